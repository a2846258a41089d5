using Precinct.Engine;

namespace Precinct.Packages.Services.Ads;

/// <summary>
/// One full-screen format of the local network (interstitial or rewarded): load after the settings'
/// delay, readiness for a placement, show as the overlay's card with a countdown, and the notifications
/// a real network raises. Notifications of a show (displayed, failed to display) come on the next
/// frame, never inside <see cref="Show"/>, as they do from a real network.
/// </summary>
public sealed class FullScreenAd
{
    private enum State { Idle, Loading, Ready, Opening, OnScreen }

    private readonly LocalAdNetwork _network;
    private readonly Action _closeTapped;
    private readonly Action _creativeTapped;
    private readonly Queue<string> _showFailures = new(2);
    private State _state;
    private string _unitId = "";
    private string? _loadFailure;
    private float _left;
    private int _shownSeconds;
    private bool _countdownOver;

    internal FullScreenAd(LocalAdNetwork network, AdFormat format)
    {
        _network = network;
        Format = format;
        _closeTapped = OnCloseTapped;
        _creativeTapped = OnCreativeTapped;
    }

    public AdFormat Format { get; }

    public event Action? Loaded;
    /// <summary>With the reason ("no fill", ...).</summary>
    public event Action<string>? LoadFailed;
    public event Action? Displayed;
    /// <summary>With the reason; the advertisement is used up.</summary>
    public event Action<string>? DisplayFailed;
    /// <summary>The player closed the card.</summary>
    public event Action? Hidden;
    public event Action? Clicked;
    /// <summary>Rewarded only: the countdown ran to its end.</summary>
    public event Action? RewardReceived;

    /// <summary>An advertisement for <paramref name="adUnitId"/> is loaded and waits to be shown.</summary>
    public bool IsReady(string adUnitId) => _state == State.Ready && _unitId == adUnitId;

    /// <summary>The card is on screen or about to be.</summary>
    public bool IsShowing => _state is State.Opening or State.OnScreen;

    /// <summary>Loads started so far (a load asked for while one is under way or waiting is not one).</summary>
    public int LoadsStarted { get; private set; }

    /// <summary>Starts a load for <paramref name="adUnitId"/>; ignored while one is loading, ready or on screen.</summary>
    public void Load(string adUnitId)
    {
        if (_state != State.Idle) return;
        ServiceClock.Attach(_network);
        _unitId = adUnitId ?? "";
        LoadsStarted++;
        _state = State.Loading;
        // Before the network is initialised a load is refused, on the next frame as a real one does.
        _loadFailure = _network.IsInitialized ? null : "the network is not initialised";
        _left = _loadFailure == null ? _network.Settings.LoadDelay : 0f;
    }

    /// <summary>Shows the loaded advertisement of <paramref name="adUnitId"/>; the outcome comes as a notification next frame.</summary>
    public void Show(string adUnitId)
    {
        ServiceClock.Attach(_network);
        if (_state != State.Ready || _unitId != adUnitId)
        {
            _showFailures.Enqueue(IsShowing ? "it is already on screen" : "no advertisement is loaded for this placement");
            return;
        }
        _state = State.Idle;
        if (_network.Settings.FailToDisplay) _showFailures.Enqueue("the network failed to display it");
        else if (_network.CardBusy) _showFailures.Enqueue("another advertisement is on screen");
        else _state = State.Opening;
    }

    internal bool OnScreen => _state == State.OnScreen;

    internal void Tick(float dt)
    {
        while (_showFailures.Count > 0) DisplayFailed?.Invoke(_showFailures.Dequeue());
        switch (_state)
        {
            case State.Loading:
                _left -= dt;
                if (_left > 0f) return;
                if (_loadFailure != null || _network.Settings.NoFill)
                {
                    _state = State.Idle;
                    LoadFailed?.Invoke(_loadFailure ?? "no fill");
                    return;
                }
                _state = State.Ready;
                Loaded?.Invoke();
                return;
            case State.Opening:
                Open();
                return;
            case State.OnScreen:
                Count(dt);
                return;
        }
    }

    private void Open()
    {
        _state = State.OnScreen;
        _left = _network.Settings.Countdown;
        _countdownOver = false;
        _shownSeconds = (int)MathF.Ceiling(_left);
        _network.Overlay.ShowCard(Format, _closeTapped, _creativeTapped);
        _network.Overlay.SetCountdown(_shownSeconds);
        Displayed?.Invoke();
        if (_left <= 0f) EndCountdown();
    }

    private void Count(float dt)
    {
        if (!_network.Overlay.CardShown)
        {
            // The card went with its objects: as far as anyone waiting knows, it was closed.
            Debug.LogWarning($"The {Name} advertisement card is gone from the screen; taken as closed");
            Close();
            return;
        }
        if (_countdownOver) return;
        _left -= dt;
        int seconds = Math.Max(0, (int)MathF.Ceiling(_left));
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _network.Overlay.SetCountdown(seconds);
        }
        if (_left <= 0f) EndCountdown();
    }

    private void EndCountdown()
    {
        _countdownOver = true;
        _network.Overlay.SetCountdown(0);
        if (Format == AdFormat.Rewarded) RewardReceived?.Invoke();
    }

    private void OnCloseTapped()
    {
        if (_state != State.OnScreen || !_countdownOver) return;
        _network.Overlay.HideCard();
        Close();
    }

    private void Close()
    {
        _state = State.Idle;
        Hidden?.Invoke();
    }

    private void OnCreativeTapped()
    {
        if (_state == State.OnScreen) Clicked?.Invoke();
    }

    private string Name => Format == AdFormat.Rewarded ? "rewarded" : "interstitial";
}
