using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The visible bullet: it flies straight at its speed every physics step and goes by itself, marked as a
/// miss, once its life is over. Whether it hit was decided when the trigger was released.
/// </summary>
public sealed class BulletController : MonoBehaviour
{
    public float maxLifeTime = 10f;
    public float force = 0.5f;
    public Vector3 velocity;
    public GameObject? parent;
    public bool bulletMiss;

    private float _speed;
    private float _age;
    private bool _moving;

    public void BeginMovement(Vector3 direction, float speed)
    {
        velocity = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        _speed = speed;
        _age = 0f;
        _moving = true;
        transform.rotation = Mathf.LookRotation(velocity);
    }

    protected override void FixedUpdate()
    {
        if (!_moving) return;
        float dt = Time.fixedDeltaTime;
        transform.position += velocity * _speed * dt;
        _age += dt;
        if (_age < maxLifeTime) return;
        _moving = false;
        bulletMiss = true;
        Destroy(gameObject);
    }
}
