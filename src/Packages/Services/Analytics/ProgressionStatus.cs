namespace Precinct.Packages.Services.Analytics;

/// <summary>Where a progression event stands: a level started, failed or completed.</summary>
public enum ProgressionStatus { Start, Fail, Complete }
