using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>
/// The investigation's viewpoints: the camera moves from one to the next, or back, wrapping at either
/// end; it keeps the way it looks. The position index is shared by every accident.
/// </summary>
public sealed class CameraPositionAlternator : MonoBehaviour
{
    public readonly List<Transform> Positions = new();
    public GameObject? Camera;

    /// <summary>The viewpoint shown last, across accidents.</summary>
    public static int CurrPos;

    private static CameraPositionAlternator? _instance;

    static CameraPositionAlternator() => GameState.OnReset(() =>
    {
        CurrPos = 0;
        _instance = null;
    });

    /// <summary>The main accident's viewpoints (a feed's copy has none of its own to move).</summary>
    public static CameraPositionAlternator? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<CameraPositionAlternator>();
            return _instance;
        }
    }

    public static void NextCamPos() => Instance?.Move(+1);

    public static void PrevCamPos() => Instance?.Move(-1);

    private void Move(int step)
    {
        int n = Positions.Count;
        if (n == 0 || Camera == null) return;
        CurrPos = ((CurrPos + step) % n + n) % n;
        var target = Positions[CurrPos];
        if (target != null) Camera.transform.position = target.position;
    }
}
