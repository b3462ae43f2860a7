/*
 * Puts a settled truck through a different kind of contact in each test and watches the body's
 * crash flag. A fall onto the roof or side must set it, while a nose hit on a wall or steady
 * driving with the wheel turned must not. Each test first moves the rigid body or presses the
 * controls, then steps the host so that the simulation can bring the flags up to date.
 */
using System.Numerics;
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>Landing on the body sets the crash state; a truck on its wheels again, or reset, is out of it.</summary>
public sealed class CrashTests
{
    [Theory]
    [InlineData(1, 180f)]
    [InlineData(2, 90f)]
    [InlineData(3, 180f)]
    public void LandingOnTheRoofOrSide_SetsTheCrashAndTheResetButtonRecoversTheTruck(int truck, float roll)
    {
        // The truck is lifted 4 units, rolled over and stopped, so it drops from rest with its
        // body, not its wheels, towards the road.
        using var track = new TruckOnTrack(truck).Settle();
        track.Rigid.Position += new Vector3(0f, 4f, 0f);
        track.Rigid.Rotation = Angles.Euler(0f, 0f, roll);
        track.Rigid.Velocity = Vector3.Zero;

        Assert.True(track.Host.RunUntil(() => track.Body.crashing, 3.0), "landing on the body did not crash the truck");
        Assert.True(track.Body.colliding);

        track.Scene.Controls.ResetVehicle();
        Assert.True(track.Host.RunUntil(() => track.Body.oneGrounded, 3.0), "the reset truck never found its wheels");
        Assert.False(track.Body.crashing);
        // RunUntil returned at the first wheel contact, so the truck gets two more seconds to come
        // to rest. A dot product above 0.95 allows a lean of about 18 degrees.
        track.Host.AdvanceSeconds(2.0);
        Assert.True(Vector3.Dot(track.Scene.Truck.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void HullStrikingAWall_PlaysTheImpactAndThrowsSparksWhereItStruck()
    {
        using var track = new TruckOnTrack().Settle();
        var wall = track.Host.Engine.CreateObject("Wall");
        // The wall is centred 12 units along Z and is 1 thick, so its near face stands 11.5 from
        // the truck's origin.
        wall.Transform.Position = track.Scene.Truck.Transform.Position + new Vector3(0f, 1f, 12f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, 1f);
        track.Scene.Controls.HitGasDown();

        Assert.True(track.Host.RunUntil(() => track.Body.hitSource!.IsPlaying, 5.0), "no impact sound");
        Assert.True(track.Body.sparks!.IsPlaying);
        // Where the nose struck: the front of the hull, in the truck's own space.
        var sparksAt = track.Scene.Truck.Transform.InverseTransformPoint(track.Body.sparks.Transform.Position);
        Assert.True(sparksAt.Z > 2f, $"sparks at {sparksAt} in the truck's space");
        Assert.False(track.Body.crashing, "a truck on its wheels does not crash");
    }

    [Fact]
    public void DrivingOnTheRoad_NeverCrashes()
    {
        using var track = new TruckOnTrack().Settle();
        track.Scene.Controls.HitGasDown();
        track.Scene.Controls.SteerRight();
        for (var i = 0; i < 300; i++)
        {
            // The flag is checked after each step, so even a crash that clears itself again would
            // fail the test.
            track.Host.Step();
            Assert.False(track.Body.crashing);
        }
    }
}
