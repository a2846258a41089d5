using Precinct.Engine;

namespace Precinct.Game.Localization;

/// <summary>
/// The language of the game's texts and the table they come from. One sits in the start scene; the
/// table and the language are class-wide, so a scene started alone (--scene) loads them on its first
/// lookup. The language is the one stored under "Language", else the desktop's; --lang overrides both
/// for a session without being stored.
/// </summary>
public sealed class LocalizationManager : MonoBehaviour
{
    /// <summary>The store key of the chosen language.</summary>
    public const string LanguageKey = "Language";

    private static LocalizationManager? _instance;
    private static LocalizationTable _table = LocalizationTable.Empty;
    private static bool isReady;
    private static string _language = LocalizationTable.English;
    private static string? _toldUnknownLanguage;
    private static string? _tablePath;
    private static Action? _languageChanged;

    static LocalizationManager() => GameState.OnReset(Forget);

    /// <summary>Raised after every load of the table, once the new language is in force; texts re-translate on it.</summary>
    public static event Action OnLanguageChanged
    {
        add => _languageChanged += value;
        remove => _languageChanged -= value;
    }

    /// <summary>The manager in the loaded scenes, found once and kept.</summary>
    public static LocalizationManager? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<LocalizationManager>();
            return _instance;
        }
    }

    /// <summary>True once the table has been loaded (even when the file was refused: then keys are shown).</summary>
    public static bool IsReady => isReady;

    /// <summary>
    /// The language lookups use. Writing it stores the choice under "Language" and changes later
    /// lookups only; texts already shown follow on the next <see cref="LoadLocalizedText"/>.
    /// </summary>
    public static string CurrentLanguage
    {
        get
        {
            EnsureLoaded();
            return _language;
        }
        set
        {
            EnsureLoaded();
            Remember(value);
        }
    }

    /// <summary>The current language, as this manager's field.</summary>
    public string currentLanguage => CurrentLanguage;

    /// <summary>The same as writing <see cref="CurrentLanguage"/>.</summary>
    public string CurrLang
    {
        set => CurrentLanguage = value;
    }

    protected override void Awake()
    {
        if (IsAlive(_instance) && _instance != this) return;
        _instance = this;
        EnsureLoaded();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Reads the table again, makes <paramref name="langName"/> the language (stored as the player's choice) and re-translates every text.</summary>
    public void LoadLocalizedText(string langName) => SwitchLanguage(langName);

    /// <summary>The same without a manager in the scene (a settings screen over a scene opened on its own).</summary>
    public static void SwitchLanguage(string langName) => Load(langName, remember: true);

    /// <summary>The text for <paramref name="key"/> in the current language; the key itself when the table has no such entry or the language is unknown.</summary>
    public static string GetLocalizedUI(string key)
    {
        if (string.IsNullOrEmpty(key)) return key ?? "";
        EnsureLoaded();
        var texts = _table.TextsOf(_language);
        if (texts == null)
        {
            if (_toldUnknownLanguage != _language)
            {
                _toldUnknownLanguage = _language;
                Debug.LogWarning("Language not found: " + _language);
            }
            return key;
        }
        return texts.TryGetValue(key, out var text) ? text : key;
    }

    public static string GetLocalizedItemName(string key) => GetLocalizedUI(key);

    public static string GetLocalizedItemDescription(string key) => GetLocalizedUI(key);

    public static string GetLocalizedPurchasingInfo(string key) => GetLocalizedUI(key);

    /// <summary>The language the game starts in: --lang, else the stored choice, else the desktop's.</summary>
    public static string ChooseLanguage()
    {
        var launch = GameBoot.Settings.Language;
        if (LocalizationTable.IsLanguage(launch)) return launch!;
        var stored = PlayerPrefs.GetString(LanguageKey, "");
        if (LocalizationTable.IsLanguage(stored)) return stored;
        return SystemLanguage.Detect();
    }

    /// <summary>Reads texts from <paramref name="path"/> instead of the shipped table until the next reset (tests, tools).</summary>
    internal static void UseTableFile(string path)
    {
        _tablePath = path;
        isReady = false;
    }

    /// <summary>The table in force (the check tool reads it).</summary>
    internal static LocalizationTable Table
    {
        get
        {
            EnsureLoaded();
            return _table;
        }
    }

    /// <summary>Loads <paramref name="langName"/> without storing it: the start-up choice, and tools that need one language for a while.</summary>
    internal static void LoadForSession(string langName) => Load(langName, remember: false);

    private static void EnsureLoaded()
    {
        if (!isReady) Load(ChooseLanguage(), remember: false);
    }

    private static void Load(string langName, bool remember)
    {
        string path = _tablePath ?? LocalizationTable.DefaultPath;
        var table = LocalizationTable.TryLoad(path, out var error);
        if (table == null) Debug.LogError(error + "; texts show their keys");
        _table = table ?? LocalizationTable.Empty;
        isReady = true;
        if (remember) Remember(langName);
        else SetLanguage(langName);
        Notify();
    }

    /// <summary>Stores the choice and takes the value back from the store, as the career data does.</summary>
    private static void Remember(string langName)
    {
        PlayerPrefs.SetString(LanguageKey, langName ?? "");
        SetLanguage(PlayerPrefs.GetString(LanguageKey, langName ?? ""));
    }

    private static void SetLanguage(string langName)
    {
        _language = langName ?? "";
        _toldUnknownLanguage = null;
    }

    /// <summary>Every subscriber in subscription order; one that fails is logged and the rest still run.</summary>
    private static void Notify()
    {
        var handlers = _languageChanged;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "language change");
            }
        }
    }

    private static void Forget()
    {
        _instance = null;
        _table = LocalizationTable.Empty;
        isReady = false;
        _language = LocalizationTable.English;
        _toldUnknownLanguage = null;
        _tablePath = null;
        _languageChanged = null;
    }
}
