using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>What every room builder needs: an upgrade's pair of looks, a level's reveal, marked points, people.</summary>
internal static class StationRoomKit
{
    /// <summary>
    /// The two looks of an upgrade's place at <paramref name="at"/> in the room: the shabby one shown,
    /// the improved one hidden with its confetti under it. Build each look into the returned transforms.
    /// </summary>
    public static (Transform Before, Transform After) Upgrade(Transform room, string upgrade, Vector3 at, float confettiHeight = 1.2f)
    {
        var look = StationLooks.FindUpgrade(upgrade) ?? throw new ArgumentException($"no look for the upgrade {upgrade}");
        return Pair(room, look.Before, look.After, at, confettiHeight);
    }

    /// <summary>A level's reveal at <paramref name="at"/>: <paramref name="before"/> shown, <paramref name="after"/> hidden with its confetti.</summary>
    public static (Transform Before, Transform After) Pair(Transform room, string before, string after, Vector3 at, float confettiHeight = 1.2f)
    {
        var b = ModelKit.Group(before, room, at).transform;
        var a = ModelKit.Group(after, room, at).transform;
        ConfettiBurst.Build(a, new Vector3(0, confettiHeight, 0));
        a.gameObject.SetActive(false);
        return (b, a);
    }

    /// <summary>A named empty point in the room (icon and camera anchors).</summary>
    public static Transform Point(Transform room, string name, Vector3 at) => ModelKit.Group(name, room, at).transform;

    public static GameObject Person(Transform parent, string name, PersonLook look, Vector3 at, float facing)
    {
        var p = PersonModel.Build(name, parent, look);
        p.transform.localPosition = at;
        p.transform.localRotation = Mathf.Euler(0, facing, 0);
        return p;
    }

    /// <summary>A uniformed officer with a skin and build of their own.</summary>
    public static PersonLook Officer(int variant) => PersonLook.Officer() with
    {
        Skin = Palette.SkinTones[variant % Palette.SkinTones.Length],
        Hair = Palette.HairColours[(variant * 2) % Palette.HairColours.Length],
        Height = 1.72f + (variant % 3) * 0.06f,
        Cap = variant % 2 == 0,
    };

    /// <summary>A strip light on the back wall: lit, or dead and grey in a shabby room.</summary>
    public static void CeilingLamp(Transform room, string name, Vector3 at, bool lit)
    {
        var lamp = ModelKit.Box(room, name, at, new Vector3(1.2f, 0.1f, 0.16f), lit ? Palette.PoliceWhite : Palette.WallDim);
        if (lit) OfficeProps.Glow(lamp);
    }
}
