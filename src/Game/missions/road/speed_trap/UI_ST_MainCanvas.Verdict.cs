using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Missions.Road.SpeedTrap.Verdict;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap;

public sealed partial class UI_ST_MainCanvas
{
    /// <summary>Seconds the written ticket is held up before it flies onto the car, and the wait after it lands.</summary>
    public const float TicketShowSeconds = 1f;
    public const float TicketLandedSeconds = 0.2f;

    /// <summary>The halted driver's verdict panel, once a mission: how far over the limit, and his record.</summary>
    public void Verdict(UI_ST_Widget widget)
    {
        if (flag_verdict || IsDecided) return;
        flag_verdict = true;
        var car = widget.car;
        if (verdictCanvas == null || car == null) return;
        verdictCanvas.returnAction = () => EndVerdict(widget);
        bool speeding = car.speed > maxNormalSpeed;
        verdictCanvas.GenerateVerdict(speeding, speeding ? (car.speed - maxNormalSpeed).ToString(CultureInfo.InvariantCulture) : "-", car);
        verdictCanvas.Show();
    }

    /// <summary>The verdict is given: a fine writes the ticket; a release reports at once (a wrong one is a speeder let go).</summary>
    public void EndVerdict(UI_ST_Widget widget)
    {
        if (IsDecided || verdictCanvas == null) return;
        if (verdictCanvas.verdictResult == VerdictResult.Fine)
        {
            CreateAndShowTicket(widget);
            return;
        }
        var car = widget.car;
        if (car != null && car.info != null) currentInfo = car.info;
        bool right = verdictCanvas.rightResult;
        OnDebrifing(right, !right, false);
    }

    /// <summary>The ticket, written out for the car and held up to the player, then sent onto the car.</summary>
    public void CreateAndShowTicket(UI_ST_Widget widget)
    {
        var car = widget.car;
        widget.Clear();
        car?.StopForGood();
        if (car != null && car.info != null)
        {
            currentInfo = car.info;
            ticket?.Write(car.info, car.speed.ToString(CultureInfo.InvariantCulture), FineText);
        }
        else ticket?.Write(null, "", "");
        var cam = Camera.main;
        if (ticket != null && cam != null) TicketFlight.HoldBeforeCamera(ticket.transform, cam);
        OnYesButton();
    }

    /// <summary>The fine as the ticket and the result screen print it.</summary>
    public string FineText => Fine.ToString(CultureInfo.InvariantCulture) + " $";

    /// <summary>Sends the ticket on its way.</summary>
    public void OnYesButton()
    {
        if (stopButton != null) stopButton.gameObject.SetActive(false);
        StartCoroutine(TicketFlight_Coroutine());
    }

    private IEnumerator TicketFlight_Coroutine()
    {
        bool right = verdictCanvas != null && verdictCanvas.rightResult;
        yield return new WaitForSeconds(TicketShowSeconds);
        if (ticket != null && currentInfo != null)
            yield return TicketFlight.Fly(ticket.transform, currentInfo.TicketPoint, timeTicketAnimation, ScaleCompression);
        yield return new WaitForSeconds(TicketLandedSeconds);
        OnDebrifing(right, false, true);
    }
}
