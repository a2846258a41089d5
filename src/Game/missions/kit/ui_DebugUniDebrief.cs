using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>Names a debriefing window in a scene started without the flow controller (a mission opened on its own).</summary>
public sealed class ui_DebugUniDebrief : MonoBehaviour
{
    public ui_UniDebriefing? DEBRIEFING;
}
