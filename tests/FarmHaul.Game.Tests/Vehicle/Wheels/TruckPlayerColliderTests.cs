/*
 * Parks a truck inside a large trigger box for one second and compares two ways of recognising its
 * colliders. StayCounter sits on the box and tallies each stay callback, and the test then sets
 * those tallies against the number of distinct physics steps.
 */
using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

/// <summary>Stop and end volumes count the truck's stay once per physics step; every other rule still sees all of the truck.</summary>
public sealed class TruckPlayerColliderTests
{
    /// <summary>A volume that counts, per physics step, the stays of the colliders the rules recognise.</summary>
    private sealed class StayCounter : Component
    {
        public int TaggedStays;
        public int VehicleStays;
        /// <summary>
        /// Several colliders report in the same step, so a set of step numbers counts that step
        /// once.
        /// </summary>
        public readonly HashSet<long> Steps = new();

        public override void OnTriggerStay(Collider other)
        {
            Steps.Add(Engine.GetModule<PhysicsWorld>().StepCount);
            TaggedStays += SceneLookup.IsPlayer(other) ? 1 : 0;
            VehicleStays += SceneLookup.IsPlayersVehicle(other) ? 1 : 0;
        }
    }

    [Theory]
    [MemberData(nameof(TruckModelTests.Trucks), MemberType = typeof(TruckModelTests))]
    public void TruckInsideAVolume_IsCountedOncePerStepWhileAllItsHullStillCountsAsThePlayers(int number)
    {
        using var track = new TruckOnTrack(number);
        var volume = track.Host.Engine.CreateObject("Volume");
        volume.Transform.Position = track.Scene.Truck.Transform.Position + new Vector3(0f, 1.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Centred 1.5 above the truck's origin, the box reaches from 1.5 below it to 4.5 above.
        box.Size = new Vector3(20f, 6f, 20f);
        var counter = volume.AddComponent<StayCounter>();

        track.Host.AdvanceSeconds(1.0);

        var steps = counter.Steps.Count;
        // One second holds about 100 steps of 0.01 s; 90 leaves room for the first ones.
        Assert.True(steps >= 90, $"{steps} steps reported");
        Assert.Equal(steps, counter.TaggedStays);
        Assert.True(counter.VehicleStays > counter.TaggedStays, "the hull boxes off the tagged one no longer count as the player's");
        var tagged = track.Scene.Truck.GetComponentsInChildren<Collider>().Count(c => !c.IsTrigger && SceneLookup.IsPlayer(c));
        Assert.Equal(1, tagged);
    }
}
