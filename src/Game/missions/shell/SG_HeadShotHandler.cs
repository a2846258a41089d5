using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The text holder of a money label: the amount and, on labelled ones, the caption. The shooting
/// range's head-shot labels carry the same component.
/// </summary>
public sealed class SG_HeadShotHandler : MonoBehaviour
{
    public Text? bonusField;
    public Text? lableField;
}
