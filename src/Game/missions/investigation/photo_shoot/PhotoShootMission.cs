using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.PhotoShoot.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>One photo shoot as the career writes it: the room, and the side of the square photos in pixels.</summary>
public sealed record PhotoShootSettings(string Room, int IconSize);

/// <summary>The photo shoot as the career knows it: "room" is the "booking" room or the "cells"; "photoSize" the photos' side.</summary>
public sealed class PhotoShootMission : MissionType<PhotoShootSettings>
{
    public const string TypeId = "PhotoShoot";

    private static readonly MissionGuide TheGuide = new(
        "Booking photos",
        new[]
        {
            "Drag sideways to turn the arrested person on the turntable.",
            "Take a photo from the front, from the left and from the right.",
            "A view can be taken again: the newer photo is kept.",
        },
        new[] { "Drag to turn, press the red button to take a photo" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Camera;

    public override bool CanBeLost => false;

    protected override PhotoShootSettings Read(MissionParameters p)
    {
        p.OnlyKnown("room", "photoSize");
        return new PhotoShootSettings(
            p.Choice("room", BookingRoom.Booking, BookingRoom.Booking, BookingRoom.Cells),
            p.Int("photoSize", 128, 128, 512));
    }

    protected override void Build(MissionVariant variant, PhotoShootSettings settings) => PhotoShootScene.Build(settings, MissionContext.Of(variant).Case);

    protected override MissionPilot CreatePilot(MissionVariant variant, PhotoShootSettings settings) => new PhotoShootPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, PhotoShootSettings settings) => new PhotoShootPilot(careless: true);
}
