using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// What the toolkit's audio manager plays in this game: the station theme as its menu music, the
/// mission theme as its battle music, the two result stings as its planet tracks, and the range's guns
/// and the menu clicks as shots (seven, so the repeating effects find theirs), crashes as explosions.
/// The music is left out while it is still being written at launch: the first screen does not wait
/// for it, and the collection is filled again once it is there.
/// </summary>
public static class GameSoundCollection
{
    public const int WinStingTrack = 0;
    public const int LossStingTrack = 1;

    public static void Fill(SoundCollection collection)
    {
        if (MusicLibrary.IsReady)
        {
            collection.spaceMusics = Tracks(MusicLibrary.StationTheme);
            collection.battleMusics = Tracks(MusicLibrary.MissionTheme);
            collection.planetMusics = Tracks(MusicLibrary.WinSting, MusicLibrary.LossSting);
        }
        collection.shotsSounds = Takes(SoundCatalogue.Pistol, SoundCatalogue.Rifle, SoundCatalogue.Click);
        collection.explosionsSounds = Takes(SoundCatalogue.Impact);
    }

    private static AudioClip[] Tracks(params string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var name in names)
            if (MusicLibrary.Find(name) is { } clip) clips.Add(clip);
        return clips.ToArray();
    }

    private static AudioClip[] Takes(params string[] banks)
    {
        var clips = new List<AudioClip>();
        foreach (var bank in banks)
            if (SoundLibrary.Find(bank) is { } found) clips.AddRange(found.Clips);
        return clips.ToArray();
    }
}
