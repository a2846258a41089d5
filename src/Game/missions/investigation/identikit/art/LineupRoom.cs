using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.Identikit.Art;

/// <summary>
/// Where the line-up stands: the station's line-up room (a dark stage before a height chart) or the
/// yard (against the garage's brick wall, in daylight). People stand in a row along −X (the screen's
/// right as the camera looks along −Z), each on a numbered spot.
/// </summary>
public static class LineupRoom
{
    public const string Room = "lineup";
    public const string Yard = "yard";
    public const float Spacing = 1.25f;
    public const string MarkerName = "Picked";

    /// <summary>The background colour for the camera.</summary>
    public static Color Build(string place, int people)
    {
        var root = ModelKit.Group("LineupPlace", null).transform;
        bool yard = place == Yard;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(yard ? 50f : 40f, 160f, 0f);
        sun.intensity = yard ? 1f : 0.8f;
        float width = people * Spacing + 6f, middle = -(people - 1) * Spacing / 2f;
        ModelKit.Box(root, "Floor", new Vector3(middle, -0.05f, 1f), new Vector3(width, 0.1f, 7f), yard ? Palette.Asphalt : Palette.FloorGarage);
        ModelKit.Box(root, "Wall", new Vector3(middle, 1.75f, -1f), new Vector3(width, 3.5f, 0.2f), yard ? Palette.Brick : Palette.WallDim);
        if (yard)
        {
            ModelKit.Box(root, "Door", new Vector3(middle + width / 2f - 1.6f, 1.3f, -0.88f), new Vector3(2.4f, 2.6f, 0.05f), Palette.Metal);
            StreetProps.Lamp(root, new Vector3(middle - width / 2f + 1f, 0, -0.6f), 180f);
        }
        else
        {
            // The height chart behind the row: a line every 10 cm, a heavier one every half metre.
            for (int i = 0; i <= 12; i++)
            {
                float y = 1.2f + i * 0.1f;
                ModelKit.Box(root, "Mark" + i, new Vector3(middle, y, -0.89f), new Vector3(width - 1f, i % 5 == 0 ? 0.02f : 0.008f, 0.01f), Palette.PanelEdge);
            }
        }
        for (int i = 0; i < people; i++)
        {
            var spot = new Vector3(-i * Spacing, 0.005f, 0.1f);
            ModelKit.Box(root, "Spot" + i, spot, new Vector3(0.7f, 0.01f, 0.5f), yard ? Palette.RoadMarking : Palette.Gold);
            // The number of each place, as pips on the floor in front of it.
            for (int pip = 0; pip <= i; pip++)
                ModelKit.Box(root, $"Pip{i}_{pip}", spot + new Vector3((pip - i / 2f) * 0.09f, 0.01f, 0.35f), new Vector3(0.06f, 0.01f, 0.06f), Palette.PoliceWhite);
        }
        return yard ? Palette.Sky : Palette.ScreenOff;
    }

    /// <summary>One person of the row, at place <paramref name="index"/>, facing the camera, with the ring that marks them picked.</summary>
    public static GameObject Person(int index, FaceParts face)
    {
        var look = PersonLook.Of(face);
        var person = PersonModel.Build("Person" + index, null, look);
        person.transform.position = new Vector3(-index * Spacing, 0f, 0f);
        var marker = ModelKit.Cylinder(person.transform, MarkerName, new Vector3(0, 0.02f, 0), 0.9f, 0.02f, Palette.Positive);
        marker.SetActive(false);
        ModelKit.Group("CloseUp", person.transform, new Vector3(0f, 1.6f, 3f));
        var animator = person.AddComponent<Animator>();
        animator.runtimeAnimatorController = IdentikitAnimations.Reactions(look.Height / 1.8f);
        return person;
    }
}
