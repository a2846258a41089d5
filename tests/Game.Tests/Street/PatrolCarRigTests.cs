using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Xunit;

namespace Precinct.Game.Tests.Street;

/// <summary>The patrol car as the rides show it: its body moves in physics steps, its model (and the cameras on it) every frame.</summary>
public class PatrolCarRigTests : GameTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void At_a_steady_speed_the_model_moves_a_steady_distance_every_frame_though_the_body_moves_in_steps(int fps)
    {
        var host = new HeadlessHost(1f / fps);
        var waypoints = new List<Vector3>();
        for (int z = 0; z <= 400; z += 10) waypoints.Add(new Vector3(0, 0, z));
        var rig = PatrolCarRig.Build(null, waypoints, 8f, new Vector3(1f, 2f, 0f), 40f);
        var model = rig.Car.transform.Find("Model")!;
        host.RunSeconds(4f);
        Assert.InRange(rig.Controller.forwardSpeed, 7.5f, 8.5f);

        var steps = new List<float>();
        int still = 0;
        var modelAt = model.position;
        var bodyAt = rig.Car.transform.position;
        for (int i = 0; i < fps; i++)
        {
            host.Step();
            steps.Add(Vector3.Distance(model.position, modelAt));
            if (Vector3.Distance(rig.Car.transform.position, bodyAt) < 1e-5f) still++;
            modelAt = model.position;
            bodyAt = rig.Car.transform.position;
        }
        float expected = 8f / fps;
        Assert.All(steps, s => Assert.InRange(s, expected * 0.7f, expected * 1.3f));
        // The body itself stands still on the frames that fall between its steps (above 50 a second).
        if (fps > 50) Assert.True(still > 0, "the body moved every frame: nothing to smooth");
    }
}
