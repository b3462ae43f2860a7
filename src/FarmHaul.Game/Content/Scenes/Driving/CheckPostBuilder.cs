using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.Animals;
using FarmHaul.Game.Content.Models.Animations;
using FarmHaul.Game.State;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// One check post: the "Stop" object on the player's lane, its trigger volume, and the children
/// the stop works with: "Dog", "barrier" with its arm "Box002", "stopicon" and "ground 16"; the
/// guard's booth beside the road; and the closure of the road round the post.
/// </summary>
internal static class CheckPostBuilder
{
    /// <summary>The stop's trigger volume, metres: a lane wide, a truck long and then some.</summary>
    public static readonly Vector3 VolumeSize = new(4.6f, 4f, 11f);

    /// <summary>Where the barrier arm's post stands, in the stop's space: at the right road edge, past the volume's front.</summary>
    public static readonly Vector3 BarrierPost = new(3.1f, 0f, 6.5f);

    private const int ArmStripes = 6;
    private const float StripeLength = 0.9f;

    /// <summary>Length of the barrier arm, metres: from the post across the lane to the centre line.</summary>
    private const float ArmLength = ArmStripes * StripeLength;

    public static SceneObject Build(DrivingSceneParts scene, Transform level, StopPlace place)
    {
        var stop = Post(scene.Kit, level, place.Pose);
        CheckPostClosure.Build(scene, level, place);
        LevelComponents.Stop(stop);
        return stop;
    }

    /// <summary>The post alone, standing at <paramref name="pose"/>: no closure of the road round it and no component yet.</summary>
    public static SceneObject Post(ModelKit kit, Transform level, GroundPose pose)
    {
        var stop = kit.Engine.CreateObject(SceneNames.Stop, level);
        stop.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var t = stop.Transform;
        ScenePhysics.Trigger(stop, new Vector3(0f, VolumeSize.Y * 0.5f, 0f), VolumeSize);

        var dog = QuadrupedModel.DogFigure(kit, t, SceneNames.Dog);
        dog.Transform.LocalPosition = new Vector3(2.9f, 0f, 3f);
        dog.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        ObjectiveClips.AddDogClips(dog);
        ScenePhysics.Dog(dog);

        var barrier = kit.Group(t, SceneNames.Barrier, BarrierPost);
        kit.Box(barrier.Transform, "Post", new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 1.1f, 0.35f), Palette.BarrierWhite);
        kit.Box(barrier.Transform, "Counterweight", new Vector3(0.55f, 1.1f, 0f), new Vector3(0.6f, 0.3f, 0.3f), Palette.Dark);
        var arm = kit.Group(barrier.Transform, SceneNames.BarrierArm, new Vector3(0f, 1.1f, 0f));
        // The closed arm blocks the lane; it swings up out of the way when the stop is done.
        ScenePhysics.StaticBox(arm, new Vector3(-0.25f - ArmLength * 0.5f, 0f, 0f), new Vector3(ArmLength, 0.2f, 0.2f));
        var opening = arm.AddComponent<TweenRotation>();
        opening.To = new Vector3(0f, 0f, -80f);
        opening.Duration = 1.2f;
        opening.Curve = TweenCurve.EaseInOut;
        opening.IgnoreTimeScale = false;
        opening.Enabled = false;
        for (var i = 0; i < ArmStripes; i++)
        {
            kit.Box(arm.Transform, $"Stripe{i + 1}", new Vector3(-0.25f - i * StripeLength - StripeLength * 0.5f, 0f, 0f), new Vector3(StripeLength, 0.16f, 0.12f),
                i % 2 == 0 ? Palette.BarrierRed : Palette.BarrierWhite);
        }

        var icon = kit.Group(t, SceneNames.StopIcon, new Vector3(0f, 5.5f, 0f));
        kit.Cylinder(icon.Transform, "Sign", Vector3.Zero, new Vector3(1.6f, 0.1f, 1.6f), Palette.StopRed, new Vector3(90f, 0f, 0f));
        kit.Box(icon.Transform, "Bar", new Vector3(0f, 0f, -0.07f), new Vector3(1.0f, 0.25f, 0.04f), Palette.BarrierWhite);

        var marking = kit.Group(t, SceneNames.StopMarking, new Vector3(0f, RoadBuilder.MarkingHeight, 0f));
        var half = VolumeSize * 0.5f;
        kit.Plane(marking.Transform, "Front", new Vector3(0f, 0f, half.Z), new Vector2(VolumeSize.X, 0.35f), Palette.LineYellow);
        kit.Plane(marking.Transform, "Back", new Vector3(0f, 0f, -half.Z), new Vector2(VolumeSize.X, 0.35f), Palette.LineYellow);
        kit.Plane(marking.Transform, "Left", new Vector3(-half.X, 0f, 0f), new Vector2(0.35f, VolumeSize.Z), Palette.LineYellow);
        kit.Plane(marking.Transform, "Right", new Vector3(half.X, 0f, 0f), new Vector2(0.35f, VolumeSize.Z), Palette.LineYellow);
        for (var i = -2; i <= 2; i++)
        {
            kit.Plane(marking.Transform, $"Hatch{i + 3}", new Vector3(0f, 0f, i * 1.9f), new Vector2(VolumeSize.X * 0.9f, 0.2f), Palette.LineYellow, 35f);
        }

        var booth = kit.Group(t, "Booth", new Vector3(5.6f, 0f, 3.5f));
        kit.Box(booth.Transform, "Walls", new Vector3(0f, 1.3f, 0f), new Vector3(2.2f, 2.6f, 2.2f), Palette.WallWhite);
        kit.Box(booth.Transform, "Roof", new Vector3(0f, 2.75f, 0f), new Vector3(2.7f, 0.3f, 2.7f), Palette.BarrierRed);
        kit.Box(booth.Transform, "Window", new Vector3(-1.11f, 1.6f, 0f), new Vector3(0.02f, 0.9f, 1.5f), Palette.Window);
        kit.Box(booth.Transform, "Door", new Vector3(0f, 1.0f, -1.11f), new Vector3(0.9f, 2.0f, 0.02f), Palette.Wood);
        kit.Sign(t, "Sign", new Vector3(5.6f, 3.6f, 1.9f), new Vector2(3f, 0.7f), "CHECK POST", Palette.BarrierWhite);
        return stop;
    }
}
