namespace Precinct.Game.Career;

// The shared screens the flow controller hands over to. They come with the mission shell; until a
// screen is placed in the start scene, the flow goes straight on without it.

/// <summary>The day-over screen: shown once at the end of a career day; it calls <see cref="ScenesLoader.NextScene"/> when the player moves on.</summary>
public interface IDayOverScreen
{
    void Show(int currentDayNumber, bool loadNextScene);
}

/// <summary>The double-money offer after a win.</summary>
public interface IDoubleRewardWindow
{
    void ShowRewWindow(int moneyReward);

    /// <summary>Offers to double <paramref name="moneyReward"/>; <paramref name="declined"/> runs when the player turns it down.</summary>
    void ShowRewWindow(int moneyReward, Action declined);
}

/// <summary>The rate-us prompt.</summary>
public interface IRateUsWindow
{
    void Show();
}
