using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Far clip of the main camera while the animal walks, units.</summary>
    private const float AnimalWalkFarClip = 100f;

    /// <summary>The stand-still truck stands this much lower than the driven one, units.</summary>
    private const float StandStillTruckDrop = 1.8f;

    /// <summary>The unloaded animal starts this much above the stand-still truck's origin, units.</summary>
    private const float AnimalStartHeight = 2.8f;

    /// <summary>Seconds between the animal's arrival and the success panel.</summary>
    private const float ArrivalToSuccessSeconds = 3f;

    /// <summary>The stand-still truck of the chosen truck, which stands in the bay once the truck has parked; null for a vehicle without one.</summary>
    public SceneObject? StandStillTruck => truckNo switch
    {
        1 => newtruck1,
        2 => newtruck2,
        3 => newtruck3,
        _ => null,
    };

    /// <summary>
    /// The vehicle parked on the end point: it is swapped for the stand-still truck, the animal is
    /// unloaded beside it and the player walks it to its destination.
    /// </summary>
    public void TruckReached()
    {
        var camera = CameraMain?.GetComponent<Camera>();
        if (camera != null)
        {
            camera.FarClip = AnimalWalkFarClip;
        }
        AnimalCam?.SetActive(true);

        var walkers = Bus?.Transform.Find(SceneNames.AnimalsMove) ?? Engine.Find(SceneNames.AnimalsMove)?.Transform;
        walkers?.SetParent(null, worldPositionStays: true);
        if (Bus != null)
        {
            Bus.SetActive(false);
        }

        var standStill = StandStillTruck;
        if (standStill != null && Bus != null)
        {
            standStill.SetActive(true);
            standStill.Transform.Position = Bus.Transform.Position - new Vector3(0f, StandStillTruckDrop, 0f);
        }
        if (walkers != null)
        {
            var truckPosition = standStill?.Transform.Position ?? walkers.Position;
            walkers.Position = truckPosition;
            if (CurrentLevelNum - 1 < walkers.ChildCount)
            {
                CurrentAnimal = walkers.GetChild(CurrentLevelNum - 1).Object;
                CurrentAnimal.Transform.Position = truckPosition + UnloadOffset(standStill) + new Vector3(0f, AnimalStartHeight, 0f);
            }
        }

        Engine.Destroy(Bus);
        if (Timer != null)
        {
            Timer.Enabled = false;
        }

        CurrentLevelObject?.Transform.Find(SceneNames.AnimalEnd)?.Object.SetActive(true);
        controller?.SetActive(true);
        CurrentAnimal?.SetActive(true);
    }

    /// <summary>
    /// The stand-still truck has no colliders, so an animal dropped over its middle would land in
    /// its body: it is let down beside the load bed, on the side facing its destination.
    /// </summary>
    private Vector3 UnloadOffset(SceneObject? standStill)
    {
        if (standStill == null)
        {
            return Vector3.Zero;
        }
        var truck = standStill.Transform;
        var beside = truckNo >= 1 && truckNo <= unloadOffsets.Length ? unloadOffsets[truckNo - 1] : Vector3.Zero;
        var destination = CurrentLevelObject?.Transform.Find(SceneNames.AnimalEnd);
        if (destination != null && Vector3.Dot(destination.Position - truck.Position, truck.Right) < 0f)
        {
            beside.X = -beside.X;
        }
        return truck.TransformDirection(beside);
    }

    /// <summary>The animal reached its destination: the ending camera circles the delivery (see its orbit) and 3 s later the level is won.</summary>
    public void HorseReached()
    {
        SceneLookup.Sound(Engine, SceneNames.LevelCompleteSound)?.Play();

        if (endingCam != null && AnimalCam != null)
        {
            endingCam.Transform.SetPositionAndRotation(AnimalCam.Transform.Position, AnimalCam.Transform.Rotation);
        }
        AnimalCam?.SetActive(false);
        endingCam?.SetActive(true);

        var canMove = SceneLookup.AnimalGate(Engine);
        if (canMove != null)
        {
            canMove.canMove = false;
        }
        CurrentAnimal?.GetComponentInChildren<LegacyAnimation>()?.CrossFade(SceneNames.AnimalStandClip);

        CanRotateEnd = true;
        controller?.SetActive(false);
        _levelEnd.Start(Time.Time, ArrivalToSuccessSeconds);
    }
}
