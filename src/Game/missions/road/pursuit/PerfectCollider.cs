using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// A box a little wider and longer than the police car that rides with it: an oncoming car that slips
/// out of it without a crash was a near miss. It listens from a moment after the start, so cars parked
/// by the start line do not count.
/// </summary>
public sealed class PerfectCollider : MonoBehaviour
{
    public const float ListenAfter = 2f;

    public bool isActive;
    public UI_NearMissController? NearMiss;
    public PursuitPlayerCar? Player;

    private float _since;

    protected override void Update()
    {
        if (isActive || Player == null || !Player.GameStarted) return;
        _since += Time.deltaTime;
        if (_since >= ListenAfter) isActive = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isActive || NearMiss == null) return;
        var car = other.GetComponentInParent<MovingCar>();
        if (car == null || car.Knocked) return;
        NearMiss.Queue();
    }
}
