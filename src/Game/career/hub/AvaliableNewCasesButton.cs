using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>
/// The cases button: shown with the number of playable cases, it switches the hub into the cases view
/// (its own objects, the camera riding to the case board) and back. A count dropping to 0 while the hub
/// is open leaves the button as it was until the next visit.
/// </summary>
public sealed class AvaliableNewCasesButton : MonoBehaviour
{
    public readonly List<IconMissionContainer> CasesContainers = new();
    public GameObject? CaseButton;
    public Text? MissionCounterText;
    public readonly List<GameObject> EnableInCaseMode = new();
    public readonly List<GameObject> DisableInCaseMode = new();
    public GameObject? CaseCam;
    public GameObject? StationCam;
    public CameraFollow? CamScr;
    public int openCases;
    public bool inited;
    private int _written = int.MinValue;
    private bool _inCaseMode;

    protected override void LateUpdate()
    {
        if (inited) return;
        if (CaseButton != null) CaseButton.SetActive(true);
        openCases = CountOpen();
        Write(openCases);
        if (openCases == 0 && CaseButton != null) CaseButton.SetActive(false);
        inited = true;
    }

    protected override void Update()
    {
        if (!inited) return;
        openCases = CountOpen();
        if (openCases <= 0) return;
        // In the cases view the button is one of the hidden objects until the way back.
        if (!_inCaseMode && CaseButton != null && !CaseButton.activeSelf) CaseButton.SetActive(true);
        Write(openCases);
    }

    /// <summary>Bound to the cases button.</summary>
    public void ClickCaseButton()
    {
        _inCaseMode = true;
        Switch(EnableInCaseMode, DisableInCaseMode, CaseCam);
    }

    /// <summary>Bound to the way back from the cases view.</summary>
    public void ExitCases()
    {
        _inCaseMode = false;
        Switch(DisableInCaseMode, EnableInCaseMode, StationCam);
    }

    private void Switch(List<GameObject> show, List<GameObject> hide, GameObject? point)
    {
        foreach (var go in show)
            if (IsAlive(go)) go.SetActive(true);
        foreach (var go in hide)
            if (IsAlive(go)) go.SetActive(false);
        if (CamScr != null && point != null) CamScr.FollowPoint = point.transform;
    }

    private int CountOpen()
    {
        int n = 0;
        foreach (var c in CasesContainers)
            if (IsAlive(c) && c.isMissionAvailable()) n++;
        return n;
    }

    private void Write(int count)
    {
        if (MissionCounterText == null || count == _written) return;
        _written = count;
        MissionCounterText.text = count.ToString();
    }
}
