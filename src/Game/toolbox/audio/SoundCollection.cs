using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// The clips the audio manager plays: music by kind, and shots and explosions for effects. What it
/// holds is the game's to say: the game sets <see cref="Load"/> at start-up, as a resource it ships.
/// </summary>
public class SoundCollection : MonoCached
{
    public AudioClip[] spaceMusics = Array.Empty<AudioClip>();
    public AudioClip[] battleMusics = Array.Empty<AudioClip>();
    public AudioClip[] planetMusics = Array.Empty<AudioClip>();
    public AudioClip[] shotsSounds = Array.Empty<AudioClip>();
    public AudioClip[] explosionsSounds = Array.Empty<AudioClip>();

    /// <summary>Fills a collection with the game's clips; none leaves it empty (and the manager silent).</summary>
    public static Action<SoundCollection>? Load;

    /// <summary>The resource "SoundCollection" on <paramref name="holder"/>, filled by <see cref="Load"/>.</summary>
    public static SoundCollection LoadOn(GameObject holder)
    {
        var collection = holder.AddComponent<SoundCollection>();
        if (Load == null) Debug.LogWarning("SoundCollection: the game gave no clips; music and effects stay silent");
        else Load(collection);
        return collection;
    }

    // A list of clips has nothing to tick.
    protected override void OnEnable() { }
}
