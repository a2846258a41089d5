/*
 * Lays out the shoot's controls and hands the controller the objects it later drives. Build wires
 * the shutter to the controller's Photo, then stores the thumbnails and the flash animator on it,
 * so it has to run before the first photo is taken. From then on data flows back through the
 * controller: it puts finished pictures into the thumbnails, and the two small behaviours at the
 * end poll every LateUpdate to keep the thumbnail tint and viewfinder caption in step.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.PhotoShoot.Art;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>
/// The photo shoot's screen: what to do, the viewfinder with the view it is on, the shutter, the three
/// photos taken so far, and the flash over everything.
/// </summary>
public static class PhotoShootHud
{
    /// <summary>
    /// PhotoShootPilot finds the button by this name and presses at the centre of its rectangle, so
    /// the object bearing it must be the clickable one.
    /// </summary>
    public const string ShutterName = "ShutterButton";
    public const string ViewfinderName = "Viewfinder";
    public const string FlashName = "Flash";
    private const float Thumb = 128f;

    /// <summary>
    /// The live texture must be the photo camera's own target, because TakeIcon reads that target
    /// back; only then does the viewfinder show what a photo will contain.
    /// </summary>
    public static void Build(PhotoshotPhotocam c, RenderTexture live)
    {
        var canvas = UiKit.Canvas("PhotoShootCanvas", sortingOrder: 10);
        var root = canvas.transform;
        var title = UiKit.Place("Instructions", root, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(980f, 56f));
        UiKit.Panel(title, Palette.PanelDark, radius: 28f, shadow: false).raycastTarget = false;
        UiKit.Caption(title, "Drag to turn the suspect, then photograph the front and both sides", 22, Palette.TextLight).Localized();

        var finder = UiKit.Place(ViewfinderName, root, new Vector2(1f, 0f), new Vector2(-24f, 92f), new Vector2(236f, 280f));
        UiKit.Panel(finder, Palette.PanelDark, radius: 16f).raycastTarget = false;
        var picture = UiKit.Place("Live", finder, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(216f, 216f)).gameObject.AddComponent<RawImage>();
        picture.renderTexture = live;
        picture.raycastTarget = false;
        // Starts blank and is not marked Localized, since ViewfinderCaption writes already
        // translated text into it as the view changes.
        var view = UiKit.Label(UiKit.Place("View", finder, new Vector2(0.5f, 0f), new Vector2(0f, 232f), new Vector2(216f, 40f)), "", 24, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        finder.gameObject.AddComponent<ViewfinderCaption>().label = view;

        var shutter = UiKit.Place(ShutterName, root, new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(150f, 150f));
        UiKit.Disc(shutter, Palette.SirenRed).raycastTarget = true;
        var button = shutter.gameObject.AddComponent<Button>();
        // No enabling or disabling happens here: Photo itself ignores presses outside play, yet
        // still accepts retakes while the finished shoot waits for its result.
        button.onClick.AddListener(c.Photo);
        var icon = UiKit.Place("Icon", shutter, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(80f, 80f)).gameObject.AddComponent<Image>();
        icon.sprite = MissionSymbols.Camera;
        // The disc underneath is the raycast target, so a press on the icon must fall through to
        // it.
        icon.raycastTarget = false;
        var label = UiKit.Place("Label", shutter, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(150f, 30f));
        UiKit.Label(label, "Take photo", 18, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();

        // The slots run left, front, right, the same order as the debrief. Without these
        // references the controller would still keep its pictures but show none of them here.
        c.LeftImg = Thumbnail(root, 0, ui_PhotoDebrief.LeftCaption);
        c.FrontImg = Thumbnail(root, 1, ui_PhotoDebrief.FrontCaption);
        c.RightImg = Thumbnail(root, 2, ui_PhotoDebrief.RightCaption);

        // Sorting order 60 puts the flash above the controls at 10; with raycasts off, the sheet
        // covers the shutter without swallowing presses.
        var flashCanvas = UiKit.Canvas("FlashCanvas", sortingOrder: 60);
        var flash = UiKit.Backdrop(FlashName, flashCanvas.transform).gameObject.AddComponent<Image>();
        flash.color = Color.white with { a = 0f };
        flash.raycastTarget = false;
        c.flashAnimator = flash.gameObject.AddComponent<Animator>();
        // The controller rests in its clear state until Photo plays "Flash" from the start, which
        // drops alpha from 0.9 to 0 over 0.35 seconds.
        c.flashAnimator.runtimeAnimatorController = PhotoShootAnimations.Flash();
    }

    private static RawImage Thumbnail(Transform root, int i, string caption)
    {
        // Frames are 140 wide and step by 158, leaving gaps of 18: slots 0, 1 and 2 start at x =
        // 24, 182 and 340.
        var frame = UiKit.Place("Thumb" + caption, root, new Vector2(0f, 1f), new Vector2(24f + i * (Thumb + 30f), -24f), new Vector2(Thumb + 12f, Thumb + 44f));
        UiKit.Panel(frame, Palette.PoliceWhite, radius: 10f).raycastTarget = false;
        var photo = UiKit.Place("Photo", frame, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(Thumb, Thumb)).gameObject.AddComponent<RawImage>();
        photo.raycastTarget = false;
        photo.gameObject.AddComponent<PhotoThumb>();
        var label = UiKit.Place("Caption", frame, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(Thumb, 32f));
        UiKit.Label(label, caption, 20, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        return photo;
    }

    /// <summary>A thumbnail stays a grey placeholder until its photo is in.</summary>
    private sealed class PhotoThumb : MonoBehaviour
    {
        protected override void LateUpdate()
        {
            var image = GetComponent<RawImage>();
            if (image == null) return;
            // The tint multiplies the picture, so it must turn white once a texture arrives or the
            // photo would stay greyed.
            var want = image.texture != null ? Color.white : Palette.PanelEdge;
            if (image.color != want) image.color = want;
        }
    }

    /// <summary>Names the view the turntable is at under the viewfinder.</summary>
    private sealed class ViewfinderCaption : MonoBehaviour
    {
        public Text? label;
        /// <summary>
        /// Null until the first caption is written, so it equals no view and the first pass always
        /// fills the label.
        /// </summary>
        private PhotoshotPhotocam.View? _shown;
        private string _language = "";

        protected override void LateUpdate()
        {
            var c = PhotoshotPhotocam.Instance;
            if (c == null || label == null) return;
            // Photo uses the same ViewAt, so the caption names the view a press would record: 0.2
            // gives left, 0.25 still front, 0.8 right.
            var view = PhotoshotPhotocam.ViewAt(c.tm);
            // The language is compared too, so switching it rewrites the caption even when the
            // turntable has not moved.
            if (_shown == view && _language == LocalizationManager.CurrentLanguage) return;
            _shown = view;
            _language = LocalizationManager.CurrentLanguage;
            label.text = (view switch
            {
                PhotoshotPhotocam.View.Left => ui_PhotoDebrief.LeftCaption,
                PhotoshotPhotocam.View.Right => ui_PhotoDebrief.RightCaption,
                _ => ui_PhotoDebrief.FrontCaption,
            }).LocalizedUI();
        }
    }
}
