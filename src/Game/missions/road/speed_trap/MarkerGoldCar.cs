using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>The gold car's mark: a gold gem turning over the car while its bonus is still to be had.</summary>
public sealed class MarkerGoldCar : MonoBehaviour
{
    public GameObject? gem;
    public float turnSpeed = 140f;

    public void Show(bool on)
    {
        if (gem != null && gem.activeSelf != on) gem.SetActive(on);
    }

    protected override void Update()
    {
        if (gem == null || !gem.activeSelf) return;
        gem.transform.localRotation = Mathf.Euler(0f, Time.time * turnSpeed % 360f, 45f);
    }

    /// <summary>Fits the mark to a car, <paramref name="height"/> over it, hidden.</summary>
    public static MarkerGoldCar Fit(GameObject car, float height)
    {
        var marker = car.AddComponent<MarkerGoldCar>();
        var gem = ModelKit.Box(car.transform, "GoldGem", new Vector3(0f, height, 0f), new Vector3(0.7f, 0.7f, 0.7f), Palette.Gold);
        var r = gem.GetComponent<MeshRenderer>();
        if (r != null) r.material.emission = Color.Lerp(Color.black, Palette.Gold, 0.45f);
        marker.gem = gem;
        gem.SetActive(false);
        return marker;
    }
}
