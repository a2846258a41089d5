using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The furniture of every street and yard: trees and lamp posts.</summary>
public static class StreetProps
{
    /// <summary>A round low-poly tree, about 4 m tall at size 1.</summary>
    public static GameObject Tree(Transform parent, Vector3 at, float size = 1f)
    {
        var tree = ModelKit.Group("Tree", parent, at);
        var t = tree.transform;
        t.localScale = new Vector3(size, size, size);
        ModelKit.Cylinder(t, "Trunk", new Vector3(0, 0.9f, 0), 0.32f, 1.8f, Palette.Bark);
        ModelKit.Ball(t, "Crown", new Vector3(0, 2.5f, 0), new Vector3(2.2f, 2f, 2.2f), Palette.Foliage);
        ModelKit.Ball(t, "CrownTop", new Vector3(0.2f, 3.3f, 0.1f), new Vector3(1.4f, 1.3f, 1.4f), Palette.GrassDark);
        return tree;
    }

    /// <summary>A street lamp whose arm reaches out along its forward (+Z) after turning by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Lamp(Transform parent, Vector3 at, float yaw = 0f, float height = 4f)
    {
        var lamp = ModelKit.Group("Lamp", parent, at);
        var t = lamp.transform;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        ModelKit.Cylinder(t, "Pole", new Vector3(0, height / 2f, 0), 0.15f, height, Palette.Metal);
        ModelKit.Box(t, "Arm", new Vector3(0, height - 0.05f, 0.55f), new Vector3(0.12f, 0.1f, 1.15f), Palette.Metal);
        ModelKit.Box(t, "Head", new Vector3(0, height - 0.15f, 1.05f), new Vector3(0.32f, 0.15f, 0.52f), Palette.PoliceWhite);
        return lamp;
    }
}
