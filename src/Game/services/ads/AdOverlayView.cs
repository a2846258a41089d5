/*
 * Draws the banner, the full-screen card and the toast on three canvases under one root object
 * that outlives scene changes. The showing methods call Build first, which does nothing while the
 * root is alive; the hiding methods and the countdown never build, and do nothing to a canvas that
 * is missing. A card goes through ShowCard, then SetCountdown as the seconds pass, then HideCard,
 * and its taps are passed to the two callbacks given to ShowCard. Timing is left to the caller:
 * nothing here counts seconds or takes a toast down by itself.
 */
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Services;
using Precinct.Packages.Services.Ads;
using ToolBox;

namespace Precinct.Game.Services.Ads;

/// <summary>
/// The simulated services on screen, in the game's look: a slim white banner strip, the full-screen
/// "Advertisement" card with its countdown and close button, and a small toast. They sit on canvases
/// above every screen of the game (the loading screen included) and survive scene loads; they are
/// built on first use and again if their objects were lost.
/// </summary>
internal sealed class AdOverlayView : IServiceOverlay
{
    /// <summary>
    /// Higher orders draw on top: the card covers the banner, and the toast covers both.
    /// </summary>
    public const int BannerOrder = 1900;
    public const int CardOrder = 2000;
    public const int ToastOrder = 2100;

    public const string RootName = "AdOverlay";
    public const string BannerName = "AdBanner";
    public const string CardName = "AdCard";
    public const string CreativeName = "AdCreative";
    public const string CountdownName = "AdCountdown";
    public const string CloseButtonName = "AdCloseButton";
    public const string ToastName = "AdToast";

    private static readonly Vector2 BannerSize = new(728, 64);

    /// <summary>
    /// Build fills these object fields together, so a living root is taken to mean that the rest
    /// exist. That is what the null-forgiving marks after Build rely on.
    /// </summary>
    private GameObject? _root;
    private GameObject? _bannerCanvas;
    private RectTransform? _bannerStrip;
    private Image? _bannerBack;
    private BannerSafeArea? _bannerReserve;
    private GameObject? _cardCanvas;
    private Text? _formatLine;
    private Text? _countdown;
    private GameObject? _closeButton;
    private GameObject? _toastCanvas;
    private Text? _toastText;
    // The toast asked for last; a hide or a newer toast makes a waiting one stale.
    private int _toastTicket;
    /// <summary>
    /// The buttons call through these fields, so a new card needs new callbacks but no new
    /// listeners.
    /// </summary>
    private Action? _closeTapped;
    private Action? _creativeTapped;
    private const string RewardedLineKey = "Rewarded video · your reward is on its way";
    private const string BreakLineKey = "A short break from the beat";
    private const string CountdownKey = "You can close this in {0}";

    /// <summary>
    /// Indexed by the seconds left, so 61 entries hold the lines for 1 to 60; SetCountdown never
    /// asks for 0.
    /// </summary>
    private readonly string?[] _countdownTexts = new string?[61];
    private string? _countdownLanguage;

    /// <summary>
    /// A destroyed engine object can still be a non-null reference, so it is checked for life
    /// before its active flag is read.
    /// </summary>
    public bool CardShown => EngineObject.IsAlive(_cardCanvas) && _cardCanvas!.activeSelf;

    public void ShowBanner(BannerPosition position, Color background)
    {
        Build();
        // In this UI y 0 is the top edge and y 1 the bottom. Any position other than TopCenter
        // goes to the bottom.
        var anchor = position == BannerPosition.TopCenter ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        // Anchors and pivot take the same point, so the strip keeps its size and lies flush
        // against the chosen edge.
        _bannerStrip!.anchorMin = _bannerStrip.anchorMax = _bannerStrip.pivot = anchor;
        // Has to follow the same test as the anchor, or the reserve and the strip would disagree
        // about the edge.
        _bannerReserve!.atTop = position == BannerPosition.TopCenter;
        _bannerBack!.color = background;
        _bannerCanvas!.SetActive(true);
    }

    public void HideBanner()
    {
        if (EngineObject.IsAlive(_bannerCanvas)) _bannerCanvas!.SetActive(false);
    }

    /// <summary>
    /// Opens the card with the close button hidden. It writes no number, so SetCountdown has to
    /// follow for the label to show the time and for the button ever to appear.
    /// </summary>
    public void ShowCard(AdFormat format, Action closeTapped, Action creativeTapped)
    {
        Build();
        _closeTapped = closeTapped;
        _creativeTapped = creativeTapped;
        // Translated at each showing, so the line follows the language in use at that moment.
        _formatLine!.text = (format == AdFormat.Rewarded ? RewardedLineKey : BreakLineKey).LocalizedUI();
        _closeButton!.SetActive(false);
        _countdown!.gameObject.SetActive(true);
        _cardCanvas!.SetActive(true);
    }

