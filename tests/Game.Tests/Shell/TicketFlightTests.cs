using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Shell;

/// <summary>The ticket's flight onto a car: as long as it is told, whatever the physics step, and it lands on the spot.</summary>
public class TicketFlightTests : GameTest
{
    private sealed class Runner : MonoBehaviour
    {
        public bool landed;

        public void Launch(Transform ticket, Transform target, float seconds, float shrink) => StartCoroutine(Run(ticket, target, seconds, shrink));

        private IEnumerator Run(Transform ticket, Transform target, float seconds, float shrink)
        {
            yield return TicketFlight.Fly(ticket, target, seconds, shrink);
            landed = true;
        }
    }

    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.02f, 0.4f)]
    [InlineData(1f / 60f, 2.5f)]
    public void The_flight_lasts_its_time_whatever_the_step_and_lands_on_the_spot(float step, float seconds)
    {
        Time.fixedDeltaTime = step;
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        var ticket = TicketView.Build(null).transform;
        var target = new GameObject("Windscreen").transform;
        target.SetPositionAndRotation(new Vector3(3f, 1.2f, 25f), Mathf.Euler(30f, 180f, 0f));
        TicketFlight.HoldBeforeCamera(ticket, camera);
        Assert.True(ticket.gameObject.activeSelf);
        Assert.Equal(TicketFlight.CameraDistance, Vector3.Dot(ticket.position - cameraGo.transform.position, cameraGo.transform.forward), 3);
        var scale = ticket.localScale;

        var runner = new GameObject("Runner").AddComponent<Runner>();
        runner.Launch(ticket, target, seconds, 10f);
        float start = Time.time;
        Assert.True(Host.RunUntil(() => runner.landed, seconds * 3f), "the ticket never landed");
        float took = Time.time - start;

        // Within a step of its time, and not the step-squared slowness of a rate per step taken as a rate per second.
        Assert.InRange(took, seconds - step - Host.FrameTime, seconds + step + Host.FrameTime);
        Assert.True(Vector3.Distance(ticket.position, target.position) < 1e-3f);
        Assert.True(Mathf.Angle(ticket.rotation, target.rotation) < 0.1f);
        Assert.Equal(scale.X / 10f, ticket.localScale.X, 4);
        // It stays on the car when the car moves.
        Assert.Equal(target, ticket.parent);
    }
}
