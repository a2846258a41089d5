using Precinct.Engine;
using Precinct.Game.Art.Faces;
using ToolBox;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>
/// The drivers a speed trap pulls over, made up from a seed: a kind of driver (late for work, a real
/// emergency, a fake one, a smuggler, a clean record...), a face and a name of their own (a woman's
/// face gets a woman's name), and what they say. Speeders and drivers within the limit are drawn from kinds of their own. The right verdicts
/// follow the record's rule, so what a player sees on the panel is always enough to judge by.
/// </summary>
public static class DriverRecords
{
    /// <summary>One kind of driver: record lines (key, shown before a search) by colour, and what he says.</summary>
    private sealed record Kind(
        (string Key, bool Open)[] Red,
        (string Key, bool Open)[] Yellow,
        (string Key, bool Open)[] Green,
        string[] ToFine,
        string[] ToFree);

    private static readonly string[] GrumbleAtFine = { "That's daylight robbery!", "Fine, fine. I'll pay.", "My lawyer will hear about this!" };
    private static readonly string[] ThanksForFree = { "Thank you, officer!", "I'll slow down, I promise.", "Have a good day, officer." };

    /// <summary>Kinds of speeder.</summary>
    private static readonly Kind[] Speeders =
    {
        new(new[] { ("Caught speeding twice this year", true) }, new[] { ("In a hurry: late for work", true) }, Array.Empty<(string, bool)>(),
            new[] { "Again? This is the third time!" }, new[] { "Lucky me. See you next time!" }),
        new(Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(), new[] { ("Driving an injured child to the hospital", true) },
            new[] { "A child is bleeding and you write tickets?" }, new[] { "Thank you! I have to hurry!" }),
        new(new[] { ("Nobody else in the car, and a betting slip on the seat", false) }, Array.Empty<(string, bool)>(), new[] { ("Claims to be rushing to a birth at the hospital", true) },
            new[] { "All right, all right. Nobody is giving birth." }, new[] { "Ha! Works every time." }),
        new(Array.Empty<(string, bool)>(), new[] { ("Nervous, keeps looking at the watch", true) }, new[] { ("A doctor's bag and a call-out note from the hospital", false) },
            new[] { "A patient is waiting for me, officer!" }, new[] { "Thank you. A life depends on it." }),
        new(new[] { ("Undeclared cigarettes hidden in the boot", false) }, new[] { ("Avoids looking you in the eye", true) }, Array.Empty<(string, bool)>(),
            new[] { "Those boxes are not mine!" }, new[] { "Nothing to see here. Bye!" }),
        new(Array.Empty<(string, bool)>(), new[] { ("A foreign tourist, the signs are new to them", true) }, Array.Empty<(string, bool)>(),
            new[] { "In my country this road is faster..." }, new[] { "Very kind! I love your city!" }),
        new(new[] { ("Licence suspended last year", false) }, Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(),
            new[] { "How did you find out?" }, new[] { "Phew..." }),
    };

    /// <summary>Kinds of driver within the limit.</summary>
    private static readonly Kind[] Lawful =
    {
        new(Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(), new[] { ("Fifteen years without a single fine", true) },
            new[] { "What for? I was within the limit!" }, new[] { "Thank you. Stay safe, officer." }),
        new(new[] { ("Driving licence expired last month", true) }, Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(),
            new[] { "I kept meaning to renew them..." }, new[] { "Oh, you did not notice? Great!" }),
        new(new[] { ("The car's insurance ran out a week ago", false) }, new[] { ("Papers ready, very polite", true) }, Array.Empty<(string, bool)>(),
            new[] { "The insurance? It slipped my mind." }, new[] { "Good day to you, officer." }),
        new(new[] { ("Not wearing a seat belt", true) }, Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(),
            new[] { "It's only a short drive..." }, new[] { "Buckling up right now, promise." }),
        new(Array.Empty<(string, bool)>(), new[] { ("Sweating and stammering", true) }, new[] { ("Driving test passed this very morning", false) },
            new[] { "On my very first day..." }, new[] { "My first day driving, and no fine!" }),
        new(Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(), Array.Empty<(string, bool)>(),
            new[] { "You stop honest people now?" }, new[] { "Thank you, officer." }),
    };

    /// <summary>How many kinds of speeder and of law-abiding driver there are.</summary>
    public static int SpeederKinds => Speeders.Length;
    public static int LawfulKinds => Lawful.Length;

    /// <summary><paramref name="count"/> drivers for speeders (or for cars within the limit), made up from <paramref name="seed"/>; every kind comes before any comes twice.</summary>
    public static List<CharacterData> Make(bool speeders, int count, int seed)
    {
        var random = new Random(seed);
        var kinds = speeders ? Speeders : Lawful;
        var order = new int[kinds.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var list = new List<CharacterData>(count);
        for (int i = 0; i < count; i++)
        {
            if (i % order.Length == 0) Shuffle(order, random);
            list.Add(Make(kinds[order[i % order.Length]], speeders, random.Next()));
        }
        return list;
    }

    /// <summary>One driver of kind number <paramref name="kind"/> (tests).</summary>
    public static CharacterData OfKind(bool speeder, int kind, int seed) => Make((speeder ? Speeders : Lawful)[kind], speeder, seed);

    private static CharacterData Make(Kind kind, bool speeding, int seed)
    {
        var random = new Random(seed);
        var face = FaceGenerator.Generate(random.Next());
        bool female = face.Sex == FaceSex.Woman;
        var person = new PersonName(female, random.Next(PersonNames.FirstNameCount(female)), random.Next(PersonNames.SurnameCount));
        var c = new CharacterData { faceSeed = face.Seed, face = face, person = person };
        Fill(c.AggravatingCircumstance, kind.Red);
        Fill(c.NeutralCircumstance, kind.Yellow);
        Fill(c.FacilitatingCircumstance, kind.Green);
        c.ReactionsToFine.AddRange(kind.ToFine);
        c.ReactionsToFine.Add(GrumbleAtFine[random.Next(GrumbleAtFine.Length)]);
        c.ReactionsToFree.AddRange(kind.ToFree);
        c.ReactionsToFree.Add(ThanksForFree[random.Next(ThanksForFree.Length)]);
        c.RightResultDefault = CharacterData.RuleFor(Count(kind.Red, openOnly: true), Count(kind.Green, openOnly: true), speeding);
        c.RightResultWithSearch = CharacterData.RuleFor(kind.Red.Length, kind.Green.Length, speeding);
        return c;
    }

    private static void Fill(List<CircumstanceSearch> into, (string Key, bool Open)[] lines)
    {
        foreach (var (key, open) in lines) into.Add(new CircumstanceSearch(key, open));
    }

    private static int Count((string Key, bool Open)[] lines, bool openOnly)
    {
        int n = 0;
        foreach (var l in lines) if (l.Open || !openOnly) n++;
        return n;
    }

    private static void Shuffle(int[] items, Random random)
    {
        for (int i = items.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>Every text a record can show (the text table must have them all).</summary>
    public static IEnumerable<string> Texts()
    {
        foreach (var kind in Speeders.Concat(Lawful))
        {
            foreach (var l in kind.Red.Concat(kind.Yellow).Concat(kind.Green)) yield return l.Key;
            foreach (var s in kind.ToFine.Concat(kind.ToFree)) yield return s;
        }
        foreach (var s in GrumbleAtFine.Concat(ThanksForFree)) yield return s;
    }
}
