using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// A station object that a rank outgrows: from <see cref="LevelToDestroy"/> on it is hidden and its
/// replacement shown. On the very level of the swap the promotion celebrates there: the camera focus and
/// the replacement's confetti are handed to the promotion display.
/// </summary>
public sealed class DestroyObjectWithPlayerLevel : MonoBehaviour
{
    public int LevelToDestroy;
    public GameObject? ToEnableAfterDestroy;

    protected override void Start()
    {
        if (!PlayerLevelStatistics.Inited) PlayerLevelStatistics.InitPlrStatisitcs();
        int level = PlayerLevelStatistics.PlayerLevel;
        if (level == LevelToDestroy)
        {
            PlayerLevelStatistics.promotioncameraFocus = transform.position;
            var confetti = Confetti.Find(ToEnableAfterDestroy);
            if (confetti != null) PlayerLevelStatistics.promotionSaluteGO = confetti;
        }
        if (level >= LevelToDestroy)
        {
            gameObject.SetActive(false);
            if (ToEnableAfterDestroy != null) ToEnableAfterDestroy.SetActive(true);
        }
    }
}
