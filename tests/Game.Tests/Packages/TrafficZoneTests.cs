/*
 * Checks two things that scripted scenes depend on: trigger zones hearing a passing car, and
 * walkers following their paths. Walkers are tested alone for turning back, looping, holding and
 * leg swing, and then against traffic, where they yield to a moving car but pass in front of a
 * standing one. Walker and car share no direct link in these tests; both are placed in the scene
 * and the host steps them together.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Traffic;
using Xunit;

namespace Precinct.Game.Tests.TrafficPackage;

/// <summary>What road missions build on: zones a driving car passes, and walkers on their walkways.</summary>
public class TrafficZoneTests : TrafficTest
{
    /// <summary>
    /// Writes down enter and exit events in the order they arrive, so that a repeated or missing
    /// event shows up in the list.
    /// </summary>
    private sealed class Zone : MonoBehaviour
    {
        public readonly List<string> heard = new();
        protected override void OnTriggerEnter(Collider other) => heard.Add("in:" + Car(other));
        protected override void OnTriggerExit(Collider other) => heard.Add("out:" + Car(other));
        /// <summary>
        /// The collider may sit anywhere below the driver, so the name is looked up through the
        /// parents; a collider without a driver gives its own name.
        /// </summary>
        private static string Car(Collider c) => c.GetComponentInParent<TrafficDriver>()?.name ?? c.name;
    }

    [Fact]
    public void A_driving_car_enters_and_leaves_a_trigger_zone_on_its_road_once_each()
    {
        var path = Path("Road", new Vector3(0, 0, 0), new Vector3(0, 0, 80));
        var zoneGo = new GameObject("StopZone");
        zoneGo.transform.position = new Vector3(0, 1, 30);
        var box = zoneGo.AddComponent<BoxCollider>();
        // Centred at z = 30, the zone spans z = 27 to 33, and the 80 m road leaves the car room to
        // clear it completely.
        box.size = new Vector3(4, 2, 6);
        box.isTrigger = true;
        var zone = zoneGo.AddComponent<Zone>();
        Car(path, 0f, "Passing");
        Host.RunSeconds(8f);
        Assert.Equal(new[] { "in:Passing", "out:Passing" }, zone.heard);
    }

    [Fact]
    public void A_walker_walks_its_open_walkway_and_turns_back_at_the_end_and_holds_while_waiting()
    {
        var way = new GameObject("Way").AddComponent<PedestrianPath>();
        way.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(3, 0, 4) });
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.path = way;
        walker.speed = 2f;
        Host.RunSeconds(3.5f);   // 7 m: to the far end (7 m) and just turned back
        Assert.True(Vector3.Distance(walker.transform.position, new Vector3(3, 0, 4)) < 0.1f, $"at {walker.transform.position}");
        // One more second at 2 m/s leads 2 m back from (3, 0, 4) to (1, 0, 4), which is why the
        // walker must now face -X.
        Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(walker.transform.position, new Vector3(1, 0, 4)) < 0.1f, $"at {walker.transform.position}");
        Assert.True(Vector3.Dot(walker.transform.forward, -Vector3.UnitX) > 0.95f, "faces the way it walks");

        walker.waiting = true;
        var held = walker.transform.position;
        Host.RunSeconds(1f);
        Assert.Equal(held, walker.transform.position);
        Assert.False(walker.walking);
    }

    [Fact]
    public void A_walking_person_swings_legs_against_each_other_and_stands_straight_again_when_held()
    {
        var way = new GameObject("Way").AddComponent<PedestrianPath>();
        way.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 40) });
        var person = Precinct.Game.Art.PersonModel.Build("Walker", null, Precinct.Game.Art.PersonLook.Officer());
        var walker = person.AddComponent<PedestrianWalker>();
        walker.path = way;
        var legL = person.transform.FindDeep("LegL")!;
        var legR = person.transform.FindDeep("LegR")!;
        // Taken before the first step, while the leg still hangs in its built pose.
        var rest = legL.localRotation;
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            // Turns the leg's rotation into a signed angle about the X axis by seeing where it
            // carries the up vector. Forward and backward swings get opposite signs.
            float l = Mathf.SignedAngle(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, legL.localRotation), Vector3.UnitX);
            float r = Mathf.SignedAngle(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, legR.localRotation), Vector3.UnitX);
            // Legs swinging opposite ways give a negative product; the small allowance covers the
            // moment when both pass through upright.
            Assert.True(l * r <= 0.01f, $"legs swing together: {l} and {r}");
            widest = MathF.Max(widest, MathF.Abs(l));
        }
        Assert.InRange(widest, 15f, 30f);

        walker.waiting = true;
        Host.RunSeconds(1f);
        Assert.True(Mathf.Angle(rest, legL.localRotation) < 0.5f, "the leg did not come back to rest");
    }

    [Fact]
    public void A_walker_waits_at_the_kerb_for_a_coming_car_and_crosses_behind_it()
    {
        var road = Path("Road", new Vector3(-80, 0, 0), new Vector3(80, 0, 0));
        var car = Car(road, 55f, "Coming");   // at x = -25: at the crossing just as an unwary walker would be
        var way = new GameObject("Crossing").AddComponent<PedestrianPath>();
        way.points.AddRange(new[] { new Vector3(0, 0, -4), new Vector3(0, 0, 4) });
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.transform.position = new Vector3(0, 0, -4);
        walker.path = way;
        bool waited = false;
        float closest = float.MaxValue;
        Host.RunUntil(() =>
        {
            // Yielding is a passing state, so it is gathered over the whole run instead of being
            // read at the end.
            waited |= walker.yielding;
            var w = walker.transform.position;
            var c = car.transform.position;
            // Clearance from the walker to the car's footprint (4.5 m by 1.9 m).
            float dx = MathF.Max(0f, MathF.Abs(w.X - c.X) - 2.27f), dz = MathF.Max(0f, MathF.Abs(w.Z - c.Z) - 0.96f);
            closest = MathF.Min(closest, MathF.Sqrt(dx * dx + dz * dz));
            return walker.transform.position.Z > 3.9f;
        }, 15f);

        Assert.True(waited, "the walker never waited");
        Assert.True(walker.transform.position.Z > 3.9f, $"the walker never crossed: {walker.transform.position}");
        Assert.True(closest > 0.3f, $"the car passed {closest} m from the walker");
        // By the time the walker is across, the car's origin must be beyond the crossing at x = 0.
        Assert.True(car.transform.position.X > 2f, "the walker crossed in front of the car");
    }

    [Fact]
    public void A_walker_crosses_in_front_of_a_car_waiting_at_its_stop_line()
    {
        var road = Path("Road", new Vector3(-80, 0, 0), new Vector3(-3.5f, 0, 0), new Vector3(80, 0, 0));
        var signal = new GameObject("Signal").AddComponent<TrafficSignal>();
        signal.path = road;
        signal.stopPoint = 1;
        signal.red = true;
        var car = Car(road, 60f, "Waiting");
        // The car starts at x = -20, so it has 16.5 m to the line and time to come to rest before
        // the walker is created.
        Host.RunSeconds(6f);
        Assert.Equal(0f, Speed(car));   // front at x = -3.5, a metre short of the crossing
        var way = new GameObject("Crossing").AddComponent<PedestrianPath>();
        way.points.AddRange(new[] { new Vector3(-2.5f, 0, -4), new Vector3(-2.5f, 0, 4) });
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.transform.position = new Vector3(-2.5f, 0, -4);
        walker.path = way;
        Assert.True(Host.RunUntil(() => walker.transform.position.Z > 3.9f, 8f), $"the walker stands at {walker.transform.position}");
    }

    /// <summary>
    /// An open walkway would turn the walker back after 15 m and leave it at (5, 0, 5) after 10 s,
    /// so ending at the start proves that the closing side is walked.
    /// </summary>
    [Fact]
    public void A_looped_walkway_brings_the_walker_round_to_its_start()
    {
        var way = new GameObject("Way").AddComponent<PedestrianPath>();
        way.points.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, 0) });
        way.loop = true;
        var walker = new GameObject("Walker").AddComponent<PedestrianWalker>();
        walker.path = way;
        walker.speed = 2f;
        Host.RunSeconds(10f);   // the 20 m round once
        Assert.True(walker.transform.position.Length() < 0.1f, $"at {walker.transform.position}");
    }
}
