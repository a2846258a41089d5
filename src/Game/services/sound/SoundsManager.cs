using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;

namespace Precinct.Game.Services.Sound;

/// <summary>
/// The game's sound-effect service: named banks of clips, from which callers draw a random take and play
/// it through a short-lived emitter, attached to an object (interface sounds ride the main camera) or
/// set at a world position with a random pitch. The start scene carries one filled from the synthesized
/// library; it survives every load. Bank names ignore letter case.
/// </summary>
public sealed class SoundsManager : MonoBehaviour
{
    /// <summary>A named set of takes; a caller gets one of them at random.</summary>
    public sealed class SoundBank
    {
        public string Name = "";
        public List<AudioClip> Clips = new();
    }

    /// <summary>A playing sound: its clip and source, a frame budget (−1 or 0: none) and whether it goes when the clip ends.</summary>
    public sealed class SoundEmitter
    {
        public AudioClip? AC;
        public AudioSource? AS;
        public int lifespan;
        public bool KillOnSoundEnd;
        public GameObject? GO;
    }

    /// <summary>Mixer group names kept with the scene data; nothing routes through them.</summary>
    public List<string> Mixers = new();
    public List<SoundBank> SoundBanks = new();
    /// <summary>The emitter template: an object with an audio source. None uses <see cref="DefaultEmitter"/>.</summary>
    public Prefab? soundEmitterPrefab;

    /// <summary>The emitters alive, swept every frame by the manager; created when it starts.</summary>
    public static List<SoundEmitter>? Sounds;

    private static SoundsManager? _instance;
    private static readonly HashSet<string> WarnedBanks = new(StringComparer.OrdinalIgnoreCase);
    private static readonly List<SoundEmitter> Finished = new(16);
    private static bool _warnedNoManager;

    /// <summary>A 3D source that does not start by itself: heard in full on the listener's object, fading with distance elsewhere.</summary>
    public static readonly Prefab DefaultEmitter = new("SoundEmitter", parent =>
    {
        var go = new GameObject("SoundEmitter", parent);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 150f;
        return go;
    });

    static SoundsManager() => GameState.OnReset(Forget);

