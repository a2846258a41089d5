using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// Every mission type of the game and every variant the career files declare. A variant is a scene
/// under the mission's own name (the name saves know it by), built by its type from its settings; the
/// catalogue registers those scenes and their pilots, so a new kind of mission is one registration in
/// <see cref="MissionTypes"/> and its entries in career.json.
/// </summary>
public static class MissionCatalogue
{
    private static readonly Dictionary<string, MissionType> TypesById = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, MissionVariant> VariantsById = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The types in registration order.</summary>
    public static IReadOnlyList<MissionType> Types
    {
        get
        {
            EnsureTypes();
            lock (Gate) return TypesById.Values.ToList();
        }
    }

    /// <summary>Every declared variant, in declaration order.</summary>
    public static IReadOnlyList<MissionVariant> Variants
    {
        get
        {
            lock (Gate) return VariantsById.Values.ToList();
        }
    }

    /// <summary>Adds a type beside the game's own (tools and tests); a second type of the same id is refused.</summary>
    public static void Register(MissionType type)
    {
        EnsureTypes();
        lock (Gate)
        {
            if (TypesById.TryGetValue(type.Id, out var known) && known != type) throw new InvalidOperationException($"a mission type is already named {type.Id}");
            TypesById[type.Id] = type;
        }
    }

    /// <summary>Takes a type added by <see cref="Register"/> away again, with its variants (a test's own type).</summary>
    public static void Remove(MissionType type)
    {
        lock (Gate)
        {
            if (TypesById.TryGetValue(type.Id, out var known) && known == type) TypesById.Remove(type.Id);
            foreach (var v in VariantsById.Values.Where(v => v.Type == type).ToList()) VariantsById.Remove(v.Id);
        }
    }

    public static MissionType? FindType(string id)
    {
        EnsureTypes();
        lock (Gate) return TypesById.GetValueOrDefault(id);
    }

    public static MissionVariant? FindVariant(string id)
    {
        lock (Gate) return VariantsById.GetValueOrDefault(id);
    }

    /// <summary>The variants of one type.</summary>
    public static IReadOnlyList<MissionVariant> VariantsOf(MissionType type)
    {
        lock (Gate) return VariantsById.Values.Where(v => v.Type == type).ToList();
    }

    /// <summary>
    /// Reads one variant: the type must be registered and its settings must read. Nothing is declared
    /// yet (a file refused further on declares none of its variants).
    /// </summary>
    public static MissionVariant ReadVariant(string id, string typeId, JsonElement? parameters)
    {
        var type = FindType(typeId) ?? throw new ArgumentException($"no mission type named {typeId}", nameof(typeId));
        var p = MissionParameters.From(parameters);
        return new MissionVariant(id, type, p, type.ReadSettings(p));
    }

    /// <summary>Why <paramref name="variant"/> cannot be declared, or none when it can (declared already the same way included).</summary>
    public static string? Conflict(MissionVariant variant)
    {
        lock (Gate)
        {
            if (VariantsById.TryGetValue(variant.Id, out var known))
                return known.Type != variant.Type || known.Parameters.Canonical != variant.Parameters.Canonical
                    ? $"'{variant.Id}' is already a {known.Type.Id} mission with params {known.Parameters}"
                    : null;
            return SceneManager.IsRegistered(variant.Id) ? $"'{variant.Id}' is the name of a scene that is not a mission" : null;
        }
    }

    /// <summary>
    /// Makes a variant playable: its scene and pilot are registered under its name. A name means one
    /// mission: declaring it again with another type or other parameters is refused (false, and why).
    /// </summary>
    public static bool TryDeclare(MissionVariant variant, out string? why)
    {
        lock (Gate)
        {
            why = Conflict(variant);
            if (why != null) return false;
            VariantsById.TryAdd(variant.Id, variant);
        }
        RegisterScene(variant.Id);
        return true;
    }

    /// <summary>
    /// Registers the types, then the shipped career's variants as scenes (the career file is read for
    /// them; a refused file leaves no mission scenes, and says why). Called by the game's boot after
    /// every other scene, so a mission entry may also name a hand-built scene.
    /// </summary>
    public static void RegisterScenes()
    {
        EnsureTypes();
        List<MissionVariant> known;
        lock (Gate) known = VariantsById.Values.ToList();
        // After the scene list was cleared (tests), variants already read need their scenes again.
        foreach (var v in known) RegisterScene(v.Id);
        CareerContent.LoadOrEmpty(CareerContent.DefaultPath);
    }

    /// <summary>Starts each type's warm-up for its variants.</summary>
    public static void WarmUp()
    {
        foreach (var type in Types)
        {
            var variants = VariantsOf(type);
            if (variants.Count == 0) continue;
            try
            {
                type.WarmUp(variants);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"warm-up of {type.Id}");
            }
        }
    }

    /// <summary>A pilot for the mission named <paramref name="id"/>, or none when it is no mission.</summary>
    public static MissionPilot? CreatePilot(string id) => FindVariant(id) is { } v ? v.Type.CreatePilot(v) : null;

    private static void RegisterScene(string id)
    {
        if (SceneManager.IsRegistered(id)) return;
        SceneManager.Register(id, _ => Build(id));
        MissionPilots.Register(id, () => CreatePilot(id)!);
    }

    private static void Build(string id)
    {
        var variant = FindVariant(id) ?? throw new InvalidOperationException($"no mission named {id}");
        MissionContext.Open(variant);
        // Opened on its own, a mission borrows the start scene's shared screens.
        MissionStandIn.BuildIfAlone();
        variant.Type.Build(variant);
        // What the type is about and how it is played, the first time and from its help button.
        MissionGuideCardView.Build(variant.Type);
    }

    private static void EnsureTypes()
    {
        lock (Gate)
        {
            if (TypesById.Count > 0) return;
            foreach (var type in MissionTypes.All)
            {
                if (!TypesById.TryAdd(type.Id, type)) throw new InvalidOperationException($"two mission types are named {type.Id}");
            }
        }
    }

}
