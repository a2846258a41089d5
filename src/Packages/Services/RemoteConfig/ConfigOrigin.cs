namespace Precinct.Packages.Services.RemoteConfig;

/// <summary>Where the values of a completed fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing fetched now or before: the built-in defaults (every value absent).</summary>
    Default,
    /// <summary>Not fetched now: the values fetched in an earlier run.</summary>
    Cached,
    /// <summary>Newly fetched in this run.</summary>
    Remote,
}

/// <summary>What a fetch reports when it completes.</summary>
public readonly record struct ConfigResponse(ConfigOrigin requestOrigin);
