/*
 * Checks the animation clips that ObjectiveClips adds to the dog, the grazing animals and the fork
 * lifter. A test builds a bare object with the named child parts, adds the clips, advances the
 * host by a measured time and reads the local pose of a part. Poses are compared with the part's
 * own earlier pose or with its resting place, so the object must be complete before the clips are
 * added.
 */
using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Objectives;

public sealed class ObjectiveClipsTests : IDisposable
{
    /// <summary>
    /// A frame of 1/64 s is exact in binary and divides the sample times evenly (0.0625 s is 4
    /// frames, 0.125 s is 8), so the poses of different legs can be compared without timing drift.
    /// </summary>
    private readonly GameHost _host = new(new GameHostOptions { Input = GameBindings.CreateDefault(), FrameTime = 1f / 64f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes one empty child per rig part directly under the model; no meshes are needed, as only
    /// the transforms are read.
    /// </summary>
    private SceneObject Quadruped(string name)
    {
        var model = _host.Engine.CreateObject(name);
        foreach (var part in QuadrupedRig.Parts)
        {
            _host.Engine.CreateObject(part, model.Transform);
        }
        return model;
    }

    /// <summary>
    /// Wrapping turns an angle such as 350° into -10°, so swings forward and back differ only in
    /// sign. The part must be a child of the model.
    /// </summary>
    private static float Pitch(SceneObject model, string part) => Angles.Wrap180(model.Transform.Find(part)!.LocalEulerAngles.X);

    [Fact]
    public void DogTrack_WalksInFourBeats_EachLegAQuarterStrideAfterTheOneBefore()
    {
        var dog = Quadruped(SceneNames.Dog);
        var clips = ObjectiveClips.AddDogClips(dog);
        clips.Play(SceneNames.DogWalkClip);

        // The dog's stride is half a second: left hind, left fore, right hind, right fore, a quarter apart.
        _host.AdvanceSeconds(0.0625);
        var backLeft = Pitch(dog, QuadrupedRig.LegBackLeft);
        // This rules out a leg at rest, for which the mirrored comparisons below would hold
        // trivially as 0 = -0.
        Assert.True(MathF.Abs(backLeft) > 5f, $"back left leg at {backLeft}°");
        // Both legs of a pair (fore or hind) are half a stride apart: one forward as the other is back.
        Assert.Equal(-backLeft, Pitch(dog, QuadrupedRig.LegBackRight), 2);
        Assert.Equal(-Pitch(dog, QuadrupedRig.LegFrontLeft), Pitch(dog, QuadrupedRig.LegFrontRight), 2);

        // Each further 0.125 s is a quarter of the stride, so the next leg in the order must now
        // show the pitch the left hind leg had at 0.0625 s.
        _host.AdvanceSeconds(0.125);
        Assert.Equal(backLeft, Pitch(dog, QuadrupedRig.LegFrontLeft), 1);
        _host.AdvanceSeconds(0.125);
        Assert.Equal(backLeft, Pitch(dog, QuadrupedRig.LegBackRight), 1);
        _host.AdvanceSeconds(0.125);
        Assert.Equal(backLeft, Pitch(dog, QuadrupedRig.LegFrontRight), 1);
        Assert.True(clips.IsPlayingClip(SceneNames.DogWalkClip));
    }

    [Fact]
    public void DogIdled_IsPlayedFirstAndStandsOnStraightLegsWhileTheHeadMoves()
    {
        var dog = Quadruped(SceneNames.Dog);
        var clips = ObjectiveClips.AddDogClips(dog);

        // Nothing calls Play here, so the clip found running is the one AddDogClips started by
        // itself.
        _host.AdvanceSeconds(0.5);

        Assert.True(clips.IsPlayingClip(SceneNames.DogStandClip));
        Assert.Equal(0f, Pitch(dog, QuadrupedRig.LegFrontLeft), 3);
        Assert.True(MathF.Abs(Pitch(dog, QuadrupedRig.Head)) > 1f);
    }

    [Fact]
    public void AnimalIdle_LoopsAndLowersTheHeadToGraze()
    {
        var cow = Quadruped("cow");
        var clips = ObjectiveClips.AddAnimalClips(cow);

        _host.AdvanceSeconds(4f + 1.2f);

        Assert.True(clips.IsPlayingClip(SceneNames.AnimalStandClip));
        Assert.True(Pitch(cow, QuadrupedRig.Head) > 20f);
    }

    [Fact]
    public void Liftup_AtATenthOfItsPaceRaisesTheForksInTenSecondsAndLowersThemBackwards()
    {
        var lifter = _host.Engine.CreateObject("truck");
        var forks = _host.Engine.CreateObject("Forks", lifter.Transform);
        // The resting place is off zero and set before the clip is added, so the checks show that
        // the clip moves the forks from where they are and not from the origin.
        forks.Transform.LocalPosition = new Vector3(0f, 0.3f, 1.5f);
        var clips = ObjectiveClips.AddLiftClip(lifter, "Forks");
        var liftup = clips[SceneNames.LiftClip]!;

        // At a tenth of its pace the one-second clip lasts ten, so five seconds must bring exactly
        // half the rise.
        liftup.Speed = 0.1f;
        clips.Play(SceneNames.LiftClip);
        _host.AdvanceSeconds(5.0);
        Assert.Equal(0.3f + ObjectiveClips.ForkRise / 2f, forks.Transform.LocalPosition.Y, 2);
        // A tenth of a second past the end, the clip has stopped and the forks must stay up rather
        // than fall back.
        _host.AdvanceSeconds(5.1);
        Assert.False(clips.IsPlaying);
        Assert.Equal(0.3f + ObjectiveClips.ForkRise, forks.Transform.LocalPosition.Y, 3);

        liftup.Speed = -0.1f;
        // Played backwards, the clip has to begin at its end; from time 0 it would have nothing
        // left to run.
        liftup.Time = liftup.Length;
        clips.Play(SceneNames.LiftClip);
        _host.AdvanceSeconds(10.1);
        Assert.Equal(0.3f, forks.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, forks.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Liftup_WithoutTheForksChild_IsRefused()
    {
        var lifter = _host.Engine.CreateObject("truck");

        // The missing child is reported when the clip is added, not later by an animation that
        // moves nothing.
        Assert.Throws<ArgumentException>(() => ObjectiveClips.AddLiftClip(lifter, "Forks"));
    }
}
