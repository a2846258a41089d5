/*
 * Turns the career's JSON into a CareerContent whose parts already point at each other, or into
 * one error text. TryLoad fetches the file text and hands it to TryParse, which wraps the root in
 * an Entry and lets Read walk the lists. Entry pairs a JSON element with its place in the file, so
 * a failed check can throw Refused with a finished message, which TryParse catches. Read's order
 * matters: missions come before the lists that name them, and upgrade names before packets.
 * MissionCatalogue receives the new variants last, once the other checks have passed.
 */
using System.Text.Json;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Career;

/// <summary>
/// Reads career.json and refuses it whole at the first fault, with one message naming the file, the
/// entry and the field: a missing or mistyped field, a mission scene the game does not have, a name
/// used twice, or a name the progress records could not read back (shorter than 2 characters, or
/// holding ';' or ':').
/// </summary>
internal static class CareerContentReader
{
    /// <summary>
    /// Carries a complete message from a check deep in the walk straight up to TryParse. Being
    /// private, it stays an inner signal: callers see a null result and the error text.
    /// </summary>
    private sealed class Refused(string message) : Exception(message);

    /// <summary>
    /// Gives back either content with a null error, or null with the error set. Only I/O and access
    /// failures become messages here; another exception, such as the one for an empty path, goes
    /// through to the caller.
    /// </summary>
    public static CareerContent? TryLoad(string path, out string? error)
    {
        string file = Path.GetFileName(path);
        error = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{file}: cannot be read ({e.Message})";
            return null;
        }
        return TryParse(text, file, out error);
    }

    /// <summary>
    /// Uses the file argument only as the label that opens messages, so text from any source can be
    /// checked without touching the disk.
    /// </summary>
    public static CareerContent? TryParse(string json, string file, out string? error)
    {
        error = null;
        try
        {
            // Comments and trailing commas are accepted because the file is written by hand. The
            // document is disposed on return and its elements cannot be read afterwards, so Read
            // has to be done with each Entry before it hands back the content.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(new Entry(file, "the file", doc.RootElement));
        }
        catch (JsonException e)
        {
            error = $"{file}: not valid JSON ({e.Message})";
        }
        catch (Refused r)
        {
            error = r.Message;
        }
        return null;
    }

    private static CareerContent Read(Entry root)
    {
        root.RequireObject();
        // One set serves all three ReadContainers calls below, so a name is unique across days,
        // cycle days and hub containers together: "Day02" in both "days" and "cycleDays" is
        // refused. The comparison is ordinal, so "Desk" and "desk" are two names.
        var names = new HashSet<string>(StringComparer.Ordinal);

        var missions = new List<MissionInfo>();
        var variants = new List<(Entry entry, MissionVariant variant)>();
        foreach (var e in root.Array("missions"))
        {
            string scene = e.Name("scene");
            foreach (var m in missions)
                if (m.Name == scene) throw e.Fault("scene", $"'{scene}' is listed twice");
            // An absent or empty "type" means a plain mission, whose scene must already be
            // registered. With a type the scene comes from the variant instead, so registration is
            // not asked for; the conflict check at the end covers it.
            string type = e.OptionalText("type");
            if (type.Length > 0) variants.Add((e, ReadVariant(e, scene, type)));
            else if (!SceneManager.IsRegistered(scene)) throw e.Fault("scene", $"names the scene '{scene}', which the game does not have (a mission of a mission type names its \"type\")");
            missions.Add(new MissionInfo
            {
                Name = scene,
                XPReward = e.Int("xpReward", 0),
                MoneyReward = e.Int("moneyReward", 0),
                EnergyCost = e.Int("energyCost", 0),
            });
        }

        // Has to follow the mission loop, since each container looks up its missions in the
        // finished list.
        var days = ReadContainers(root, "days", missions, names, day: true);
        var cycleDays = ReadContainers(root, "cycleDays", missions, names, day: true);
        var containers = ReadContainers(root, "containers", missions, names, day: false);

        // Upgrades and packets refer to each other: a packet names its upgrade, and an upgrade
        // holds its packets. Collecting the names first breaks the circle, so packets can be
        // checked against them before ReadUpgrades builds the definitions.
        var upgradeEntries = new List<Entry>(root.Array("upgrades"));
        var upgradeNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in upgradeEntries)
        {
            string name = e.Name("name");
            if (!upgradeNames.Add(name)) throw e.Fault("name", $"'{name}' is used twice");
        }

        var packets = new List<UnlockPacketDefinition>();
        var packetNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in root.Array("unlockPackets"))
        {
            string name = e.Name("name");
            if (!packetNames.Add(name)) throw e.Fault("name", $"'{name}' is used twice");
            string container = e.Name("container");
            // Searches hub containers only, so a packet that names a day is refused even though
            // the day exists.
            if (!containers.Exists(c => c.Name == container)) throw e.Fault("container", $"names '{container}', which is not a hub container");
            string upgrade = e.OptionalName("upgrade");
            if (upgrade.Length > 0 && !upgradeNames.Contains(upgrade)) throw e.Fault("upgrade", $"names '{upgrade}', which is not in \"upgrades\"");
            packets.Add(new UnlockPacketDefinition
            {
                Name = name,
                Container = container,
                Missions = MissionList(e, "missions", missions),
                AddRandomMissions = e.Int("addRandomMissions", 0),
                UnlockedOnLevel = e.Int("unlockedOnLevel", 0),
                Upgrade = upgrade,
            });
        }

        // Needs the complete packet list, because each upgrade gathers its own packets from it.
        var upgrades = ReadUpgrades(upgradeEntries, upgradeNames, packets);

        var events = new List<RandomEvent>();
        var eventNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in root.Array("randomEvents"))
        {
            string name = e.Name("name");
            if (!eventNames.Add(name)) throw e.Fault("name", $"'{name}' is used twice");
            var ev = new RandomEvent
            {
                Name = name,
                Title = e.Text("title"),
                RandomEventStartText = e.Text("text"),
                MinimalRankRequire = e.Int("minimalRankRequire", 0),
            };
            foreach (var v in e.Array("variants"))
            {
                // The two rewards take int.MinValue as their lower bound, which lets any 32-bit
                // whole number through: an answer may cost the player money or energy as well as
                // give it.
                ev.Variants.Add(new RandomEventVariant
                {
                    VariantAnswerText = v.Text("answer"),
                    VariantResultText = v.Text("result"),
                    MoneyReward = v.Int("moneyReward", int.MinValue),
                    EnergyReward = v.Int("energyReward", int.MinValue),
                    UpgradeName = v.Text("upgradeName"),
                });
            }
            events.Add(ev);
        }

        // Only a file read whole makes its missions playable.
        foreach (var (e, v) in variants)
            if (MissionCatalogue.Conflict(v) is { } why) throw e.Fault("scene", why);
        // Declaring waits for a second pass so that a conflict in a later variant cannot leave
        // earlier ones declared by a refused file.
        foreach (var (_, v) in variants) MissionCatalogue.TryDeclare(v, out _);

        return new CareerContent
        {
            Missions = missions,
            Days = days,
            CycleDays = cycleDays,
            Containers = containers,
            UnlockPackets = packets,
            Upgrades = upgrades,
            RandomEvents = events,
        };
    }

    /// <summary>A mission of a mission type: the type reads and checks its "params".</summary>
    private static MissionVariant ReadVariant(Entry e, string scene, string type)
    {
        // Checked ahead of the parameters so that a mistyped type gets a message listing the known
        // ones.
        if (MissionCatalogue.FindType(type) == null)
            throw e.Fault("type", $"names the mission type '{type}', which the game does not have (it has: {string.Join(", ", MissionCatalogue.Types.Select(t => t.Id))})");
        // Missing "params" is passed on as null, leaving it to the mission type whether it can do
        // without them.
        JsonElement? parameters = e.Element.TryGetProperty("params", out var p) ? p : null;
        try
        {
            return MissionCatalogue.ReadVariant(scene, type, parameters);
        }
        catch (MissionParameters.Fault f)
        {
            // Places the type's own fault inside this entry: a fault on field "time" is reported
            // as 'params.time', one without a field as 'params'.
            throw e.Fault(f.Field.Length == 0 ? "params" : "params." + f.Field, f.Why);
        }
    }

    /// <summary>
    /// Reads days and hub containers with the same code. For a day the hub-only fields get fixed
    /// values and are not looked at, so they may be left out; for a hub container they must be
    /// present, with "" as upgradeDependency for none.
    /// </summary>
    private static List<ContainerDefinition> ReadContainers(Entry root, string list, List<MissionInfo> missions, HashSet<string> names, bool day)
    {
        var result = new List<ContainerDefinition>();
        foreach (var e in root.Array(list))
        {
            string name = e.Name("name");
            if (!names.Add(name)) throw e.Fault("name", $"'{name}' is already the name of a day or a container");
            result.Add(new ContainerDefinition
            {
                Name = name,
                Missions = MissionList(e, "missions", missions),
                EnergyCost = e.Int("energyCost", 0),
                ItsDay = day,
                ItsCase = !day && e.Bool("itsCase"),
                UnlockedOnLevel = day ? 0 : e.Int("unlockedOnLevel", 0),
                UpgradeDependency = day ? "" : e.OptionalName("upgradeDependency"),
                RandomMissions = day ? 0 : e.Int("randomMissions", 0),
                HideAfterCompletion = !day && e.Bool("hideAfterCompletion"),
                IgnoreMissionCompletionData = !day && e.Bool("ignoreMissionCompletionData"),
                Title = e.OptionalText("title"),
                Description = e.OptionalText("description"),
            });
        }
        return result;
    }

    /// <summary>
    /// The station upgrades (names already checked unique): known dependencies, not the upgrade itself;
    /// their packets are the unlock packets that name them.
    /// </summary>
    private static List<UpgradeDefinition> ReadUpgrades(List<Entry> entries, HashSet<string> upgradeNames, List<UnlockPacketDefinition> packets)
    {
        var result = new List<UpgradeDefinition>();
        foreach (var e in entries)
        {
            string name = e.Name("name");
            var dependencies = e.Strings("dependencies");
            foreach (var d in dependencies)
            {
                // Tested by itself because the upgrade's own name is in upgradeNames and would
                // pass the next check.
                if (d == name) throw e.Fault("dependencies", "names the upgrade itself");
                if (!upgradeNames.Contains(d)) throw e.Fault("dependencies", $"names '{d}', which is not in \"upgrades\"");
            }
            var unlocks = new List<UnlockPacketDefinition>();
            // Keeps file order and shares the packet objects with the content's UnlockPackets
            // list. An upgrade that no packet names gets an empty list.
            foreach (var p in packets)
                if (p.Upgrade == name) unlocks.Add(p);
            result.Add(new UpgradeDefinition
            {
                Name = name,
                Title = e.OptionalText("title"),
                Cost = e.Int("cost", 0),
                UnlockedOnLevel = e.Int("unlockedOnLevel", 0),
                Dependencies = dependencies,
                Unlocks = unlocks,
                ObjectsToEnable = ObjectNames(e, "objectsToEnable"),
                ObjectsToDisable = ObjectNames(e, "objectsToDisable"),
                Free = e.Bool("free"),
            });
        }
        return result;
    }

    /// <summary>
    /// Refuses only empty names. The length and delimiter rules of Name are not applied, so a
    /// one-letter object name passes.
    /// </summary>
    private static List<string> ObjectNames(Entry e, string field)
    {
        var names = e.Strings(field);
        foreach (var n in names)
            if (n.Length == 0) throw e.Fault(field, "holds an empty object name");
        return names;
    }

    /// <summary>
    /// Resolves names to the MissionInfo objects already read, so containers and packets share
    /// them. Order and repeats are kept, and an empty list is accepted.
    /// </summary>
    private static List<MissionInfo> MissionList(Entry e, string field, List<MissionInfo> missions)
    {
        var result = new List<MissionInfo>();
        foreach (var item in e.Strings(field))
        {
            var m = missions.Find(x => x.Name == item);
            if (m == null) throw e.Fault(field, $"names the mission '{item}', which is not in \"missions\"");
            result.Add(m);
        }
        return result;
    }

    /// <summary>One object of the file and where it sits, for messages: "career.json: days[1] (Day02): field 'missions' ...".</summary>
    private readonly struct Entry(string file, string where, JsonElement element)
    {
        public JsonElement Element => element;


        /// <summary>
        /// Returns the exception instead of throwing it, so that call sites write "throw"
        /// themselves and the compiler knows the path ends there.
        /// </summary>
        public Exception Fault(string field, string why) => new Refused($"{file}: {where}: field '{field}' {why}");

        /// <summary>
        /// Must run before any field is read: TryGetProperty throws InvalidOperationException on a
        /// non-object, which TryParse does not catch.
        /// </summary>
        public void RequireObject()
        {
            if (element.ValueKind != JsonValueKind.Object) throw new Refused($"{file}: {where} is not a JSON object");
        }

        private JsonElement Field(string field, JsonValueKind kind, string expected)
        {
            if (!element.TryGetProperty(field, out var value)) throw Fault(field, "is missing");
            // JSON values have separate kinds for true and false, so a caller asking for True
            // accepts either. A field set to null counts as mistyped, not as missing.
            if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
                throw Fault(field, $"must be {expected}");
            return value;
        }

        /// <summary>
        /// Builds the whole list before returning, so a non-object at missions[3] is reported ahead
        /// of a bad scene in missions[0].
        /// </summary>
        public IEnumerable<Entry> Array(string field)
        {
            var list = Field(field, JsonValueKind.Array, "a list");
            var entries = new List<Entry>();
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // Indexes count from 0 and nested places are chained: the third variant of the
                // first event "Fire" becomes "randomEvents[0] (Fire).variants[2]". The root adds
                // no prefix.
                string at = $"{(where == "the file" ? "" : where + ".")}{field}[{i}]";
                // The label only helps messages, so a missing or mistyped name is passed over here
                // and left for the caller's own check.
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
                    at += $" ({n.GetString()})";
                else if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("scene", out var s) && s.ValueKind == JsonValueKind.String)
                    at += $" ({s.GetString()})";
                var entry = new Entry(file, at, item);
                entry.RequireObject();
                entries.Add(entry);
                i++;
            }
            return entries;
        }

        public List<string> Strings(string field)
        {
            var list = Field(field, JsonValueKind.Array, "a list of names");
            var result = new List<string>();
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) throw Fault(field, "must be a list of names");
                result.Add(item.GetString()!);
            }
            return result;
        }

        public string Text(string field) => Field(field, JsonValueKind.String, "a text").GetString()!;

        /// <summary>A name the delimiter texts of the progress records can hold.</summary>
        public string Name(string field)
        {
            string name = Text(field);
            // Reports the first rule broken: with a minimum of 2, "a;" passes on length and is
            // then refused for its delimiter.
            string? why = name.Length < ProgressText.MinNameLength ? $"'{name}' is shorter than {ProgressText.MinNameLength} characters"
                : name.IndexOf(ProgressText.EntryEnd) >= 0 ? $"'{name}' contains '{ProgressText.EntryEnd}'"
                : name.IndexOf(ProgressText.NameEnd) >= 0 ? $"'{name}' contains '{ProgressText.NameEnd}'"
                : null;
            if (why != null) throw Fault(field, why);
            return name;
        }

        /// <summary>A text that may be left out (empty then).</summary>
        public string OptionalText(string field) => element.TryGetProperty(field, out _) ? Text(field) : "";

        /// <summary>A name, or the empty text for none.</summary>
        public string OptionalName(string field) => Text(field).Length == 0 ? "" : Name(field);

        /// <summary>
        /// The minimum is inclusive. Fractions such as 1.5 and values beyond 32 bits such as
        /// 3000000000 get the same "whole number" fault.
        /// </summary>
        public int Int(string field, int min)
        {
            var value = Field(field, JsonValueKind.Number, "a whole number");
            if (!value.TryGetInt32(out int n)) throw Fault(field, "must be a whole number");
            if (n < min) throw Fault(field, $"must be at least {min}");
            return n;
        }

        public bool Bool(string field) => Field(field, JsonValueKind.True, "true or false").GetBoolean();
    }
}
