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

    /// <summary>
    /// After a won mission's result has been seen: offers to double its money. True when the offer is
    /// up (taking it moves the career on; turning it down runs <paramref name="declined"/>); false when
    /// there is nothing to offer (no run, no money, no window) and the caller goes on itself.
    /// </summary>
    public bool OfferDoubleReward(Action declined)
    {
        if (CurrentLoadedMission() == null || CurrentMission == null || CurrentMission.MoneyReward <= 0 || DoubleRewardWindow == null) return false;
        DoubleRewardOffer = CurrentMission.MoneyReward;
        DoubleRewardWindow.ShowRewWindow(DoubleRewardOffer, declined);
        return true;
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
