using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>The reticle's colour says what it rests on: white on nobody, gold on a person being scanned, red on the one wanted.</summary>
public sealed class ui_ScannerReticle : MonoBehaviour
{
    public SuspectSearch_CameraRadar? radar;
    public Image? ring;
    public Image? dot;

    private Color _shown;

    protected override void Update()
    {
        var under = radar != null ? radar.UnderReticle : null;
        var color = under == null ? SuspectSearchLook.ReticleIdle
            : under.WasSuspect && under.Identification >= SuspectSearch_Pedastrian.RecognisedAt ? SuspectSearchLook.ReticleOnWanted
            : SuspectSearchLook.ReticleOnPerson;
        if (color == _shown) return;
        _shown = color;
        if (ring != null) ring.outlineColor = color;
        if (dot != null) dot.color = color;
    }
}
