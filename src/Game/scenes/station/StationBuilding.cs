using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>The precinct: a two-storey brick block facing the street (-Z), a taller entrance bay with the sign, blue lamps and steps.</summary>
internal static class StationBuilding
{
    private const float Width = 18f;
    private const float Depth = 9f;
    private const float Height = 6.6f;
    private const float Front = -Depth / 2f;

    public static void Build(Vector3 at)
    {
        var t = ModelKit.Group("Station", null, at).transform;
        ModelKit.Box(t, "Plinth", new Vector3(0, 0.2f, 0), new Vector3(Width + 0.3f, 0.4f, Depth + 0.3f), Palette.Concrete);
        ModelKit.Box(t, "Walls", new Vector3(0, Height / 2f, 0), new Vector3(Width, Height, Depth), Palette.Brick);
        ModelKit.Box(t, "Cornice", new Vector3(0, Height + 0.12f, 0), new Vector3(Width + 0.4f, 0.24f, Depth + 0.4f), Palette.Concrete);
        ModelKit.Box(t, "Roof", new Vector3(0, Height + 0.34f, 0), new Vector3(Width - 0.2f, 0.2f, Depth - 0.2f), Palette.Roof);
        ModelKit.Box(t, "FloorBand", new Vector3(0, 3.3f, Front - 0.03f), new Vector3(Width, 0.22f, 0.08f), Palette.Concrete);
        // Rooftop plant: the kind of boxes every station roof has.
        ModelKit.Box(t, "RoofUnit", new Vector3(-5.5f, Height + 0.85f, 1.5f), new Vector3(2.2f, 0.9f, 1.6f), Palette.Metal);
        ModelKit.Box(t, "RoofVent", new Vector3(6f, Height + 0.7f, 2f), new Vector3(1.2f, 0.6f, 1.2f), Palette.Metal);

        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? 1.85f : 4.9f;
            for (int i = 0; i < 6; i++)
            {
                float x = -7.6f + i * 2.2f + (i >= 3 ? 4.6f - 2.2f : 0f);
                Window(t, $"Window{row}_{i}", new Vector3(x, y, Front));
            }
        }
        BuildEntrance(t);
        BuildFlagpole(t, new Vector3(-Width / 2f - 1.6f, 0, Front - 1.2f));
    }

    private static void Window(Transform t, string name, Vector3 at)
    {
        var w = ModelKit.Group(name, t, at).transform;
        ModelKit.Box(w, "Frame", new Vector3(0, 0, -0.03f), new Vector3(1.4f, 1.6f, 0.06f), Palette.PoliceWhite);
        ModelKit.Box(w, "Glass", new Vector3(0, 0, -0.07f), new Vector3(1.2f, 1.4f, 0.04f), Palette.Glass);
        ModelKit.Box(w, "Mullion", new Vector3(0, 0, -0.1f), new Vector3(0.06f, 1.4f, 0.03f), Palette.PoliceWhite);
        ModelKit.Box(w, "Sill", new Vector3(0, -0.84f, -0.12f), new Vector3(1.5f, 0.08f, 0.2f), Palette.Concrete);
    }

    private static void BuildEntrance(Transform t)
    {
        var e = ModelKit.Group("Entrance", t, new Vector3(0, 0, Front)).transform;
        ModelKit.Box(e, "Bay", new Vector3(0, 3.9f, -0.5f), new Vector3(4.6f, 7.8f, 1.0f), Palette.PoliceWhite);
        ModelKit.Box(e, "BayBand", new Vector3(0, 6.2f, -1.02f), new Vector3(4.6f, 0.36f, 0.04f), Palette.PoliceBlue);
        ModelKit.Box(e, "BayCap", new Vector3(0, 7.9f, -0.5f), new Vector3(4.9f, 0.2f, 1.3f), Palette.PoliceNavy);
        ModelKit.Box(e, "DoorFrame", new Vector3(0, 1.5f, -1.02f), new Vector3(2.6f, 2.6f, 0.04f), Palette.PoliceNavy);
        ModelKit.Box(e, "DoorL", new Vector3(-0.6f, 1.45f, -1.05f), new Vector3(1.1f, 2.4f, 0.04f), Palette.Glass);
        ModelKit.Box(e, "DoorR", new Vector3(0.6f, 1.45f, -1.05f), new Vector3(1.1f, 2.4f, 0.04f), Palette.Glass);
        ModelKit.Box(e, "UpperWindow", new Vector3(0, 5.25f, -1.03f), new Vector3(2.6f, 1.2f, 0.04f), Palette.Glass);
        ModelKit.Box(e, "Canopy", new Vector3(0, 3.05f, -1.9f), new Vector3(3.8f, 0.16f, 1.9f), Palette.PoliceNavy);
        for (int i = 0; i < 3; i++)
            ModelKit.Box(e, "Step" + i, new Vector3(0, 0.1f + i * 0.14f, -2.3f + i * 0.32f), new Vector3(3.6f - i * 0.3f, 0.2f, 0.9f), Palette.Concrete);
        foreach (float side in new[] { -1f, 1f })
        {
            var lamp = ModelKit.Group(side < 0 ? "BlueLampL" : "BlueLampR", e, new Vector3(side * 1.75f, 2.45f, -1.2f)).transform;
            ModelKit.Box(lamp, "Bracket", new Vector3(0, 0, 0.1f), new Vector3(0.08f, 0.08f, 0.3f), Palette.Metal);
            ModelKit.Box(lamp, "Light", new Vector3(0, 0, -0.1f), new Vector3(0.34f, 0.42f, 0.34f), Palette.SirenBlue);
            ModelKit.Box(lamp, "Cap", new Vector3(0, 0.25f, -0.1f), new Vector3(0.4f, 0.08f, 0.4f), Palette.PoliceNavy);
        }
        BuildSign(e);
    }

    /// <summary>The name board over the canopy, lettered on a world-space canvas.</summary>
    private static void BuildSign(Transform entrance)
    {
        var sign = ModelKit.Group("Sign", entrance, new Vector3(0, 4.0f, -1.1f)).transform;
        ModelKit.Box(sign, "Board", Vector3.Zero, new Vector3(4.2f, 0.9f, 0.12f), Palette.PoliceBlue);
        ModelKit.Box(sign, "Trim", new Vector3(0, -0.5f, 0), new Vector3(4.3f, 0.08f, 0.14f), Palette.Gold);

        var canvasGo = GameObject.CreateUI("SignCanvas", sign);
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvasGo.transform;
        // Lettering is drawn upright over the canvas's screen box, which the three-quarter view pushes to the right.
        rt.localPosition = new Vector3(-1.15f, 0, -0.1f);
        rt.sizeDelta = new Vector2(410, 80);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var word = UiKit.Fill("Police", rt);
        UiKit.Label(word, "POLICE", 38, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
    }

    private static void BuildFlagpole(Transform t, Vector3 at)
    {
        var pole = ModelKit.Group("Flagpole", t, at).transform;
        ModelKit.Cylinder(pole, "Base", new Vector3(0, 0.15f, 0), 0.8f, 0.3f, Palette.Concrete);
        ModelKit.Cylinder(pole, "Pole", new Vector3(0, 4.3f, 0), 0.12f, 8.4f, Palette.Metal);
        ModelKit.Ball(pole, "Finial", new Vector3(0, 8.55f, 0), new Vector3(0.22f, 0.22f, 0.22f), Palette.Gold);
        // The precinct's own flag: navy with a gold band and a white badge.
        ModelKit.Box(pole, "Flag", new Vector3(0.85f, 7.6f, 0), new Vector3(1.6f, 1.05f, 0.03f), Palette.PoliceNavy);
        ModelKit.Box(pole, "FlagBand", new Vector3(0.85f, 7.6f, -0.02f), new Vector3(1.6f, 0.16f, 0.02f), Palette.Gold);
        ModelKit.Box(pole, "FlagBadge", new Vector3(0.85f, 7.6f, -0.035f), new Vector3(0.36f, 0.42f, 0.02f), Palette.PoliceWhite);
    }
}
