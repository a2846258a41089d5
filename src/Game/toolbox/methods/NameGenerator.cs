using Precinct.Engine;

namespace ToolBox;

public static partial class Methods
{
    /// <summary>
    /// Made-up names from two-letter syllables, and people's names from paired English and Russian
    /// lists. The parameterless generator draws from the game's seeded stream (a run with the same
    /// seed names the same); one made with a seed of its own draws from that alone, so a mission can
    /// name its people the same way every time whatever else is random.
    /// </summary>
    public sealed class NameGenerator
    {
        public const string symbols1 = "aeiouy";
        public const string symbols2 = "bcdfghjklmnpqrstvwxz";

        /// <summary>Every vowel before every consonant, then every consonant before every vowel: 240 syllables.</summary>
        public readonly IReadOnlyList<string> parts = Syllables();

        private readonly Func<int, int, int> _range;

        /// <summary>Draws from the game's stream.</summary>
        public NameGenerator() => _range = Rng.Range;

        /// <summary>Draws from a stream of its own, the same for the same seed.</summary>
        public NameGenerator(int seed)
        {
            var random = new Random(seed);
            _range = random.Next;
        }

        /// <summary>Two to four syllables, capitalised: "Ubkasi".</summary>
        public string GetName()
        {
            int count = _range(2, 5);
            Span<char> name = stackalloc char[8];
            for (int i = 0; i < count; i++)
            {
                var syllable = parts[_range(0, parts.Count)];
                name[2 * i] = syllable[0];
                name[2 * i + 1] = syllable[1];
            }
            name[0] = char.ToUpperInvariant(name[0]);
            return new string(name[..(2 * count)]);
        }

        /// <summary>A made-up name written for <paramref name="language"/>: the same draw as <see cref="GetName()"/>, in its letters.</summary>
        public string GetName(string language) => NameIn(GetName(), language);

        /// <summary>A man or a woman with a first name and a surname that read well in either language.</summary>
        public PersonName GetPerson() => GetPerson(_range(0, 2) == 1);

        /// <summary>A name for a woman or a man already known to be one (a face, a witness's word).</summary>
        public PersonName GetPerson(bool female)
        {
            int first = _range(0, PersonNames.FirstNameCount(female));
            int surname = _range(0, PersonNames.SurnameCount);
            return new PersonName(female, first, surname);
        }

        private static string[] Syllables()
        {
            var all = new string[2 * symbols1.Length * symbols2.Length];
            int n = 0;
            foreach (char v in symbols1)
                foreach (char c in symbols2) all[n++] = string.Concat(v, c);
            foreach (char c in symbols2)
                foreach (char v in symbols1) all[n++] = string.Concat(c, v);
            return all;
        }
    }
}
