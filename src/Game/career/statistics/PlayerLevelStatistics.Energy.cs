using Precinct.Engine;

namespace Precinct.Game.Career;

// Energy, charged to start a container and regained with time. It lives only in the store: the value at
// the last change and the local time of that change; every read adds what the time since has brought.
public partial class PlayerLevelStatistics
{
    public const string EnergyKey = "Energy";
    public const string LastEnergyChangeKey = "LastEnergyChange";

    public const float EnergyChargePerMinute = 1f;
    /// <summary>The cap, and the energy of a fresh start.</summary>
    public const float MaxEnergy = 10f;

    /// <summary>
    /// The energy now, within [0, <see cref="MaxEnergy"/>]. A clock turned back (by hand or by a
    /// daylight-saving change) brings nothing and takes nothing: regaining restarts from now. A stored
    /// energy without a readable time of change counts from now too, never from "long ago" (which
    /// would fill the bar).
    /// </summary>
    public static float GetEnergy()
    {
        if (!PlayerPrefs.HasKey(EnergyKey)) return MaxEnergy;
        float stored = StoredNumbers.ReadFloat(EnergyKey, MaxEnergy, 0f, MaxEnergy);
        DateTime now = GameClock.Now;
        DateTime? last = StoredNumbers.ReadTicks(LastEnergyChangeKey, "now");
        if (last == null || last > now)
        {
            StoredNumbers.WriteTicks(LastEnergyChangeKey, now);
            return stored;
        }
        double gained = (now - last.Value).TotalMinutes * EnergyChargePerMinute;
        return (float)Math.Min(stored + gained, MaxEnergy);
    }

    /// <summary>Whole units of energy now.</summary>
    public static int CurrentEnergy => (int)MathF.Floor(GetEnergy());

    /// <summary>Stores <paramref name="e"/> (clamped to [0, <see cref="MaxEnergy"/>]) as of now; regaining restarts from here.</summary>
    public static void SetEnergy(float e)
    {
        if (!float.IsFinite(e))
        {
            Debug.LogWarning($"Energy {e} not stored");
            return;
        }
        StoredNumbers.WriteTicks(LastEnergyChangeKey, GameClock.Now);
        PlayerPrefs.SetFloat(EnergyKey, Math.Clamp(e, 0f, MaxEnergy));
    }

    public static void AddEnergy(int n) => SetEnergy(GetEnergy() + n);

    public static void SubstractEnergy(int n) => SetEnergy(GetEnergy() - n);

    /// <summary>Charges <paramref name="n"/> when that many whole units are there; otherwise changes nothing.</summary>
    public static bool TrySubstractEnergy(int n)
    {
        float e = GetEnergy();
        if (MathF.Floor(e) < n) return false;
        SetEnergy(e - n);
        if (n > 0) RaiseEnergyCharged(n);
        return true;
    }

    /// <summary>Raised with the amount each time a start is charged energy (the screens show the charge).</summary>
    public static event Action<int>? EnergyCharged;

    private static void RaiseEnergyCharged(int n)
    {
        try
        {
            EnergyCharged?.Invoke(n);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "showing an energy charge");
        }
    }
}
