using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Career;

/// <summary>How the older purchases pay out: the bought objects appear one a frame, each with its effect, then the offer goes.</summary>
internal static class MarkReveal
{
    public const float EffectRise = 1.5f;
    public const float EffectSeconds = 10f;

    public static IEnumerator Run(GameObject offer, List<GameObject> enabledObjects, Prefab? effect)
    {
        foreach (var go in enabledObjects)
        {
            if (!EngineObject.IsAlive(go)) continue;
            go.SetActive(true);
            if (effect != null)
            {
                var spawned = effect.Instantiate(go.transform.position + Vector3.UnitY * EffectRise, Quaternion.Identity);
                EngineObject.Destroy(spawned, EffectSeconds);
            }
            yield return new WaitForEndOfFrame();
        }
        EngineObject.Destroy(offer);
    }

    /// <summary>The look of a purchase made earlier: hidden and shown at once, without effects.</summary>
    public static void ApplyLook(List<GameObject> enabledObjects, List<GameObject> disableObjects)
    {
        Hide(disableObjects);
        foreach (var go in enabledObjects)
            if (EngineObject.IsAlive(go)) go.SetActive(true);
    }

    public static void Hide(List<GameObject> objects)
    {
        foreach (var go in objects)
            if (EngineObject.IsAlive(go)) go.SetActive(false);
    }

    /// <summary>Takes <paramref name="price"/> when the balance holds it; otherwise one log line and the refusal sound.</summary>
    public static bool TryPay(int price, string what)
    {
        if (PlayerLevelStatistics.PlayerMoney < price)
        {
            Debug.Log($"{what}: {price}$ needed, {PlayerLevelStatistics.PlayerMoney}$ held; not bought");
            SoundsManager.PlaySound("fail");
            return false;
        }
        PlayerLevelStatistics.PlayerMoney -= price;
        return true;
    }
}
