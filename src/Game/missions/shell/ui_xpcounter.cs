using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>The experience counter: experience gathered and what the next level needs, both rounded up.</summary>
public sealed class ui_xpcounter : MonoBehaviour
{
    public Text? TMPText;

    private int _xp = int.MinValue, _next = int.MinValue;

    protected override void Update()
    {
        if (TMPText == null) return;
        int xp = (int)MathF.Ceiling(PlayerLevelStatistics.currentXP);
        int next = (int)MathF.Ceiling(PlayerLevelStatistics.XPToNextLevel);
        if (xp == _xp && next == _next) return;
        _xp = xp;
        _next = next;
        TMPText.text = xp + " \\ " + next;
    }
}
