namespace Precinct.Game.Missions.Road.SpeedTrap.Zones;

/// <summary>The end of the watched stretch: a car leaving it loses its reading and can no longer be stopped; a speeder not yet counted is a miss.</summary>
public sealed class ST_Widget_Cleaner : ST_CarZone
{
    protected override void Entered(ST_CarController car, bool first)
    {
        var c = UI_ST_MainCanvas.Instance;
        car.widget?.Clear();
        c?.CheckCanInteractableStopButton();
        if (first && car.widget != null) c?.MissCar(car.widget);
    }
}
