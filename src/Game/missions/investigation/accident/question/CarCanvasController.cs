using System.Numerics;
using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>
/// The tap mark over one car of the single-question accident: hidden until the accident has settled,
/// then tapped to name the car as the causer (right or wrong, as the street hears), and hidden again.
/// </summary>
public sealed class CarCanvasController : MonoBehaviour
{
    public Vector3 positionOffset = new(0, 2.2f, 0);
    public Transform? car;
    /// <summary>This car caused the accident.</summary>
    public bool isCauser;
    /// <summary>The mark that is tapped.</summary>
    public RectTransform? imageTr;
    public Button? button;

    private readonly Action<object[]> _show, _hide;

    public CarCanvasController()
    {
        _show = _ => Shown(true);
        _hide = _ => Shown(false);
    }

    public bool shown => imageTr != null && imageTr.gameObject.activeSelf;

    protected override void Start()
    {
        Shown(false);
        button?.onClick.AddListener(Clicked);
        EventManager.Subscribe(EventsNames.ACCIDENT_FINISH, _show);
        EventManager.Subscribe(EventsNames.CAUSER_DETERMINED_CORRECT, _hide);
        EventManager.Subscribe(EventsNames.CAUSER_DETERMINED_NOT_CORRECT, _hide);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(EventsNames.ACCIDENT_FINISH, _show);
        EventManager.Unsubscribe(EventsNames.CAUSER_DETERMINED_CORRECT, _hide);
        EventManager.Unsubscribe(EventsNames.CAUSER_DETERMINED_NOT_CORRECT, _hide);
    }

    public void Clicked()
    {
        if (!shown) return;
        EventManager.Publish(isCauser ? EventsNames.CAUSER_DETERMINED_CORRECT : EventsNames.CAUSER_DETERMINED_NOT_CORRECT, Array.Empty<object>());
    }

    private void Shown(bool on)
    {
        if (imageTr != null) imageTr.gameObject.SetActive(on);
    }
}
