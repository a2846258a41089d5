using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Range.Place;
using Xunit;

namespace Precinct.Game.Tests.Range;

/// <summary>Range cases on the box fixture (or a real range), opened on its own at fixed 1/60 s frames.</summary>
public abstract class RangeTest : GameTest
{
    protected static readonly Vector2 Centre = new(640f, 360f);

    protected UI_SG_MainCanvas C => UI_SG_MainCanvas.Instance ?? throw new InvalidOperationException("no range controller");
    protected SG_TargetsController Row => C.targetsController ?? throw new InvalidOperationException("the targets never registered");

    protected void LoadFixture(bool[] kinds, int countHitForVictory = 0, int maxRepeat = 0)
    {
        RangeFixture.Register();
        RangeFixture.Kinds = kinds;
        RangeFixture.Exercise = new RangeRig.Exercise { countHitForVictory = countHitForVictory, maxRepeat = maxRepeat };
        SceneManager.LoadScene(RangeFixture.Name);
        Host.Step(2);
    }

    /// <summary>Takes the pistol on the start panel and waits out the step up to the line.</summary>
    protected void TakePistol()
    {
        Host.TapObject(RangeHud.PistolButtonName);
        Assert.True(C.start_flag, "the pistol button did not start the exercise");
        Host.RunSeconds(1.1f);
    }

    protected SG_TargetBlock Board(int index) => Row.targets[index];

    /// <summary>The board's hit box hit at <paramref name="point"/>, as an arriving bullet does.</summary>
    protected static void Hit(SG_TargetBlock board, Vector3 point)
        => board.GetComponentInChildren<SG_TargetBlockCollider>()!.Collision(point, Vector3.UnitZ);

    protected static void Hit(SG_TargetBlock board) => Hit(board, board.HeadShotPoint!.position + new Vector3(0f, -0.5f, 0f));
}
