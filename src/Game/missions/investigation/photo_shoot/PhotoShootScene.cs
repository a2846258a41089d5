/*
 * Assembles the shoot in dependency order: room and person first, then the two cameras, then the
 * controller that receives them, and finally the screen. The photo camera's render texture links
 * the parts, as the viewfinder displays it and the controller reads photos from it.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.PhotoShoot.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>
/// Builds a photo shoot: the room, the case's suspect on the turntable, the main camera over the
/// photographer's shoulder, the photo camera drawing into a square picture, and the screen.
/// </summary>
public static class PhotoShootScene
{
    public static void Build(PhotoShootSettings settings, CaseFile caseFile)
    {
        var background = BookingRoom.Build(settings.Room);
        // One face feeds both the figure and the name in the debrief, so the two cannot disagree.
        var face = CaseFaces.Wanted(caseFile);
        var (turntable, poses) = BookedPerson.Build(face);

        var main = new GameObject("Main Camera") { tag = "MainCamera" };
        main.transform.position = new Vector3(0.35f, 1.5f, 3.4f);
        main.transform.LookAt(new Vector3(0f, 1.15f, 0f));
        var mainCam = main.AddComponent<Camera>();
        mainCam.backgroundColor = background;
        mainCam.fieldOfView = 42f;
        main.AddComponent<AudioListener>();

        var photo = new GameObject("Photocam");
        photo.transform.position = new Vector3(0f, 1.55f, 2.2f);
        photo.transform.LookAt(new Vector3(0f, 1.45f, 0f));
        var photoCam = photo.AddComponent<Camera>();
        photoCam.backgroundColor = background;
        photoCam.fieldOfView = 20f;
        // A lower depth draws earlier, ahead of cameras with a higher one.
        photoCam.depth = -1f;
        // The side must equal the controller's IconSize: its crop copies that many pixels from the
        // top-left corner, so a larger texture would lose its right and bottom edges.
        photoCam.targetTexture = new RenderTexture(settings.IconSize, settings.IconSize, "booking photo");

        var c = new GameObject("PhotoShoot").AddComponent<PhotoshotPhotocam>();
        c.Photocam = photoCam;
        c.Suspect = turntable;
        c.SuspectAnimator = poses;
        c.IconSize = settings.IconSize;
        var debrief = c.gameObject.AddComponent<ui_PhotoDebrief>();
        debrief.Suspect = CaseFaces.NameOf(face);
        c.Debrif = debrief;
        // Comes last because it needs the finished texture and fills in the controller's
        // thumbnails and flash animator.
        PhotoShootHud.Build(c, photoCam.targetTexture);
    }
}
