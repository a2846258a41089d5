using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The look of the shell's small pieces, as templates missions and screens instantiate: money labels,
/// feedback bubbles and the flying bill, plus the money and experience counters.
/// </summary>
public static class ShellTemplates
{
    /// <summary>"+50$" in bold gold, popping as it appears.</summary>
    public static readonly Prefab MoneyLabel = new("MoneyLabel", parent => Label(parent, caption: false));

    /// <summary>A caption ("Head shot") over the amount.</summary>
    public static readonly Prefab MoneyLabelCaptioned = new("MoneyLabelCaptioned", parent => Label(parent, caption: true));

    /// <summary>A bill that flies into the money counter.</summary>
    public static readonly Prefab Bill = new("MoneyBill", parent =>
    {
        var rt = UiKit.Place("MoneyBill", parent!, Vector2.Zero, Vector2.Zero, new Vector2(46, 24));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, Palette.Positive, radius: 4f);
        var mark = UiKit.Place("Mark", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16));
        UiKit.Panel(mark, new Color(1f, 1f, 1f, 0.55f), radius: 8f, shadow: false).shape = ImageShape.Circle;
        rt.gameObject.AddComponent<ui_MoneyBillParticle>().MyRT = rt;
        return rt.gameObject;
    });

    /// <summary>A rounded feedback bubble in <paramref name="color"/>; its text is filled in when it is shown.</summary>
    public static Prefab Bubble(string name, Color color) => new(name, parent =>
    {
        var rt = UiKit.Place(name, parent!, Vector2.Zero, Vector2.Zero, new Vector2(260, 64));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, color, radius: 32f);
        UiKit.Caption(rt, "", 28, Palette.TextLight);
        rt.gameObject.AddComponent<ui_PopIn>();
        return rt.gameObject;
    });

    /// <summary>The money counter: a rounded navy pill with a gold coin and the rolling amount.</summary>
    public static ui_MoneyBar MoneyCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.Place("MoneyCounter", parent, anchor, position, new Vector2(220, 56));
        UiKit.Panel(rt, Palette.PanelDark, radius: 28f);
        var coin = UiKit.Place("Coin", rt, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
        UiKit.Panel(coin, Palette.Gold, radius: 20f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(coin, "$", 24, Palette.PoliceNavy);
        var textRt = UiKit.Fill("Amount", rt);
        textRt.offsetMin = new Vector2(60, 0);
        var bar = rt.gameObject.AddComponent<ui_MoneyBar>();
        bar.Text = UiKit.Label(textRt, "", 28, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
        return bar;
    }

    /// <summary>The experience counter: a pill with a blue star badge and "gathered \ needed".</summary>
    public static ui_xpcounter ExperienceCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var rt = UiKit.Place("ExperienceCounter", parent, anchor, position, new Vector2(200, 56));
        UiKit.Panel(rt, Palette.PanelDark, radius: 28f);
        var badge = UiKit.Place("Badge", rt, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
        UiKit.Panel(badge, Palette.Accent, radius: 20f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(badge, "XP", 16, Palette.TextLight).Localized();
        var textRt = UiKit.Fill("Amount", rt);
        textRt.offsetMin = new Vector2(60, 0);
        var counter = rt.gameObject.AddComponent<ui_xpcounter>();
        counter.TMPText = UiKit.Label(textRt, "", 26, Palette.TextLight, TextAnchor.MiddleLeft, bold: true);
        return counter;
    }

    private static GameObject Label(Transform? parent, bool caption)
    {
        var rt = UiKit.Place(caption ? "MoneyLabelCaptioned" : "MoneyLabel", parent!, Vector2.Zero, Vector2.Zero, new Vector2(240, caption ? 84 : 52));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var texts = rt.gameObject.AddComponent<SG_HeadShotHandler>();
        if (caption)
        {
            var capRt = UiKit.Place("Caption", rt, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(240, 34));
            texts.lableField = UiKit.Label(capRt, "", 24, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
            AddShadow(capRt);
        }
        var amountRt = UiKit.Place("Amount", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(240, 50));
        texts.bonusField = UiKit.Label(amountRt, "", 40, Palette.Gold, TextAnchor.MiddleCenter, bold: true);
        AddShadow(amountRt);
        rt.gameObject.AddComponent<ui_PopIn>();
        return rt.gameObject;
    }

    private static void AddShadow(RectTransform rt)
    {
        var s = rt.gameObject.AddComponent<Shadow>();
        s.effectColor = new Color(0, 0, 0, 0.5f);
        s.effectDistance = new Vector2(0, 2);
    }
}
