using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>
/// A developer scene for the faces, no mission: "FacesPreview" lays out ten portraits from one seed,
/// each with the first words a witness would say, and a line-up of the same people as figures.
/// </summary>
public static class FacesPreviewScene
{
    public const string Name = "FacesPreview";
    private const int Count = 10;

    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        var cam = PreviewStage.Camera(Palette.PanelEdge);
        cam.transform.position = new Vector3(0, 1.9f, -8.5f);
        cam.transform.LookAt(new Vector3(0, 2.4f, 0));
        cam.fieldOfView = 40f;
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Mathf.Euler(40f, 30f, 0f);

        var faces = FaceGenerator.Distinct(Rng.Seed, Count);
        var canvas = UiKit.Canvas("FacesCanvas");
        for (int i = 0; i < Count; i++)
        {
            var face = faces[i];
            // The first large, the others as small as a card's photo.
            bool large = i == 0;
            var at = large ? new Vector2(16, 16) : new Vector2(362 + ((i - 1) % 5) * 182, 16 + ((i - 1) / 5) * 206);
            var card = UiKit.Place("Face" + i, canvas.transform, new Vector2(0, 0), at, large ? new Vector2(330, 400) : new Vector2(172, 196));
            UiKit.Panel(card, Palette.Panel, radius: 12f);
            int side = large ? 310 : 120;
            var photo = UiKit.Place("Photo", card, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(side, side));
            photo.gameObject.AddComponent<RawImage>().texture = FacePortrait.Draw(face, side);
            // One label a sentence (each is its own text of the table): the large card says them all, in two columns.
            var lines = large ? FaceDescription.Describe(face) : FaceDescription.Describe(face).Take(1).ToList();
            for (int l = 0; l < lines.Count; l++)
            {
                var words = large
                    ? UiKit.Place("Words" + l, card, new Vector2(0.5f, 0), new Vector2(l % 2 == 0 ? -80 : 80, side + 14 + l / 2 * 15), new Vector2(158, 16))
                    : UiKit.Place("Words" + l, card, new Vector2(0.5f, 0), new Vector2(0, side + 14), new Vector2(164, 44));
                UiKit.Label(words, lines[l].LocalizedUI(), large ? 11 : 12, Palette.TextDark, TextAnchor.MiddleCenter);
            }

            var person = PersonModel.Build("Person" + i, null, PersonLook.Of(face));
            person.transform.position = new Vector3(1.2f + (i - (Count - 1) / 2f) * 0.5f, -0.3f, 0);
            person.transform.rotation = Mathf.Euler(0, 180f + (i - 4.5f) * 6f, 0);
        }
    }
}
