using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>The hub camera, as the screens that turn it see it: it slides to look at a point of the station.</summary>
public interface IHubCameraFocus
{
    void CenterOnPoint(Vector3 point);
}

/// <summary>Finds the hub camera among the loaded scenes' components.</summary>
public static class HubCameraFocus
{
    /// <summary>The hub camera, or none (outside the hub, or a station without one).</summary>
    public static IHubCameraFocus? Find() => EngineObject.FindObjectOfType<IHubCameraFocus>();

    /// <summary>Turns the hub camera to <paramref name="point"/> when there is one; true when it was asked.</summary>
    public static bool CenterOnPoint(Vector3 point)
    {
        var camera = Find();
        if (camera == null) return false;
        camera.CenterOnPoint(point);
        return true;
    }
}
