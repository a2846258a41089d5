using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The paper ticket an officer writes: the car's name and plate, its picture, the speed it was caught
/// at and the fine. A car without a <see cref="Car_Info"/> gets a blank ticket.
/// </summary>
public sealed class ST_TicketHandler : MonoBehaviour
{
    public Text? carNameField;
    public Image? carPhoto;
    public Text? speedField;
    public Text? fineField;

    /// <summary>Writes the ticket for <paramref name="car"/>; with no car record only the speed and fine lines are cleared.</summary>
    public void Write(Car_Info? car, string speed, string fine)
    {
        if (car == null)
        {
            Set(carNameField, "");
            Set(speedField, "");
            Set(fineField, "");
            if (carPhoto != null) carPhoto.gameObject.SetActive(false);
            return;
        }
        string name = car.carName.Length > 0 ? car.carName.LocalizedUI() : "";
        Set(carNameField, car.plate.Length > 0 ? (name.Length > 0 ? name + "\n" + car.plate : car.plate) : name);
        Set(speedField, speed);
        Set(fineField, fine);
        if (carPhoto != null)
        {
            carPhoto.gameObject.SetActive(car.photo != null);
            carPhoto.sprite = car.photo;
        }
    }

    private static void Set(Text? field, string text)
    {
        if (field != null) field.text = text;
    }
}
