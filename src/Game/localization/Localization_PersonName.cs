using Precinct.Engine;

namespace Precinct.Game.Localization;

/// <summary>
/// Marks a label that shows a person's name, written for the current language by the name generator
/// rather than looked up in the text table: the text check passes it by.
/// </summary>
public sealed class Localization_PersonName : MonoBehaviour
{
}
