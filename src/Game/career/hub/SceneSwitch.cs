/*
 * Switches between listed objects by index: NextScene hides the one in current, then shows and
 * remembers the chosen one.
 */
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>Shows one of several scene objects at a time (bound to controls).</summary>
public sealed class SceneSwitch : MonoBehaviour
{
    public readonly List<GameObject> scenes = new();
    public GameObject? current;

    public void NextScene(int index)
    {
        if (index < 0 || index >= scenes.Count)
        {
            Debug.LogWarning($"SceneSwitch on '{gameObject.name}': no entry {index} of {scenes.Count}");
            return;
        }
        // Hiding comes first, so choosing the current entry again still leaves it shown.
        if (current != null) current.SetActive(false);
        current = scenes[index];
        if (current != null) current.SetActive(true);
    }
}
