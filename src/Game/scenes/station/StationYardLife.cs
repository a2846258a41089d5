/*
 * Places a fixed set of cars and people around the station, under two root groups, one for the
 * vehicles and one for the people. Build does it all in one pass and keeps no references, so later
 * changes have to find the objects through the scene. Positions and turns are local to the two
 * groups.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>Who is in the yard: patrol cars in their bays, a van, officers at the door and by the cars, a passer-by.</summary>
internal static class StationYardLife
{
    public static void Build()
    {
        var cars = ModelKit.Group("ParkedCars", null).transform;
        // The cars stand 2.9 apart at x 5.45, 8.35 and 11.25, turned 177, 180 and 183 degrees so
        // that the row looks less rigid.
        for (int i = 0; i < 3; i++)
        {
            var car = CarModel.Build("PatrolCar" + i, cars, Palette.PoliceWhite, CarBody.Police).transform;
            car.localPosition = new Vector3(5.45f + i * 2.9f, 0.05f, -3.1f);
            car.localRotation = Mathf.Euler(0, 180f + (i - 1) * 3f, 0);
        }
        var van = CarModel.Build("PoliceVan", cars, Palette.PoliceNavy, CarBody.Van).transform;
        van.localPosition = new Vector3(-8.6f, 0.05f, -4.4f);
        van.localRotation = Mathf.Euler(0, 90f, 0);
        var street = CarModel.Build("StreetCar", cars, Palette.CarPaints[0], CarBody.Hatchback).transform;
        street.localPosition = new Vector3(-4f, 0, -13.2f);
        street.localRotation = Mathf.Euler(0, 90f, 0);

        var people = ModelKit.Group("People", null).transform;
        Person(people, "DoorOfficerL", PersonLook.Officer(), new Vector3(-1.6f, 0.06f, -2.4f), 200f);
        // The with expression changes a copy, so each officer starts from the standard look and
        // differs just in the parts named.
        Person(people, "DoorOfficerR", PersonLook.Officer() with { Skin = Palette.SkinTones[3], Height = 1.76f }, new Vector3(-0.7f, 0.06f, -2.9f), 150f);
        Person(people, "CarOfficer", PersonLook.Officer() with { Skin = Palette.SkinTones[0], Cap = false }, new Vector3(7.0f, 0.06f, -6.3f), 215f);
        Person(people, "Sergeant", PersonLook.Officer() with { Shirt = Palette.PoliceNavy, Height = 1.86f }, new Vector3(3.1f, 0.06f, -5.6f), 135f);
        Person(people, "Visitor", new PersonLook(Palette.SkinTones[2], Palette.HairColours[2], Palette.ClothColours[1], Palette.Trousers, 1.7f, false), new Vector3(-6.5f, 0.1f, -9.4f), 95f);
    }

    /// <summary>
    /// Builds the model first, then sets its place and turn within the parent group.
    /// </summary>
    private static void Person(Transform parent, string name, PersonLook look, Vector3 at, float facing)
    {
        var p = PersonModel.Build(name, parent, look).transform;
        p.localPosition = at;
        p.localRotation = Mathf.Euler(0, facing, 0);
    }
}
