using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>
/// A street camera to watch an accident through: the scene's main camera at a viewpoint, its ears,
/// its sound player (the camera's hum and the city around), and its three looks, all off until the
/// replay switches them.
/// </summary>
public static class CctvCamera
{
    public static Camera Build(Viewpoint view)
    {
        var camera = OutdoorCamera.Build(view.Position, view.LookAt, view.FieldOfView);
        var go = camera.gameObject;
        Source(go.transform, SoundCatalogue.CameraSound, 0.35f);
        Source(go.transform, AudioManager.AmbientSourceName, 0.5f);
        go.AddComponent<AudioManager>();
        go.AddComponent<OldTvEffect>().enabled = false;
        go.AddComponent<VhsEffect>().enabled = false;
        go.AddComponent<VhsRewindEffect>().enabled = false;
        return camera;
    }

    private static void Source(Transform camera, string name, float volume)
    {
        var source = new GameObject(name, camera).AddComponent<AudioSource>();
        source.clip = SoundLibrary.Clip(name);
        source.playOnAwake = false;
        source.loop = true;
        source.volume = volume;
    }
}
