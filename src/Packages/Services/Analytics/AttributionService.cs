using Precinct.Engine;

namespace Precinct.Packages.Services.Analytics;

/// <summary>
/// The install-attribution service, simulated locally: it only reports that tracking started. Its
/// developer key and store identifier are held, never shown.
/// </summary>
public sealed class AttributionService
{
    private string _devKey = "";
    private string _appId = "";

    public bool IsInitialized { get; private set; }
    public bool IsStarted { get; private set; }

    /// <summary>The object the real service would send its conversion callbacks to; nothing reads them.</summary>
    public object? CallbackObject { get; private set; }

    public void Initialize(string? devKey, string? appId, object? callbackObject)
    {
        _devKey = devKey ?? "";
        _appId = appId ?? "";
        CallbackObject = callbackObject;
        IsInitialized = true;
    }

    public void Start()
    {
        if (IsStarted) return;
        if (!IsInitialized)
        {
            Debug.LogWarning("Attribution service started before it was initialised; nothing is tracked");
            return;
        }
        IsStarted = true;
        string what = _devKey.Length == 0 || _appId.Length == 0
            ? "without a developer key or store identifier (analytics-settings.json)"
            : Wellformed() ? "with its developer key and store identifier" : "with a developer key or store identifier of the wrong form";
        Debug.Log($"Attribution service started {what}");
    }

    private bool Wellformed()
    {
        if (_devKey.Length != 22 || _appId.Length != 10) return false;
        foreach (var c in _devKey) if (!char.IsAsciiLetterOrDigit(c)) return false;
        foreach (var c in _appId) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }
}
