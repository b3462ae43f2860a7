/*
 * Checks the Animator state machine: parameters set by a test choose transitions, and the host's
 * steps carry out the fades and move the objects. Nearly all tests share the controller from
 * WalkController, and its fade times and clip lengths decide how long they advance. Results are
 * read from the state name, the arm's local position and the position of the rig itself.
 */
using System.Numerics;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Idle holds the arm at x 0; Walk swings it to x 1 and carries the object 1 unit forward a second.</summary>
    private static AnimatorController WalkController()
    {
        var idle = AnimationFixture.Hold("Idle", 0f);
        // The track with the empty path belongs to the animated object itself; it is the one that
        // root motion turns into travel.
        var walk = new AnimationClip("Walk", WrapMode.Loop)
            .Move("Arm", (0f, Vector3.UnitX), (1f, Vector3.UnitX))
            .Move("", (0f, Vector3.Zero), (1f, Vector3.UnitZ));
        var wave = AnimationFixture.Slide("Wave", 0.5f, 2f);
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Walk", walk)
            .AddState("Wave", wave)
            .AddFloat("Speed")
            .AddBool("isSelected")
            .AddTransition("Idle", "Walk", 0.2f, AnimatorCondition.Greater("Speed", 0.1f))
            .AddTransition("Walk", "Idle", 0.2f, AnimatorCondition.Less("Speed", 0.1f))
            .AddAnyStateTransition("Wave", 0f, AnimatorCondition.If("isSelected"))
            .AddTransition("Wave", "Idle", 0f);
    }

    private static Animator AddAnimator(AnimationFixture f)
    {
        var animator = f.Rig.AddComponent<Animator>();
        animator.Controller = WalkController();
        return animator;
    }

    [Fact]
    public void FloatAboveThreshold_CrossFadesToWalk()
    {
        using var f = new AnimationFixture();
        var animator = AddAnimator(f);
        f.Host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetFloat("Speed", 1f);
        // Half of the 0.2 second fade: the arm is about halfway between Idle's 0 and Walk's 1. The
        // current state is already the target while the fade runs.
        f.Host.AdvanceSeconds(0.1);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        Assert.InRange(f.ArmPosition.X, 0.3f, 0.7f);

        f.Host.AdvanceSeconds(0.2);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1f, f.ArmPosition.X, 4);
        Assert.Equal(1f, animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(true, 1.0f)]
    [InlineData(false, 0f)]
    public void RootMotionSwitch_DecidesWhetherTheWalkCarriesTheObject(bool rootMotion, float expectedDistance)
    {
        using var f = new AnimationFixture();
        // A turn of 90 degrees about y separates local from world directions: travel applied
        // without the rotation would show along z.
        f.Rig.Transform.Rotation = Angles.Euler(0f, 90f, 0f);
        var animator = AddAnimator(f);
        animator.ApplyRootMotion = rootMotion;
        animator.SetFloat("Speed", 1f);
        f.Host.AdvanceSeconds(0.2);
        var start = f.Rig.Transform.Position;

        // The start is taken after the fade time, so the walk counts in full. The 1 second clip
        // loops within this second, and the travel must carry on across the wrap instead of
        // jumping back.
        f.Host.AdvanceSeconds(1.0);

        // The object faces +x, so its own forward walk shows along world x.
        var moved = f.Rig.Transform.Position - start;
        Assert.Equal(expectedDistance, moved.X, 2);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void BoolFromAnyState_PlaysOnceThenReturnsToIdleByExitTime()
    {
        using var f = new AnimationFixture();
        var animator = AddAnimator(f);
        f.Host.Step();

        animator.SetBool("isSelected", true);
        f.Host.Step();
        Assert.Equal("Wave", animator.CurrentStateName);
        // Cleared before Wave ends, since the any-state transition could otherwise lead straight
        // back into Wave from Idle.
        animator.SetBool("isSelected", false);

        f.Host.AdvanceSeconds(0.6);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, f.ArmPosition.X, 4);
    }

    [Fact]
    public void UnknownParameter_IsIgnoredAndReadsDefault()
    {
        using var f = new AnimationFixture();
        var animator = AddAnimator(f);

        // "Direction" was never declared and "Speed" is a float, so neither call may store
        // anything or throw.
        animator.SetFloat("Direction", 90f);
        animator.SetBool("Speed", true);

        Assert.Equal(0f, animator.GetFloat("Direction"));
        Assert.False(animator.GetBool("Speed"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }

    [Fact]
    public void Controller_RejectsTransitionsToUnknownStatesOrParameters()
    {
        var controller = new AnimatorController().AddState("Idle", AnimationFixture.Hold("Idle", 0f)).AddFloat("Speed");

        // The three cases are an unknown target state, an undeclared parameter, and a float used
        // in a bool condition.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Run", 0.1f, AnimatorCondition.Greater("Speed", 0f)));
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle", 0.1f, AnimatorCondition.If("Sit")));
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle", 0.1f, AnimatorCondition.If("Speed")));
    }

    [Fact]
    public void DisabledAnimator_HoldsStillUntilEnabled()
    {
        using var f = new AnimationFixture();
        var animator = AddAnimator(f);
        animator.Enabled = false;
        // The parameter is set while the animator is off and has to take effect once it is
        // enabled.
        animator.SetFloat("Speed", 1f);

        f.Host.AdvanceSeconds(0.5);
        Assert.Equal(Vector3.Zero, f.Rig.Transform.Position);

        animator.Enabled = true;
        f.Host.AdvanceSeconds(0.5);
        // After the 0.2 second fade about 0.3 seconds of full walking remain, so 0.2 is a loose
        // lower bound. ApplyRootMotion is not set here; the test relies on it being on by default.
        Assert.True(f.Rig.Transform.Position.Z > 0.2f);
    }
}
