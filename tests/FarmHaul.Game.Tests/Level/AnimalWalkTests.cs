/*
 * Drives the end of a level through the level manager of a small test scene. One test reaches the
 * pen with the truck and checks the swap and the unloading; the next goes on to the ending camera
 * and the win. Two smaller tests cover the opening of the end point and the camera switch. Each
 * builds its own DrivingSceneFixture, calls the manager directly instead of driving there, and
 * steps the host so the results can take effect before they are read.
 */
using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;

namespace FarmHaul.Game.Tests.Level;

/// <summary>The end of a level: the truck swapped for its stand-still copy, the animal walk and the win it leads to.</summary>
public sealed class AnimalWalkTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 9)]
    public void TruckReached_SwapsInTheStandStillTruckAndUnloadsTheLevelsAnimal(int truck, int level)
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { SelectedTruck = truck, CurrentLevel = level, Stops = 0 });
        scene.StartEngine();
        // Differs from the fixture's start position on each axis, so the stand-still truck can
        // only match it by taking over the vehicle's place.
        var parked = new Vector3(5f, 1f, 200f);
        scene.Vehicle.Transform.Position = parked;
        var standStill = scene.Find("StandStillTruck" + truck);
        var ownRotation = standStill.Transform.Rotation;

        scene.Manager.TruckReached();
        scene.Host.Step();

        Assert.True(scene.Vehicle.IsDestroyed);
        Assert.True(standStill.ActiveSelf);
        // The stand-still truck sits 1.8 lower than the vehicle did: parked at (5, 1, 200), it is
        // expected at (5, -0.8, 200).
        AssertNear(parked - new Vector3(0f, 1.8f, 0f), standStill.Transform.Position);
        Assert.Equal(ownRotation, standStill.Transform.Rotation);
        var walkers = scene.Find(SceneNames.AnimalsMove);
        // The walkers begin as a child of the vehicle, so they have to be detached before it is
        // destroyed or they would go with it.
        Assert.Null(walkers.Transform.Parent);
        Assert.False(walkers.IsDestroyed);
        AssertNear(standStill.Transform.Position, walkers.Transform.Position);
        var animal = scene.Manager.CurrentAnimal!;
        Assert.Equal("Animal" + level, animal.Name);
        Assert.True(animal.ActiveSelf);
        // Let down 2.8 above the truck's origin, beside its load bed rather than into its body.
        var fromTruck = standStill.Transform.InverseTransformPoint(animal.Transform.Position);
        Assert.Equal(2.8f, fromTruck.Y, 3);
        // The sideways distance is a lower bound, so the animal may stand farther out; its place
        // along the truck must match to three decimals.
        Assert.True(MathF.Abs(fromTruck.X) >= TruckBuilder.BesideLoadBed(truck).X - 0.001f);
        Assert.Equal(TruckBuilder.BesideLoadBed(truck).Z, fromTruck.Z, 3);
        Assert.True(scene.Find(SceneNames.AnimalEnd).ActiveSelf);
        Assert.True(scene.Find("AnimalJoystick").ActiveSelf);
        Assert.True(scene.Find(SceneNames.AnimalCam).ActiveSelf);
        Assert.False(scene.Timer.Enabled);
        Assert.Equal(100f, scene.Find(SceneNames.MainCamera).GetComponent<Platform.Rendering.Camera>()!.FarClip);
    }

    [Fact]
    public void HorseReached_CirclesTheDeliveryAndWinsTheLevelThreeSecondsLater()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 0 });
        scene.StartEngine();
        scene.Manager.TruckReached();
        scene.Host.Step();
        var animalCam = scene.Find(SceneNames.AnimalCam);
        var endingCam = scene.Find("EndingCam");

        scene.Manager.HorseReached();

        Assert.False(animalCam.ActiveSelf);
        Assert.True(endingCam.ActiveSelf);
        Assert.Equal(animalCam.Transform.Position, endingCam.Transform.Position);
        Assert.False(scene.Find(SceneNames.CanMove).GetComponent<CanMoveAnimal>()!.canMove);
        Assert.False(scene.Find("AnimalJoystick").ActiveSelf);
        Assert.True(scene.Manager.CurrentAnimal!.GetComponent<LegacyAnimation>()!.IsPlayingClip("Idle"));
        // The stand clip's fade settles the animal first; the camera then circles the truck and the animal together.
        scene.Host.AdvanceSeconds(0.5);
        var truck = scene.Manager.StandStillTruck!.Transform.Position;
        var animal = scene.Manager.CurrentAnimal.Transform.Position;
        var middle = Flat((truck + animal) * 0.5f);
        var radius = Vector2.Distance(Flat(endingCam.Transform.Position), middle);
        var start = endingCam.Transform.Position;

        scene.Host.AdvanceSeconds(2.3);
        Assert.Equal(GameState.InGame, scene.Manager.gameState);
        // On a level circle, a straight-line move of half the radius is a turn of about 29
        // degrees, which rules out a camera that merely trembles.
        Assert.True(Vector3.Distance(start, endingCam.Transform.Position) > radius * 0.5f, "the ending camera hardly moved");
        Assert.Equal(radius, Vector2.Distance(Flat(endingCam.Transform.Position), middle), 2);
        foreach (var held in new[] { truck, animal })
        {
            var off = Platform.Mathematics.Angles.Angle(endingCam.Transform.Forward, held - endingCam.Transform.Position);
            Assert.True(off < 30f, $"{held} is {off:0} degrees off the middle of the ending view");
        }

        scene.Host.AdvanceSeconds(0.3);
        Assert.Equal(GameState.LevelSuccess, scene.Manager.gameState);
        Assert.True(scene.IsShown("LevelSuccessPanel"));
    }

    /// <summary>
    /// Drops the height, so radius and middle are measured on the ground plane and the camera's
    /// height does not count.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void StopDone_OpensTheEndPointOnlyAfterTheLastStop()
    {
        using var scene = new DrivingSceneFixture(new DrivingSceneSetup { Stops = 2 });
        scene.Host.Step();
        var endPoint = scene.Find(SceneNames.EndPoint);

        scene.Manager.StopDone();
        Assert.False(endPoint.ActiveSelf);

        // Two stops were built, so the first call leaves one and this one brings the count to
        // zero, which opens the end point.
        scene.Manager.StopDone();
        Assert.True(endPoint.ActiveSelf);
        Assert.Equal(0, scene.Manager.StopsCount);
    }

    [Fact]
    public void ChangeCamTarget_SwapsBetweenTheVehicleAndItsAlternativeTarget()
    {
        using var scene = new DrivingSceneFixture();
        scene.StartEngine();

        scene.Manager.ChangeCamTarget();
        Assert.Same(scene.Manager.CamPos, scene.Manager.currentCamTarget);

        scene.Manager.ChangeCamTarget();
        Assert.Same(scene.Vehicle, scene.Manager.currentCamTarget);
    }

    /// <summary>
    /// Compares by distance, because subtracting offsets from float positions leaves small rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
