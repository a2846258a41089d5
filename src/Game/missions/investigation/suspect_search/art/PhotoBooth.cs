using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The wanted person's mug shot: a copy of them before the station's height chart, far under the
/// street on a layer of its own, and a camera drawing their head and shoulders into a picture that the
/// wanted card and the result screen show.
/// </summary>
public static class PhotoBooth
{
    public const int PictureSize = 192;
    public static readonly Vector3 Place = new(0f, -300f, 0f);

    public static RenderTexture Build(PersonLook look)
    {
        var booth = new GameObject("PhotoBooth") { layer = SuspectSearchLook.BoothLayer };
        booth.transform.position = Place;
        var t = booth.transform;
        ModelKit.Box(t, "Wall", new Vector3(0, 1.5f, -0.6f), new Vector3(3f, 3f, 0.1f), Palette.Concrete);
        for (int i = 0; i < 7; i++)
            ModelKit.Box(t, "Mark" + i, new Vector3(0, 1.3f + i * 0.1f, -0.54f), new Vector3(3f, i % 5 == 0 ? 0.02f : 0.008f, 0.01f), Palette.TextDark);
        var person = PersonModel.Build("Wanted", t, look);
        person.transform.localPosition = Vector3.Zero;

        var picture = new RenderTexture(PictureSize, PictureSize, "wanted photo");
        var cameraGo = new GameObject("BoothCamera", t);
        float eye = 1.5f * look.Height / 1.8f;
        cameraGo.transform.localPosition = new Vector3(0, eye, 1.35f);
        cameraGo.transform.LookAt(Place + new Vector3(0, eye - 0.02f, 0));
        var cam = cameraGo.AddComponent<Camera>();
        cam.fieldOfView = 30f;
        cam.depth = -1f;
        cam.backgroundColor = Palette.Concrete;
        cam.cullingMask = 1 << SuspectSearchLook.BoothLayer;
        cam.targetTexture = picture;
        return picture;
    }
}