    /// <summary>
    /// Swaps the label for the close button once the time is up: 5 shows the line for 5 seconds,
    /// while 0 or less shows the button.
    /// </summary>
    public void SetCountdown(int secondsLeft)
    {
        if (!EngineObject.IsAlive(_cardCanvas)) return;
        bool over = secondsLeft <= 0;
        _closeButton!.SetActive(over);
        _countdown!.gameObject.SetActive(!over);
        if (!over) _countdown.text = CountdownText(secondsLeft);
    }

    public void HideCard()
    {
        // The callbacks are dropped even if the canvas is gone, so a late tap does nothing and the
        // caller's objects are not held.
        _closeTapped = null;
        _creativeTapped = null;
        if (EngineObject.IsAlive(_cardCanvas)) _cardCanvas!.SetActive(false);
    }

    /// <summary>A notice never lies over a window: it waits for the screen to be clear, and is dropped if it is hidden first.</summary>
    public void ShowToast(string text)
    {
        // With two requests waiting, the first holds ticket 1 and the second 2; when the first
        // one's turn comes, 1 no longer matches and it is skipped.
        int ticket = ++_toastTicket;
        ModalQueue.WhenClear(() =>
        {
            if (ticket != _toastTicket) return;
            // Built inside the callback because the objects may be lost during the wait. The text
            // is translated here too, in the language of the moment it appears.
            Build();
            _toastText!.text = text.LocalizedUI();
            _toastCanvas!.SetActive(true);
        });
    }

    public void HideToast()
    {
        // Raised before the canvas is checked, because a waiting toast may not have a canvas yet
        // and must still be cancelled.
        _toastTicket++;
        if (EngineObject.IsAlive(_toastCanvas)) _toastCanvas!.SetActive(false);
    }

    /// <summary>
    /// Expects 1 or more, which SetCountdown ensures; a negative value would fall outside the
    /// array.
    /// </summary>
    private string CountdownText(int seconds)
    {
        // Each second's line is made once per language, so a running countdown builds no strings.
        string language = LocalizationManager.CurrentLanguage;
        // A change of language empties the whole store, since its lines are in the old one.
        if (language != _countdownLanguage)
        {
            Array.Clear(_countdownTexts);
            _countdownLanguage = language;
        }
        // From 61 seconds up there is no slot, so the line is made anew on each call.
        if (seconds >= _countdownTexts.Length) return Countdown(seconds);
        return _countdownTexts[seconds] ??= Countdown(seconds);
    }

    /// <summary>
    /// The translated line is used as a format pattern: it must keep {0} for the number to appear,
    /// and a higher placeholder would throw.
    /// </summary>
    private static string Countdown(int seconds) => string.Format(CultureInfo.InvariantCulture, CountdownKey.LocalizedUI(), seconds);

    /// <summary>
    /// Only the root is checked. If it was lost, all three canvases are made again and start
    /// hidden, so what was on screen before does not come back by itself.
    /// </summary>
    private void Build()
    {
        if (EngineObject.IsAlive(_root)) return;
        _root = new GameObject(RootName);
        // Keeping the root is enough, as the canvases are its children.
        EngineObject.DontDestroyOnLoad(_root);
        BuildBanner(_root.transform);
        BuildCard(_root.transform);
        BuildToast(_root.transform);
    }

    private void BuildBanner(Transform parent)
    {
        var canvas = UiKit.Canvas("AdBannerCanvas", BannerOrder, parent, safeArea: false);
        _bannerCanvas = canvas.gameObject;
        // Starts at the bottom edge; ShowBanner moves it and replaces the white background before
        // it is seen.
        _bannerStrip = UiKit.Place(BannerName, canvas.transform, new Vector2(0.5f, 1f), Vector2.Zero, BannerSize);
        _bannerReserve = canvas.gameObject.AddComponent<BannerSafeArea>();
        _bannerReserve.strip = _bannerStrip;
        _bannerBack = UiKit.Panel(_bannerStrip, Color.white, radius: 12f);
        // The strip only shows; taps go through to the game beneath.
        _bannerBack.raycastTarget = false;

        var tag = UiKit.Place("AdTag", _bannerStrip, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(124, 30));
        UiKit.Panel(tag, Palette.Gold, radius: 15f, shadow: false).raycastTarget = false;
        UiKit.Caption(tag, "AD", 18, Palette.TextDark).Localized();
        var line = UiKit.Fill("AdLine", _bannerStrip);
        // Leaves room for the tag, which ends at 14 + 124 = 138, and for the button, which takes
        // 150 + 14 = 164 on the right. Of the strip's 728, 400 is left for the text.
        line.offsetMin = new Vector2(152, 0);
        line.offsetMax = new Vector2(-176, 0);
        UiKit.Label(line, "Test banner · local ad network", 22, Palette.TextDark).Localized();
        var more = UiKit.Place("AdMore", _bannerStrip, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(150, 40));
        UiKit.Panel(more, Palette.Accent, radius: 20f, shadow: false).raycastTarget = false;
        UiKit.Caption(more, "Learn more", 18, Palette.TextLight).Localized();
        _bannerCanvas.SetActive(false);
    }

