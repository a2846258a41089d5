using Precinct.Engine;

namespace Precinct.Packages.Services.StoreReview;

/// <summary>
/// The store's rating dialog, simulated: a request is logged and thanked with a small toast that goes
/// after <see cref="ToastSeconds"/> of real time.
/// </summary>
public sealed class LocalStoreReview : IRealTimeService
{
    public const float ToastSeconds = 2.5f;
    public const string ThankYou = "Thank you for rating Precinct!";

    private readonly IServiceOverlay _overlay;
    private float _toastLeft;

    public LocalStoreReview(IServiceOverlay overlay) => _overlay = overlay;

    public int Requests { get; private set; }

    /// <summary>Asks for the rating dialog.</summary>
    public void RequestReview()
    {
        Requests++;
        Debug.Log("Store review requested: the rating dialog is simulated on this machine");
        ServiceClock.Attach(this);
        _overlay.ShowToast(ThankYou);
        _toastLeft = ToastSeconds;
    }

    void IRealTimeService.Tick(float dt)
    {
        if (_toastLeft <= 0f) return;
        _toastLeft -= dt;
        if (_toastLeft <= 0f) _overlay.HideToast();
    }
}
