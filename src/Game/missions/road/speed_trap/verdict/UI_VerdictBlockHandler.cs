using Precinct.Engine;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>One line of the driver's record on the verdict panel.</summary>
public sealed class UI_VerdictBlockHandler : MonoBehaviour
{
    public Text? textField;
    /// <summary>The coloured mark at the line's start (red, yellow or green with its text).</summary>
    public Image? mark;
}
