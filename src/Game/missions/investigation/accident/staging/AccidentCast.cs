using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Staging;

/// <summary>
/// The people of a staged accident: their looks drawn from the scene's seed (so the camera feed's copy
/// shows the same faces), and the bystanders' idle poses: standing about, looking round, on the phone.
/// </summary>
public static class AccidentCast
{
    public const string IdleParameter = "randomParameter";
    public const string Idle = "idle";
    public const string LookAround = "look";
    public const string OnThePhone = "phone";
    /// <summary>How many idle poses a bystander picks from.</summary>
    public const int IdleVariants = 3;

    public static PersonLook Look(System.Random random) => new(
        Pick(random, Palette.SkinTones),
        Pick(random, Palette.HairColours),
        Pick(random, Palette.ClothColours),
        random.NextDouble() < 0.7 ? Palette.Trousers : Pick(random, Palette.ClothColours),
        1.65f + (float)random.NextDouble() * 0.25f,
        random.NextDouble() < 0.25);

    /// <summary>Quiet paints for the street's other cars, so the parties' bright ones stand out on the footage.</summary>
    private static readonly Color[] SceneryPaints = { Palette.CarPaints[2], Palette.CarPaints[3], Palette.CarPaints[4], Palette.CarPaints[9], Palette.CarPaints[6] };

    /// <summary>A paint for a car that is no party.</summary>
    public static Color CarPaint(System.Random random) => Pick(random, SceneryPaints);

    private static T Pick<T>(System.Random random, IReadOnlyList<T> from) => from[random.Next(from.Count)];

    private static AnimatorController? _idle;

    /// <summary>The bystanders' poses, picked by the integer "randomParameter" (0 idle, 1 looking round, 2 on the phone).</summary>
    public static AnimatorController IdleController => _idle ??= BuildIdle();

    private static AnimatorController BuildIdle()
    {
        var c = new AnimatorController("Bystander");
        c.AddParameter(IdleParameter, AnimatorControllerParameterType.Int);
        var idle = c.AddState(Idle, Sway());
        var look = c.AddState(LookAround, LookRound());
        var phone = c.AddState(OnThePhone, Phone());
        foreach (var (state, value) in new[] { (idle, 0), (look, 1), (phone, 2) })
            foreach (var from in new[] { idle, look, phone })
                if (from != state) from.AddTransition(state).AddCondition(AnimatorConditionMode.Equals, value, IdleParameter).WithDuration(0.2f);
        c.defaultState = idle;
        return c;
    }

    private static AnimationClip Sway()
    {
        var clip = new AnimationClip(Idle) { wrapMode = WrapMode.Loop };
        clip.SetCurve("Body", AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, -1.5f), new Keyframe(1.6f, 1.5f), new Keyframe(3.2f, -1.5f)));
        return clip;
    }

    private static AnimationClip LookRound()
    {
        var clip = new AnimationClip(LookAround) { wrapMode = WrapMode.Loop };
        clip.SetCurve("Head", AnimatedProperty.LocalEulerY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 40f), new Keyframe(2.2f, 40f), new Keyframe(3.2f, -35f), new Keyframe(4.4f, -35f), new Keyframe(5.2f, 0f)));
        return clip;
    }

    private static AnimationClip Phone()
    {
        var clip = new AnimationClip(OnThePhone) { wrapMode = WrapMode.Loop };
        clip.SetCurve("Body/ArmR", AnimatedProperty.LocalEulerX, new AnimationCurve(new Keyframe(0f, -120f), new Keyframe(2f, -115f), new Keyframe(4f, -120f)));
        clip.SetCurve("Head", AnimatedProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, 8f), new Keyframe(2f, 5f), new Keyframe(4f, 8f)));
        return clip;
    }
}
