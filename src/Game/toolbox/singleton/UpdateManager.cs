using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// The one engine callback per frame, physics step and late frame that ticks every registered
/// <see cref="MonoCached"/>. Each scene with ticked components carries exactly one.
/// </summary>
public class UpdateManager : MonoBehaviour
{
    protected override void Update()
    {
        var list = MonoCached.allTicks;
        // The live list, its count re-read every step: what registers during the walk is ticked in it,
        // and a removal at or before the index makes the next element miss this walk.
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            try { item.Tick(); }
            catch (Exception e) { Debug.LogException(e, Where(item, "OnTick")); }
        }
    }

    protected override void FixedUpdate()
    {
        var list = MonoCached.allFixedTicks;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            try { item.FixedTick(); }
            catch (Exception e) { Debug.LogException(e, Where(item, "OnFixedTick")); }
        }
    }

    protected override void LateUpdate()
    {
        var list = MonoCached.allLateTicks;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            try { item.LateTick(); }
            catch (Exception e) { Debug.LogException(e, Where(item, "OnLateTick")); }
        }
    }

    // One failing component must not starve the rest of the list.
    private static string Where(MonoCached item, string tick) => $"{item.GetType().Name}.{tick} on '{item.name}'";
}
