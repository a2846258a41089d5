using Precinct.Game.Services.Ads;

namespace Precinct.Game.Career;

// The advertising controller rides on the flow controller's object; offers reach it through here.
public sealed partial class ScenesLoader
{
    /// <summary>The advertising controller of the start scene, or none.</summary>
    public AdsManager? adsManager;
}
