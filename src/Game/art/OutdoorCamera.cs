using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The main camera of an outdoor scene looking down on a street, with the scene's ears.</summary>
public static class OutdoorCamera
{
    public static Camera Build(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = Palette.Sky;
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 400f;
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        go.AddComponent<AudioListener>();
        return camera;
    }
}
