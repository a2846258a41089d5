using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>Makes the paint of the player's lane breathe between two colours, so the eye finds it first.</summary>
public sealed class LanePulse : MonoBehaviour
{
    public Material? paint;
    public Color from;
    public Color to;
    public float period = 1.4f;

    protected override void Update()
    {
        if (paint == null) return;
        float t = 0.5f + 0.5f * MathF.Sin(Time.time * (2f * MathF.PI / period));
        paint.color = Color.Lerp(from, to, t);
    }
}
