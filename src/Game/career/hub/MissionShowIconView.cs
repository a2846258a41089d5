using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Career;

/// <summary>
/// A container's icon standing on its place in the station: a world-space disc with the container's
/// symbol that always faces the camera, a red badge with the plays left, the container's name under it
/// and a gold arrow over it while it is playable; the disc breathes while playable.
/// </summary>
public static class MissionShowIconView
{
    public const string DiscName = "Disc";
    public const string BadgeName = "Badge";
    public const string ArrowName = "Arrow";
    /// <summary>World units per canvas unit: the icon is about 1.8 m tall.</summary>
    public const float Scale = 0.01f;

    public static string IconName(IconMissionContainer container) => container.ContainerName + "Icon";
    public static string ButtonName(IconMissionContainer container) => container.ContainerName + "IconButton";

    /// <summary>Builds the icon at <paramref name="position"/> under <paramref name="parent"/>; a tap opens <paramref name="window"/>.</summary>
    public static MissionShowIcon Build(Transform? parent, Vector3 position, IconMissionContainer container, MissionDescriptionWindow? window, Texture2D? picture = null)
    {
        var go = GameObject.CreateUI(IconName(container), parent);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)go.transform;
        root.sizeDelta = new Vector2(280, 250);
        root.localPosition = position;
        root.localScale = new Vector3(Scale, Scale, Scale);
        go.AddComponent<FaceCamera>();

        var icon = go.AddComponent<MissionShowIcon>();
        icon.MyContainer = container;
        icon.MyMissionDescriptionWindow = window?.gameObject;
        icon.OnColor = Palette.PoliceBlue;
        icon.OffColor = Palette.Metal;

        var arrow = HubViewKit.Picture(root, ArrowName, HubIcons.Arrow(4), Palette.Gold, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(60, 60));
        arrow.gameObject.AddComponent<Shadow>().effectColor = new Color(0, 0, 0, 0.45f);
        icon.PointerObject = arrow.gameObject;

        var disc = UiKit.Place(DiscName, root, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(130, 130));
        disc.pivot = new Vector2(0.5f, 0.5f);
        disc.anchoredPosition = new Vector2(0, 125);
        var ring = UiKit.Panel(disc, Palette.PoliceWhite, radius: 65f);
        ring.shape = ImageShape.Circle;
        var face = UiKit.Fill("Face", disc, 8f);
        var faceImage = UiKit.Panel(face, Palette.PoliceBlue, radius: 57f, shadow: false);
        faceImage.shape = ImageShape.Circle;
        faceImage.raycastTarget = false;
        HubViewKit.Picture(face, "Symbol", picture ?? HubIcons.Star, Palette.TextLight, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        icon.IconImg = faceImage;
        var button = disc.gameObject.AddComponent<Button>();
        button.targetGraphic = ring;
        button.onClick.AddListener(icon.Click);
        disc.gameObject.name = ButtonName(container);

        var badge = UiKit.Place(BadgeName, disc, new Vector2(1f, 0f), new Vector2(8, -8), new Vector2(50, 50));
        var badgeImage = UiKit.Panel(badge, Palette.SirenRed, radius: 25f, shadow: false);
        badgeImage.shape = ImageShape.Circle;
        badgeImage.raycastTarget = false;
        icon.MissionCounterText = UiKit.Caption(badge, "", 28, Palette.TextLight);
        icon.MissionCounter = badge.gameObject;

        var plate = UiKit.Place("NamePlate", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280, 48));
        UiKit.Panel(plate, Palette.PanelDark, radius: 24f, shadow: false).raycastTarget = false;
        string title = container.Title.Length > 0 ? container.Title : container.ContainerName;
        // A long name in either language shrinks to the plate rather than running off it.
        var name = UiKit.Caption(plate, title, 22, Palette.TextLight);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 14;
        name.resizeTextMaxSize = 22;
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        name.Localized();

        AddPulse(go, disc.gameObject.name);
        return icon;
    }

    /// <summary>The "pulse" switch: the disc breathes while it is on and rests at its size when it is off.</summary>
    private static void AddPulse(GameObject icon, string discPath)
    {
        var rest = new AnimationClip("Rest");
        var one = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        rest.SetCurve(discPath, AnimatedProperty.LocalScaleX, one);
        rest.SetCurve(discPath, AnimatedProperty.LocalScaleY, one);
        var pulse = new AnimationClip("Pulse") { wrapMode = WrapMode.Loop };
        var breathe = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.1f), new Keyframe(1.2f, 1f));
        pulse.SetCurve(discPath, AnimatedProperty.LocalScaleX, breathe);
        pulse.SetCurve(discPath, AnimatedProperty.LocalScaleY, breathe);

        var controller = new AnimatorController("MissionIcon");
        controller.AddParameter(MissionShowIcon.PulseParameter, AnimatorControllerParameterType.Bool);
        var restState = controller.AddState("Rest", rest);
        var pulseState = controller.AddState("Pulse", pulse);
        restState.AddTransition(pulseState).When(MissionShowIcon.PulseParameter, true).WithDuration(0.1f);
        pulseState.AddTransition(restState).When(MissionShowIcon.PulseParameter, false).WithDuration(0.1f);
        icon.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
