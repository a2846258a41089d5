using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// The camera of a chase: a rig that the follow camera eases after the chaser, a mount under it that
/// the chaser sways and shifts (the lane change, the stride, the open side), and the camera on the mount.
/// </summary>
public static class ChaseCamera
{
    public static (CameraFollow follow, Transform mount) Rig(Transform followPoint, Color sky, float fieldOfView, float farClip)
    {
        var rig = new GameObject("CameraRig");
        var mount = new GameObject("Mount", rig.transform);
        var camGo = new GameObject("Main Camera", mount.transform) { tag = "MainCamera" };
        var camera = camGo.AddComponent<Camera>();
        camera.backgroundColor = sky;
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = farClip;
        camGo.AddComponent<AudioListener>();
        var follow = rig.AddComponent<CameraFollow>();
        follow.CameraObject = rig;
        follow.FollowPoint = followPoint;
        follow.Cam = camera;
        follow.UseLerp = true;
        return (follow, mount.transform);
    }
}
