using Precinct.Engine;

namespace Precinct.Game.Career;

// The offers the controller carries for the shell's screens: the double reward after a win, the
// rate-us prompt after a promotion, and the record of random events that have occurred.
public sealed partial class ScenesLoader
{
    /// <summary>The money last offered to double (0 when nothing was offered); the window shows it.</summary>
    public int DoubleRewardOffer { get; private set; }

    /// <summary>Offers to double the current mission's money; nothing outside a run.</summary>
    public static void ShowDoubleReward()
    {
        var loader = Instance;
        if (loader == null || loader.CurrentLoadedMission() == null || loader.CurrentMission == null) return;
        loader.DoubleRewardOffer = loader.CurrentMission.MoneyReward;
        loader.DoubleRewardWindow?.ShowRewWindow(loader.DoubleRewardOffer);
    }

    /// <summary>Offers the rate-us prompt, at most twice, and never once the player agreed.</summary>
    public void RateUsPlease()
    {
        if (StoreReviewShown || RevShown > 1) return;
        RateUsWindow?.Show();
        RevShown++;
        PlayerPrefs.SetInt(RevShownKey, RevShown);
    }

    /// <summary>Records that <paramref name="ev"/> has occurred and writes it to disk at once.</summary>
    public static void SaveRandomEvent(RandomEvent ev)
    {
        if (ev == null) return;
        occurredEvents.Storage.Add(ev.Name);
        PlayerPrefs.SetString(OccuredEventsKey, occurredEvents.ToJson());
        PlayerPrefs.Save();
    }
}
