using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Keeps a world-space label turned to the main camera, so it reads from wherever the view is.</summary>
public sealed class FaceCamera : MonoBehaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        // Face the way the camera looks, not the camera itself: labels stay parallel to the screen.
        transform.rotation = cam.transform.rotation;
    }
}
