using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>Sets the career's day count when the container on the same object starts a mission (older content).</summary>
public sealed class Legacy_ChageDayOnMissionStart : MonoBehaviour
{
    public int SetDayTo;
    public IconMissionContainer? MyContainer;

    protected override void Start()
    {
        MyContainer = GetComponent<IconMissionContainer>();
        if (MyContainer == null)
        {
            Debug.LogWarning($"Legacy_ChageDayOnMissionStart on '{gameObject.name}': no container on the object");
            return;
        }
        MyContainer.OnMissionStarted += ChangeDay;
    }

    protected override void OnDestroy()
    {
        if (MyContainer != null) MyContainer.OnMissionStarted -= ChangeDay;
    }

    private void ChangeDay(IconMissionContainer container) => ScenesLoader.TotalDays = SetDayTo;
}