    private void BuildCard(Transform parent)
    {
        var canvas = UiKit.Canvas("AdCardCanvas", CardOrder, parent, safeArea: false);
        _cardCanvas = canvas.gameObject;
        // The shade takes every tap, so the game under the card cannot be played.
        var shade = UiKit.Fill("AdShade", canvas.transform);
        shade.gameObject.AddComponent<Image>().color = new Color(0.04f, 0.07f, 0.12f, 0.88f);

        var card = UiKit.Place(CardName, canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 540));
        UiKit.Panel(card, Palette.Panel, radius: 28f);

        var header = UiKit.Place("AdHeader", card, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(784, 68));
        UiKit.Panel(header, Palette.PoliceNavy, radius: 18f, shadow: false);
        var tag = UiKit.Place("AdTag", header, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(140, 34));
        UiKit.Panel(tag, Palette.Gold, radius: 17f, shadow: false);
        UiKit.Caption(tag, "AD", 20, Palette.TextDark).Localized();
        UiKit.Caption(header, "Advertisement", 32, Palette.TextLight).Localized();

        var format = UiKit.Place("AdFormat", card, new Vector2(0.5f, 0f), new Vector2(0, 98), new Vector2(760, 34));
        // Left empty and not marked for translation, because ShowCard writes the line to suit the
        // format.
        _formatLine = UiKit.Label(format, "", 22, Palette.TextMuted, TextAnchor.MiddleCenter);

        var creative = UiKit.Place(CreativeName, card, new Vector2(0.5f, 0f), new Vector2(0, 144), new Vector2(740, 236));
        UiKit.Panel(creative, Palette.AccentDark, radius: 20f, shadow: false);
        creative.gameObject.AddComponent<Button>().onClick.AddListener(OnCreativeTapped);
        var headline = UiKit.Place("AdHeadline", creative, new Vector2(0.5f, 0.5f), new Vector2(0, -26), new Vector2(700, 70));
        UiKit.Label(headline, "Test advertisement", 48, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var served = UiKit.Place("AdServed", creative, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 36));
        UiKit.Label(served, "Served by the local advertising network", 24, Palette.Glass, TextAnchor.MiddleCenter).Localized();

        var countdown = UiKit.Place(CountdownName, card, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(600, 64));
        _countdown = UiKit.Label(countdown, "", 26, Palette.TextDark, TextAnchor.MiddleCenter, bold: true);
        // Centred 40 + 36 = 76 above the card's lower edge, the same as the countdown's 44 + 32,
        // so the two swap in one spot and must not be shown together.
        var close = UiKit.Place(CloseButtonName, card, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(320, 72));
        var closeButton = UiKit.Button(close, "Close", Palette.Accent, Palette.TextLight, 28);
        closeButton.onClick.AddListener(OnCloseTapped);
        KeyShortcut.Continue(closeButton);
        close.GetComponentInChildren<Text>()!.Localized();
        _closeButton = close.gameObject;
        _cardCanvas.SetActive(false);
    }

    private void BuildToast(Transform parent)
    {
        var canvas = UiKit.Canvas("AdToastCanvas", ToastOrder, parent);
        _toastCanvas = canvas.gameObject;
        // The lower edge is 96 above the bottom of its canvas, which leaves room for the 64-high
        // banner beneath.
        var toast = UiKit.Place(ToastName, canvas.transform, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(540, 58));
        UiKit.Panel(toast, Palette.PanelDark, radius: 29f).raycastTarget = false;
        _toastText = UiKit.Caption(toast, "", 22, Palette.TextLight);
        _toastCanvas.SetActive(false);
    }

    /// <summary>
    /// The field is null before the first card and after HideCard, and a tap is then ignored.
    /// </summary>
    private void OnCloseTapped() => _closeTapped?.Invoke();

    private void OnCreativeTapped() => _creativeTapped?.Invoke();
}
