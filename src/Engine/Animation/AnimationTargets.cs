/*
 * Turns the curves of one or more clips into values on live objects. MapOf ties each binding of a
 * clip to a Channel, one float, and channels of the same target share a Slot. A frame then runs in
 * a fixed order: BeginFrame clears the sums and finds lost targets again, Accumulate adds each
 * clip by weight, and Apply works out the blended values and writes them slot by slot. For
 * cross-fades, CaptureBase stores the current values that Apply mixes in while the weights add up
 * to less than 1, until DropBase.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// The objects an animator drives, resolved once from the clips' binding paths and kept; a target that
/// was destroyed is looked up again. Values of all playing clips are summed by weight per channel, then
/// written to the targets in one pass, so a cross-fade is a linear blend.
/// </summary>
internal sealed class AnimationTargets
{
    public enum SlotKind { Transform, Color, Active, Custom }

    /// <summary>
    /// One target and the values waiting to be written to it. Channels are grouped here so that,
    /// for example, x, y and z of a position go out in a single assignment.
    /// </summary>
    public sealed class Slot
    {
        public required string Path;
        public required SlotKind Kind;
        public Type? ColorType;
        public CustomAnimatedProperty? Custom;

        public GameObject? Object;
        /// <summary>
        /// What gets written: the Transform, the GameObject, the colour component or the custom
        /// component. Null while unresolved, and such slots are skipped.
        /// </summary>
        public object? Target;
        public readonly float[] Values = new float[9];
        /// <summary>
        /// Bit i is set when Values[i] was computed this frame; unset components keep the target's
        /// own value.
        /// </summary>
        public int Mask;
    }

    /// <summary>
    /// Clips that bind the same property of the same target share one channel, which is what makes
    /// them blend.
    /// </summary>
    public sealed class Channel
    {
        public required Slot Slot;
        public required int Component;
        public float Sum, Weight;
        public float Base;
        public bool HasBase;
        public float Last;
        public bool HasLast;
    }

    public sealed class ClipMap
    {
        public int Version;
        /// <summary>
        /// Channels[i] belongs to the clip's bindings[i], so the order must match.
        /// </summary>
        public Channel[] Channels = Array.Empty<Channel>();
    }

    private readonly GameObject _root;
    private readonly List<Slot> _slots = new();
    private readonly List<Channel> _channels = new();
    private readonly Dictionary<AnimationClip, ClipMap> _maps = new();

    public AnimationTargets(GameObject root) => _root = root;

    /// <summary>The channel map of <paramref name="clip"/>, built on first use and after its bindings change.</summary>
    public ClipMap MapOf(AnimationClip clip)
    {
        if (!_maps.TryGetValue(clip, out var map))
        {
            // The clip's version counts up from 0, so this value forces the first build.
            map = new ClipMap { Version = int.MinValue };
            _maps[clip] = map;
        }
        if (map.Version != clip.bindingsVersion)
        {
            var bindings = clip.bindings;
            map.Channels = new Channel[bindings.Count];
            for (int i = 0; i < bindings.Count; i++) map.Channels[i] = ChannelFor(bindings[i]);
            map.Version = clip.bindingsVersion;
        }
        return map;
    }

    /// <summary>Forgets every resolved object (the hierarchy was rebuilt).</summary>
    public void Rebind()
    {
        foreach (var s in _slots) Resolve(s);
        // Stored values came from the old objects, so they must not feed a later blend.
        foreach (var c in _channels) { c.HasBase = false; c.HasLast = false; }
    }

    /// <summary>
    /// Finds or creates the slot, then the channel inside it. The linear searches run only when a
    /// clip is mapped, not each frame.
    /// </summary>
    private Channel ChannelFor(AnimationBinding b)
    {
        var kind = b.IsTransform ? SlotKind.Transform : b.IsColor ? SlotKind.Color : b.property == AnimatedProperty.Active ? SlotKind.Active : SlotKind.Custom;
        Slot? slot = null;
        foreach (var s in _slots)
        {
            if (s.Kind != kind || s.Path != b.path) continue;
            if (kind == SlotKind.Color && s.ColorType != b.colorType) continue;
            // Custom bindings share a slot when name and component type agree, even if their
            // setters are different delegates.
            if (kind == SlotKind.Custom && (s.Custom!.name != b.custom!.name || s.Custom.componentType != b.custom.componentType)) continue;
            slot = s;
            break;
        }
        if (slot == null)
        {
            slot = new Slot { Path = b.path, Kind = kind, ColorType = b.colorType, Custom = b.custom };
            _slots.Add(slot);
            Resolve(slot);
        }
        int component = b.Component;
        foreach (var c in _channels)
            if (c.Slot == slot && c.Component == component) return c;
        var channel = new Channel { Slot = slot, Component = component };
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Clears the sums and checks every target is still there.</summary>
    public void BeginFrame()
    {
        var channels = _channels;
        for (int i = 0; i < channels.Count; i++)
        {
            channels[i].Sum = 0f;
            channels[i].Weight = 0f;
        }
        var slots = _slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            s.Mask = 0;
            // Targets that were not found before are tried again too, so an object added later is
            // picked up.
            if (!IsValid(s)) Resolve(s);
        }
    }

    /// <summary>Adds <paramref name="clip"/> at <paramref name="clipTime"/> with <paramref name="weight"/>.</summary>
    public void Accumulate(AnimationClip clip, ClipMap map, float clipTime, float weight, bool includeFlags)
    {
        if (weight <= 0f) return;
        var bindings = clip.bindings;
        var channels = map.Channels;
        // Stays in range should the clip's bindings have changed in number since the map was
        // built.
        int n = Math.Min(channels.Length, bindings.Count);
        for (int i = 0; i < n; i++)
        {
            var ch = channels[i];
            if (ch.Slot.Target == null) continue;
            // Lets the caller leave active flags out of this clip's contribution.
            if (!includeFlags && ch.Slot.Kind == SlotKind.Active) continue;
            ch.Sum += weight * bindings[i].curve.Evaluate(clipTime);
            ch.Weight += weight;
        }
    }

    /// <summary>Remembers the current value of every channel: a cross-fade starts from here where the outgoing clip has no curve.</summary>
    public void CaptureBase()
    {
        var channels = _channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            ch.HasBase = TryRead(ch, out ch.Base);
        }
    }

    /// <summary>The base no longer applies (the fade finished or a clip was played outright).</summary>
    public void DropBase()
    {
        var channels = _channels;
        for (int i = 0; i < channels.Count; i++) channels[i].HasBase = false;
    }

    /// <summary>Writes the summed values to their targets.</summary>
    public void Apply()
    {
        var channels = _channels;
        for (int i = 0; i < channels.Count; i++)
        {
            var ch = channels[i];
            if (ch.Weight <= 0f) continue;
            // Dividing by the weight gives an average: 2 at 0.25 and 6 at 0.75 give 5. A lone clip
            // at weight 0.5 still yields its full value when there is no base.
            float value = ch.Sum / ch.Weight;
            // The base fills the missing weight: a curve value of 4 at 0.5 with base 10 gives 2 +
            // 5 = 7. The limit just under 1 absorbs rounding in the weights, and on/off flags take
            // no base.
            if (ch.HasBase && ch.Weight < 0.9999f && ch.Slot.Kind != SlotKind.Active)
            {
                float b = ch.Base;
                // Components 3 to 5 are Euler angles, where the base is moved to the nearest
                // equivalent turn. From base 10 to value 350 it becomes 370, so half weight gives
                // 360 and not 180.
                if (ch.Slot.Kind == SlotKind.Transform && ch.Component is >= 3 and <= 5)
                    b = value + Mathf.DeltaAngle(value, b);
                value = ch.Sum + (1f - ch.Weight) * b;
            }
            ch.Last = value;
            ch.HasLast = true;
            ch.Slot.Values[ch.Component] = value;
            ch.Slot.Mask |= 1 << ch.Component;
        }
        var slots = _slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            // No bits means no clip reached this slot this frame, so the target is left alone.
            if (s.Mask == 0 || s.Target == null) continue;
            switch (s.Kind)
            {
                case SlotKind.Transform: WriteTransform(s); break;
                case SlotKind.Color: WriteColor(s); break;
                case SlotKind.Active:
                    // A blended flag switches at 0.5, and SetActive is called only on a real
                    // change.
                    bool active = s.Values[0] >= 0.5f;
                    if (s.Object!.activeSelf != active) s.Object.SetActive(active);
                    break;
                case SlotKind.Custom:
                    // The setter is game code; an exception is logged and the remaining slots are
                    // still written.
                    try { s.Custom!.Apply(s.Target, s.Values[0]); }
                    catch (Exception e) { Debug.LogException(e, $"Animated property '{s.Custom!.name}' on '{s.Object!.name}'"); }
                    break;
            }
        }
    }

    private static void WriteTransform(Slot s)
    {
        var t = (Transform)s.Target!;
        var v = s.Values;
        int m = s.Mask;
        // Bits 0 to 2 are position, 3 to 5 rotation, 6 to 8 scale. Axes without a bit are read
        // from the transform, and an unchanged result is not assigned.
        if ((m & 0b111) != 0)
        {
            var p = t.localPosition;
            var n = new Vector3((m & 1) != 0 ? v[0] : p.X, (m & 2) != 0 ? v[1] : p.Y, (m & 4) != 0 ? v[2] : p.Z);
            if (n != p) t.localPosition = n;
        }
        if ((m & 0b111000) != 0)
        {
            // With all three angles keyed, the current ones are not needed and the read is
            // skipped.
            var e = (m & 0b111000) == 0b111000 ? default : t.localEulerAngles;
            var n = new Vector3((m & 8) != 0 ? v[3] : e.X, (m & 16) != 0 ? v[4] : e.Y, (m & 32) != 0 ? v[5] : e.Z);
            var q = Quaternion.Normalize(Mathf.Euler(n));
            // q and -q are the same rotation, hence the absolute value; a dot product this close
            // to 1 means nothing to write.
            if (MathF.Abs(Quaternion.Dot(q, t.localRotation)) < 1f - 1e-7f) t.localRotation = q;
        }
        if ((m & 0b111000000) != 0)
        {
            var sc = t.localScale;
            var n = new Vector3((m & 64) != 0 ? v[6] : sc.X, (m & 128) != 0 ? v[7] : sc.Y, (m & 256) != 0 ? v[8] : sc.Z);
            if (n != sc) t.localScale = n;
        }
    }

    private static void WriteColor(Slot s)
    {
        var target = (IHasColor)s.Target!;
        var v = s.Values;
        int m = s.Mask;
        var c = target.color;
        // Channels without a curve keep the component's current colour, so animating only alpha
        // leaves r, g and b alone.
        var n = new Color((m & 1) != 0 ? v[0] : c.r, (m & 2) != 0 ? v[1] : c.g, (m & 4) != 0 ? v[2] : c.b, (m & 8) != 0 ? v[3] : c.a);
        if (n != c) target.color = n;
    }

    private static bool TryRead(Channel ch, out float value)
    {
        value = 0f;
        var s = ch.Slot;
        if (s.Target == null) return false;
        switch (s.Kind)
        {
            case SlotKind.Transform:
            {
                var t = (Transform)s.Target;
                int c = ch.Component;
                var vec = c < 3 ? t.localPosition : c < 6 ? t.localEulerAngles : t.localScale;
                // Component 7, for example, picks localScale above and, as 7 % 3 is 1, its Y here.
                value = (c % 3) switch { 0 => vec.X, 1 => vec.Y, _ => vec.Z };
                return true;
            }
            case SlotKind.Color:
            {
                var col = ((IHasColor)s.Target).color;
                value = ch.Component switch { 0 => col.r, 1 => col.g, 2 => col.b, _ => col.a };
                return true;
            }
            case SlotKind.Active:
                value = s.Object!.activeSelf ? 1f : 0f;
                return true;
            default:
                // A setter cannot be read back; the last value written stands in.
                value = ch.Last;
                // False until Apply has written the channel once, in which case CaptureBase
                // records no base.
                return ch.HasLast;
        }
    }

    private static bool IsValid(Slot s)
    {
        // Both checks matter: a component can be destroyed while its object lives on. A target
        // that is not an EngineObject is judged by its object alone.
        if (s.Target == null || !EngineObject.IsAlive(s.Object)) return false;
        return s.Target is not EngineObject eo || !eo.IsDestroyed;
    }

    private void Resolve(Slot s)
    {
        // Cleared first, so any early return leaves the slot unresolved. Object may be set while
        // Target stays null, when the object exists but lacks the component.
        s.Object = null;
        s.Target = null;
        if (!EngineObject.IsAlive(_root)) return;
        var t = FindPath(_root.transform, s.Path);
        if (t == null) return;
        var go = t.gameObject;
        s.Object = go;
        switch (s.Kind)
        {
            case SlotKind.Transform: s.Target = t; break;
            case SlotKind.Active: s.Target = go; break;
            case SlotKind.Color: s.Target = FindColor(go, s.ColorType); break;
            case SlotKind.Custom: s.Target = s.Custom!.Resolve(go); break;
        }
    }

    private static IHasColor? FindColor(GameObject go, Type? type)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // The first match in component order wins; destroyed components still in the list are
            // passed over.
            if (c.IsDestroyed || c is not IHasColor hc) continue;
            if (type != null && !type.IsInstanceOfType(c)) continue;
            return hc;
        }
        return null;
    }

    /// <summary>A descendant by "a/b" path, inactive ones included, without splitting the string.</summary>
    private static Transform? FindPath(Transform root, string path)
    {
        var t = root;
        int start = 0;
        // An empty path returns the root, and empty segments are skipped, so "a//b" equals "a/b".
        // For "a/b" the segments start at 0 and 2, and start 4 ends the loop.
        while (start < path.Length)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            int len = end - start;
            if (len > 0)
            {
                Transform? next = null;
                var children = t.children;
                for (int i = 0; i < children.Count; i++)
                {
                    var name = children[i].gameObject.name;
                    // The length test is needed because the comparison covers only len characters:
                    // without it "arm" would match "armor". Among children of the same name, the
                    // first is taken.
                    if (name.Length == len && string.CompareOrdinal(name, 0, path, start, len) == 0) { next = children[i]; break; }
                }
                if (next == null) return null;
                t = next;
            }
            start = end + 1;
        }
        return t;
    }
}
