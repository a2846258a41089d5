using Precinct.Engine;
using Precinct.Game.Art.Faces;
using ToolBox;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>What the officer decides for a halted driver.</summary>
public enum VerdictResult
{
    Free = 1,
    Fine = 2,
}

/// <summary>One line of a driver's record (a text-table key), and whether it shows before a search.</summary>
public sealed class CircumstanceSearch
{
    public string circumstance = "";
    public bool open = true;

    public CircumstanceSearch() { }

    public CircumstanceSearch(string circumstance, bool open)
    {
        this.circumstance = circumstance;
        this.open = open;
    }
}

/// <summary>
/// A driver as the verdict panel shows him: his face, his name, what counts against him (red), what is
/// only noted (yellow) and what speaks for him (green), some shown at once and some only after a
/// search, what he says to a fine or to being let go, and which verdict is right with and without the
/// search.
/// </summary>
public sealed class CharacterData
{
    /// <summary>The portrait, drawn from <see cref="face"/> the first time it is shown.</summary>
    public Texture2D? photo;
    /// <summary>The seed the face is drawn from.</summary>
    public int faceSeed;
    public FaceParts? face;
    /// <summary>Who the driver is; the name follows the language.</summary>
    public PersonName? person;

    /// <summary>The driver's name in the current language.</summary>
    public string name => person?.ToString() ?? "";
    public readonly List<CircumstanceSearch> AggravatingCircumstance = new();
    public readonly List<CircumstanceSearch> NeutralCircumstance = new();
    public readonly List<CircumstanceSearch> FacilitatingCircumstance = new();
    /// <summary>Text-table keys of what he may say when fined, and when let go.</summary>
    public readonly List<string> ReactionsToFine = new();
    public readonly List<string> ReactionsToFree = new();
    public VerdictResult RightResultDefault = VerdictResult.Fine;
    public VerdictResult RightResultWithSearch = VerdictResult.Fine;

    /// <summary>One of his answers to <paramref name="result"/>, drawn at random; empty when he has none.</summary>
    public string GetRandomReaction(VerdictResult result)
    {
        var list = result == VerdictResult.Free ? ReactionsToFree : ReactionsToFine;
        return list.Count == 0 ? "" : list[Rng.Range(0, list.Count)];
    }

    private Task<Color32[]>? _painting;
    private int _paintingSize;

    /// <summary>Starts painting the portrait on a worker, so showing it later costs no time.</summary>
    public void PaintAhead(int size)
    {
        if (face == null || photo != null || _painting != null) return;
        var parts = face;
        _paintingSize = size;
        _painting = Task.Run(() => FacePortrait.Paint(parts, size));
    }

    /// <summary>The portrait at <paramref name="size"/> pixels: the one painted ahead when it is ready, else painted now.</summary>
    public Texture2D? Photo(int size)
    {
        if (photo != null || face == null) return photo;
        if (_painting != null && _paintingSize == size && _painting.IsCompletedSuccessfully)
        {
            photo = new Texture2D(size, size, $"face {face.Seed}");
            photo.SetPixels(_painting.Result);
            photo.Apply();
        }
        else photo = FacePortrait.Draw(face, size);
        _painting = null;
        return photo;
    }

    /// <summary>The right verdict, searched or not.</summary>
    public VerdictResult RightResult(bool searched) => searched ? RightResultWithSearch : RightResultDefault;

    /// <summary>
    /// The rule a record follows, the one a player learns at the desk: a fine when something on the
    /// record counts against him, or when he was speeding and nothing speaks for him; else he goes free.
    /// </summary>
    public static VerdictResult RuleFor(int red, int green, bool speeding) =>
        red > 0 || (speeding && green == 0) ? VerdictResult.Fine : VerdictResult.Free;
}
