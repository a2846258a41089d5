using Precinct.Engine;

namespace Precinct.Game.Services.Sound;

/// <summary>
/// The scene sound player: the audio sources a scene author placed under one object (usually the scene
/// camera), played by the name of the object that carries each. Not the toolkit's music service.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    /// <summary>The source <see cref="PlayAmbient"/> starts.</summary>
    public const string AmbientSourceName = "ambientSound";

    private Dictionary<string, AudioSource>? _sources;

    protected override void Awake()
    {
        if (_sources == null) Initialize();
    }

    /// <summary>Maps every source among this object and its descendants, inactive ones too, and stops each.</summary>
    public void Initialize()
    {
        _sources = new Dictionary<string, AudioSource>(StringComparer.Ordinal);
        var found = new List<AudioSource>();
        gameObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var source in found)
        {
            // Two sources under one name are a scene mistake: the first one keeps the name.
            if (!_sources.TryAdd(source.gameObject.name, source))
                Debug.LogWarning($"AudioManager on '{gameObject.name}': a second source named '{source.gameObject.name}' is ignored");
            source.Stop();
        }
    }

    /// <summary>Plays the named source once; <paramref name="forceStop"/> stops it first if it plays.</summary>
    public void PlayOnce(string sourceName, bool forceStop) => Play(sourceName, forceStop, loop: false);

    /// <summary>Plays the named source in a loop; <paramref name="forceStop"/> stops it first if it plays.</summary>
    public void PlayLoop(string sourceName, bool forceStop) => Play(sourceName, forceStop, loop: true);

    /// <summary>Starts the ambience in a loop from a random point of its clip, so two scenes never sound alike.</summary>
    public void PlayAmbient()
    {
        var source = Find(AmbientSourceName);
        if (source == null) return;
        source.loop = true;
        if (source.isPlaying) source.Stop();
        source.time = Rng.Range(0f, source.clip?.length ?? 0f);
        source.Play();
    }

    public void Stop(string sourceName) => Find(sourceName)?.Stop();

    public void StopAll()
    {
        if (_sources == null) Initialize();
        foreach (var source in _sources!.Values)
            if (IsAlive(source)) source.Stop();
    }

    /// <summary>The source carried by the object named <paramref name="sourceName"/>, or none.</summary>
    public AudioSource? Find(string sourceName)
    {
        if (_sources == null) Initialize();
        return sourceName != null && _sources!.TryGetValue(sourceName, out var source) ? source : null;
    }

    private void Play(string sourceName, bool forceStop, bool loop)
    {
        var source = Find(sourceName);
        if (source == null) return;
        source.loop = loop;
        if (forceStop && source.isPlaying) source.Stop();
        source.Play();
    }
}
