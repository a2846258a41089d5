using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Career;

/// <summary>
/// The cases button on the hub's screen ("Cases" with a red count badge) and the way back from the
/// cases view; the component sits on a holder that stays active while the button comes and goes.
/// </summary>
public static class CasesButtonView
{
    public const string ButtonName = "CasesButton";
    public const string BackButtonName = "CasesBackButton";

    public static AvaliableNewCasesButton Build(RectTransform screen, Vector2 anchor, Vector2 position)
    {
        var holder = UiKit.Fill("CasesButtonHolder", screen);
        var cases = holder.gameObject.AddComponent<AvaliableNewCasesButton>();

        var rt = UiKit.Place(ButtonName, holder, anchor, position, new Vector2(210, 72));
        var button = UiKit.Button(rt, "Case files", Palette.PoliceBlue, Palette.TextLight, 28);
        rt.GetComponentInChildren<Text>(includeInactive: true)?.Localized();
        button.onClick.AddListener(cases.ClickCaseButton);
        var badge = UiKit.Place("Badge", rt, new Vector2(1f, 0f), new Vector2(10, -10), new Vector2(44, 44));
        var badgeImage = UiKit.Panel(badge, Palette.SirenRed, radius: 22f, shadow: false);
        badgeImage.shape = ImageShape.Circle;
        badgeImage.raycastTarget = false;
        cases.MissionCounterText = UiKit.Caption(badge, "", 24, Palette.TextLight);
        cases.CaseButton = rt.gameObject;

        var back = UiKit.Place(BackButtonName, holder, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(320, 64));
        UiKit.Button(back, "Back to the station", Palette.AccentDark, Palette.TextLight, 26).onClick.AddListener(cases.ExitCases);
        back.GetComponentInChildren<Text>(includeInactive: true)?.Localized();
        back.gameObject.SetActive(false);
        cases.EnableInCaseMode.Add(back.gameObject);
        cases.DisableInCaseMode.Add(rt.gameObject);
        return cases;
    }
}
