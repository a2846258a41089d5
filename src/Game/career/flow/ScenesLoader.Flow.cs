using Precinct.Engine;

namespace Precinct.Game.Career;

// Walking the container run: the next mission of the chain, the end of a career day and the next day,
// or back to the hub; resuming the career day from the hub.
public sealed partial class ScenesLoader
{
    /// <summary>Leaves the current mission for the next one of the run, the day-over hand-over, the next day, or the hub.</summary>
    public void NextScene()
    {
        lastResultVictory = true;
        loadingScreen?.Show();
        PlayerLevelStatistics.ResetTempMoney();
        PlayerLevelStatistics.SaveData();

        var run = CurrentLoadedMission();
        if (run != null)
        {
            if (run.MissionChain.Count > 0)
            {
                // Only the career day moves the day's position; a hub case keeps it.
                if (run.itsDay)
                {
                    SceneNum = StoredNumbers.SaturatingAdd(SceneNum, 1);
                    SaveSceneDayData();
                }
                var next = run.MissionChain[0];
                CurrentMission = next;
                // Off the chain before it loads: what is kept of the run is what still comes after it.
                run.MissionChain.RemoveAt(0);
                LoadScene(next.Name);
                return;
            }
            if (run.itsDay)
            {
                if (!run.DayCompleted)
                {
                    EndOfDay(run);
                    return;
                }
                if (!PlayerLevelStatistics.needShowPromotion)
                {
                    StartNextDay();
                    return;
                }
                // A promotion waits: the hub shows it, and the next start duty moves on to the next day.
            }
            // A case seen through to its end owes nothing more.
            else PaidPlay.Clear();
        }
        CurrentMissionContainer = null;
        LoadScene(PoliceStationSceneName);
    }

    /// <summary>The day's last mission is done: the day-over screen, or straight on when there is none.</summary>
    private void EndOfDay(MissionContainerInfo run)
    {
        loadingScreen?.Hide();
        SceneNum = StoredNumbers.SaturatingAdd(SceneNum, 1);
        SaveSceneDayData();
        run.DayCompleted = true;
        if (DayOver != null)
        {
            DayOver.Show(TotalDays, loadNextScene: true);
            return;
        }
        NextScene();
    }

    /// <summary>
    /// Moves the career on to the next day and starts it, charging its energy. When the charge is refused
    /// or the day has nothing to play, the player lands at the hub (where energy can be refilled) and
    /// start duty plays the new day.
    /// </summary>
    private void StartNextDay()
    {
        DayNum = StoredNumbers.SaturatingAdd(DayNum, 1);
        TotalDays = StoredNumbers.SaturatingAdd(TotalDays, 1);
        SceneNum = 0;
        SaveSceneDayData();
        CurrentMissionContainer = null;
        var day = GetDayAt(DayNum);
        if (day != null && day.StartFirstAvaliableScene()) return;
        Debug.Log($"Day {TotalDays} does not start now (energy {PlayerLevelStatistics.CurrentEnergy}); to the station");
        CurrentMissionContainer = null;
        LoadScene(PoliceStationSceneName);
    }

    /// <summary>Resumes the current career day at the mission it was left at; no energy is charged.</summary>
    public void StartDayDuty()
    {
        var day = GetDayAt(DayNum);
        if (day == null)
        {
            Debug.LogWarning("Start duty: the career has no days");
            return;
        }
        var run = new MissionContainerInfo(day) { RandomMissionStarted = false };
        int count = day.availableMissions.Count;
        SceneNum = Math.Clamp(SceneNum, 0, count);
        for (int i = SceneNum; i < count; i++) run.AddMission(day.availableMissions[i]);
        run.MissionsTotal = count;
        run.MissionsCompleted = SceneNum;
        CurrentMissionContainer = run;
        if (SceneNum < count)
        {
            CurrentMission = day.availableMissions[SceneNum];
            day.RaiseMissionStarted();
            // NextScene counts it back as it plays the chain's first mission.
            SceneNum--;
        }
        else
        {
            run.DayCompleted = true;
        }
        NextScene();
    }

    /// <summary>Ends the run and goes to the hub (a case left this way has had what it was paid for).</summary>
    public void LoadPoliceStation()
    {
        if (CurrentLoadedMission() is { itsDay: false }) PaidPlay.Clear();
        CurrentMissionContainer = null;
        NextScene();
    }

    /// <summary>
    /// The container of career day <paramref name="dayNum"/>: the authored days in order, then the
    /// cycle days round and round; without cycle days the last authored day repeats. Negative indexes
    /// count from the end. None when the career has no days.
    /// </summary>
    public IconMissionContainer? GetDayAt(int dayNum)
    {
        int n = DaysContainers.Count;
        int c = CycleDaysContainers.Count;
        if (dayNum >= 0 && dayNum < n) return DaysContainers[dayNum];
        if (dayNum >= n)
        {
            if (c > 0) return CycleDaysContainers[(dayNum - n) % c];
            return n > 0 ? DaysContainers[n - 1] : null;
        }
        if (n == 0) return null;
        int fromEnd = n + dayNum;
        return DaysContainers[Math.Max(0, fromEnd)];
    }
}
