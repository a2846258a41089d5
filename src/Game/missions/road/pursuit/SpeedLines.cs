using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>Pale streaks rushing down the sides of the screen while the police car is flat out on the oncoming lane.</summary>
public sealed class SpeedLines : MonoBehaviour
{
    public const float Speed = 2400f;

    public readonly List<RectTransform> Streaks = new();
    public float Height = 720f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Streaks.Count; i++)
        {
            var s = Streaks[i];
            var p = s.anchoredPosition;
            float y = p.Y + Speed * dt * (0.7f + 0.1f * (i % 4));
            if (y > Height + 200f) y -= Height + 400f;
            s.anchoredPosition = new Vector2(p.X, y);
        }
    }
}
