/*
 * Drives the truck up to the first check post of level 3 at two entry speeds, then watches the
 * main camera for three seconds. Key input follows the distance left until the post reports
 * isDone; after that each pass samples the camera's distance, its angle to the truck and the line
 * of sight. The samples gather in locals and are judged only after the watch, so a failure message
 * gives the worst value seen.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.ChaseCamera;

/// <summary>The view of the truck held at a check post, in the real level 3.</summary>
public sealed class CheckPostViewTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    public void TruckArrivingAtTheFirstCheckPost_StaysInViewFromClearOfIt(float speed)
    {
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, 3));
        host.Step();
        host.Click(SceneNames.EngineBtn);
        host.AdvanceSeconds(2);
        var level = LevelLoader.Load(3, host.Engine.Log);
        var stop = level.Stops[0];
        var from = stop.Distance - 40f;
        var pose = new GroundPose(level.Route.OffsetPointAt(from, level.LaneOffset), level.Route.YawAt(from));
        host.ParkTruck(pose);
        var truck = host.Get("Truck").GetComponent<RigidBody>()!;
        truck.Velocity = pose.Forward * speed;
        // The scene's post is matched to the level data's stop by position, within 1 m; First
        // throws if none stands there.
        var post = host.Engine.FindObjectsOfType<StopCollision>().First(s => Vector3.Distance(s.Transform.Position, stop.Pose.Position) < 1f);

        // On the gas up the hill, then hard on the brakes only once nearly there: a fast truck slides well into the box.
        host.RunUntil(() =>
        {
            // Signed metres along the starting heading, negative before the stop: from about -40
            // the gas is held up to -25, the truck coasts to -6, and the brake is held from there
            // on.
            var along = Vector3.Dot(truck.Position - stop.Pose.Position, pose.Forward);
            host.Input.SetKey(Key.W, along < -25f);
            host.Input.SetKey(Key.Space, along > -6f);
            return post.isDone;
        }, 8);
        Assert.True(post.isDone, "the truck never took the check post");
        host.Input.SetKey(Key.Space, false);

        var camera = host.Get(SceneNames.MainCamera).Transform;
        var physics = host.Engine.GetModule<PhysicsWorld>();
        var nearest = float.MaxValue;
        var widest = 0f;
        var hidden = 0;
        host.RunUntil(() =>
        {
            var towards = truck.WorldCenterOfMass - camera.Position;
            nearest = MathF.Min(nearest, towards.Length());
            widest = MathF.Max(widest, Platform.Mathematics.Angles.Angle(camera.Forward, towards));
            // The first thing the ray meets must belong to the truck; a ray that meets nothing
            // counts as hidden too.
            if (!physics.Raycast(camera.Position, towards, out var hit, towards.Length()) || hit.Collider.AttachedRigidBody != truck)
            {
                hidden++;
            }
            return false;
        }, 3);

        Assert.True(nearest > 5f, $"the camera came within {nearest:0.0} m of the truck");
        Assert.True(widest < 30f, $"the truck was {widest:0} degrees off the middle of the view");
        Assert.Equal(0, hidden);
    }
}
