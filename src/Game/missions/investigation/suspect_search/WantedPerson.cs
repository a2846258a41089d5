using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The person the crowd is searched for: the case's suspect when an earlier mission of the chain
/// named one, else one made up from the case's seed (and filed, so the rest of the case meets the same
/// person). Their look comes from their face seed, so the photo and the person in the crowd agree.
/// </summary>
public sealed class WantedPerson
{
    private WantedPerson(CaseSuspect suspect)
    {
        Suspect = suspect;
        Look = LookOf(suspect.FaceSeed);
    }

    public CaseSuspect Suspect { get; }
    public PersonLook Look { get; }

    /// <summary>The wanted person of <paramref name="file"/>.</summary>
    public static WantedPerson Of(CaseFile file)
    {
        if (file.Suspect is { } known) return new WantedPerson(known);
        var random = file.Random("suspect search: wanted person");
        int faceSeed = random.Next();
        var name = new Methods.NameGenerator(random.Next()).GetPerson();
        var made = new CaseSuspect(faceSeed, name.ToString(), Describe(LookOf(faceSeed)));
        file.Suspect = made;
        return new WantedPerson(made);
    }

    public static PersonLook LookOf(int faceSeed) => PersonLook.Random(new Random(faceSeed));

    /// <summary>What a witness would say of <paramref name="look"/>: the top, the hair or the cap, and a tall build (text-table keys).</summary>
    public static IReadOnlyList<string> Describe(PersonLook look)
    {
        var words = new List<string>(3) { TopOf(look.Shirt) };
        words.Add(look.Cap ? "a cap" : HairOf(look.Hair));
        if (look.Height >= 1.84f) words.Add("tall");
        return words;
    }

    private static readonly string[] Tops =
    {
        "blue top", "red top", "green top", "yellow top", "purple top", "black top", "beige top", "orange top", "light blue top",
    };

    private static readonly string[] Hair = { "black hair", "brown hair", "ginger hair", "fair hair", "grey hair" };

    private static string TopOf(Color shirt)
    {
        int i = Array.IndexOf(Palette.ClothColours, shirt);
        return i >= 0 && i < Tops.Length ? Tops[i] : "dark top";
    }

    private static string HairOf(Color hair)
    {
        int i = Array.IndexOf(Palette.HairColours, hair);
        return i >= 0 && i < Hair.Length ? Hair[i] : "dark hair";
    }

    /// <summary>Whether a passer-by could be taken for the wanted person at a glance: same top, same hair or cap.</summary>
    public bool LooksLike(PersonLook other) =>
        other.Shirt == Look.Shirt && other.Cap == Look.Cap && (Look.Cap || other.Hair == Look.Hair);
}