    /// <summary>The manager of the loaded scenes, found on first use; none when no scene has one.</summary>
    public static SoundsManager? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<SoundsManager>();
            return _instance;
        }
    }

    /// <summary>The manager's emitter template (the built-in one when the scene set none).</summary>
    public static Prefab? SoundEmitterPrefab => Instance is { } m ? m.soundEmitterPrefab ?? DefaultEmitter : null;

    /// <summary>Adds every library bank the scene did not already author under the same name.</summary>
    public SoundsManager FillFromLibrary()
    {
        foreach (var bank in SoundLibrary.Banks)
        {
            if (FindBank(bank.Name) != null) continue;
            SoundBanks.Add(new SoundBank { Name = bank.Name, Clips = new List<AudioClip>(bank.Clips) });
        }
        return this;
    }

    /// <summary>The first bank named <paramref name="name"/>, letter case ignored.</summary>
    public SoundBank? FindBank(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        for (int i = 0; i < SoundBanks.Count; i++)
            if (string.Equals(SoundBanks[i].Name, name, StringComparison.OrdinalIgnoreCase)) return SoundBanks[i];
        return null;
    }

    /// <summary>
    /// A random take of the bank <paramref name="bak"/> (letter case ignored); none without a manager, for
    /// an empty bank or an empty name (a popup without sound). An unknown bank is logged once.
    /// </summary>
    public static AudioClip? RandomClipFromBank(string? bak)
    {
        var manager = Instance;
        if (manager == null || string.IsNullOrEmpty(bak)) return null;
        var bank = manager.FindBank(bak);
        if (bank == null)
        {
            if (WarnedBanks.Add(bak)) Debug.LogWarning($"SoundsManager: no sound bank '{bak}'; nothing is played");
            return null;
        }
        return RandomClipFromList(bank.Clips);
    }

    /// <summary>A uniformly random element; none for a missing or empty list.</summary>
    public static AudioClip? RandomClipFromList(IReadOnlyList<AudioClip>? list)
        => list == null || list.Count == 0 ? null : list[Rng.Range(0, list.Count)];

    /// <summary>Plays <paramref name="AC"/> on a child of <paramref name="Obj"/>, so the sound follows it. None when either is none.</summary>
    public static SoundEmitter? CreateSpatialSoundOnObject(AudioClip? AC, int Lifespan, bool KillOnSoundEnd, GameObject? Obj)
    {
        if (AC == null || !IsAlive(Obj)) return null;
        var template = Template(AC);
        if (template == null) return null;
        var go = template.Instantiate(Obj!.transform);
        go.transform.localPosition = Vector3.Zero;
        return Begin(go, AC, Lifespan, KillOnSoundEnd, pitch: null);
    }

    /// <summary>Plays <paramref name="AC"/> at <paramref name="Pos"/> with a pitch drawn between <paramref name="PitchRandom"/>.X and .Y.</summary>
    public static SoundEmitter? CreateSpatialSoundOnPos(AudioClip? AC, int Lifespan, bool KillOnSoundEnd, Vector3 Pos, Vector2 PitchRandom)
    {
        if (AC == null) return null;
        var template = Template(AC);
        if (template == null) return null;
        var go = template.Instantiate(Pos, Quaternion.Identity);
        return Begin(go, AC, Lifespan, KillOnSoundEnd, Rng.Range(PitchRandom.X, PitchRandom.Y));
    }

    /// <summary>An interface sound: a take of <paramref name="bank"/> on the main camera (or the manager, with no camera), gone when it ends.</summary>
    public static SoundEmitter? PlaySound(string bank)
    {
        var on = Camera.main?.gameObject ?? Instance?.gameObject;
        return PlaySound(bank, on);
    }

    /// <summary>A take of <paramref name="bank"/> that follows <paramref name="obj"/>, gone when it ends.</summary>
    public static SoundEmitter? PlaySound(string bank, GameObject? obj)
        => CreateSpatialSoundOnObject(RandomClipFromBank(bank), -1, true, obj);

    /// <summary>A take of <paramref name="bank"/> at a world position with a random pitch, gone when it ends.</summary>
    public static SoundEmitter? PlaySoundAt(string bank, Vector3 position, Vector2 pitchRandom)
        => CreateSpatialSoundOnPos(RandomClipFromBank(bank), -1, true, position, pitchRandom);

    private static Prefab? Template(AudioClip clip)
    {
        var manager = Instance;
        if (manager != null) return manager.soundEmitterPrefab ?? DefaultEmitter;
        if (!_warnedNoManager)
        {
            _warnedNoManager = true;
            Debug.LogWarning($"SoundsManager: none in the loaded scenes; '{clip.name}' and later sounds are not played");
        }
        return null;
    }

    private static SoundEmitter Begin(GameObject go, AudioClip clip, int lifespan, bool killOnEnd, float? pitch)
    {
        var source = go.GetComponentInChildren<AudioSource>(includeInactive: true);
        if (source == null)
        {
            Debug.LogError($"SoundsManager: the emitter template '{go.name}' has no audio source; one is added");
            source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }
        if (pitch is float p) source.pitch = p;
        source.clip = clip;
        source.Play();
        var emitter = new SoundEmitter { AC = clip, AS = source, lifespan = lifespan, KillOnSoundEnd = killOnEnd, GO = go };
        (Sounds ??= new List<SoundEmitter>(32)).Add(emitter);
        return emitter;
    }

    protected override void Start() => Sounds ??= new List<SoundEmitter>(32);

    protected override void Update()
    {
        // One sweep a frame, however many managers the loaded scenes carry.
        if (Instance != this || Sounds == null) return;
        Sweep(Sounds);
    }

    /// <summary>Removes emitters whose object went, whose frame budget ran out or (when asked) whose clip ended.</summary>
    internal static void Sweep(List<SoundEmitter> sounds)
    {
        for (int i = 0; i < sounds.Count; i++)
        {
            var e = sounds[i];
            if (!IsAlive(e.GO))
            {
                Finished.Add(e);
                continue;
            }
            if (e.lifespan > 0 && --e.lifespan == 0)
            {
                Destroy(e.GO);
                Finished.Add(e);
                continue;
            }
            if (e.KillOnSoundEnd && (e.AS == null || !e.AS.isPlaying || (e.AC != null && e.AS.time >= e.AC.length)))
            {
                Destroy(e.GO);
                Finished.Add(e);
            }
        }
        for (int i = 0; i < Finished.Count; i++) sounds.Remove(Finished[i]);
        Finished.Clear();
    }

    private static void Forget()
    {
        _instance = null;
        Sounds = null;
        WarnedBanks.Clear();
        Finished.Clear();
        _warnedNoManager = false;
    }
}
