namespace Precinct.Engine;

/// <summary>The ears of the scene, usually on the camera. 3D sources are heard from the live one.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Live = new(2);
    private static float _volume = 1f;

    /// <summary>Master volume 0..1 over every source.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Mathf.Clamp01(value);
    }

    /// <summary>While true no source advances or sounds (pause menus), except those that ignore it.</summary>
    public static bool pause { get; set; }

    /// <summary>The listener sources are heard from: the first one enabled that is still live.</summary>
    internal static AudioListener? Current => Live.Count > 0 ? Live[0] : null;

    private bool _warned;

    protected override void OnEnable()
    {
        Live.Add(this);
        if (Live.Count > 1 && !_warned)
        {
            _warned = true;
            Debug.LogWarning($"There are {Live.Count} audio listeners; sounds are heard from '{Live[0].gameObject.name}'");
        }
    }

    protected override void OnDisable() => Live.Remove(this);

    internal static void ResetAll()
    {
        Live.Clear();
        _volume = 1f;
        pause = false;
    }
}
