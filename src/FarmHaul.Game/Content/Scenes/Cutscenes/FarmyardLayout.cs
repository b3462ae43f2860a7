using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// Where things stand in the animal loading scene's farmyard, world metres. The truck faces +z
/// with its ramp towards −z; the level's animal waits in front of the ramp, the farmer sits on his
/// bench to its left, and the truck's driver starts by the cab door.
/// </summary>
internal sealed record FarmyardLayout
{
    /// <summary>How far in front of the ramp's foot the animal waits, metres.</summary>
    private const float AnimalBeforeRamp = 7f;

    public FarmyardLayout(int selectedTruck)
    {
        var design = TruckCatalog.Design(selectedTruck);
        Animal = Truck + LoadingTruckBuilder.RampFoot(selectedTruck) - new Vector3(0f, 0f, AnimalBeforeRamp);
        OnBoard = Truck + LoadingTruckBuilder.BedSpot(selectedTruck);
        PlayerStart = Truck + new Vector3(-(design.Width * 0.5f + 1.2f), 0f, design.Layout.DriverSeat.Z - 0.5f);
    }

    public Vector3 Truck { get; } = new(6f, 0f, 8f);

    /// <summary>The level's animal, facing the ramp.</summary>
    public Vector3 Animal { get; }

    /// <summary>
    /// The farmer's bench; he sits facing +x. Far enough from the animal that the player's character,
    /// keeping 5 m behind the farmer, still has a few steps to follow him.
    /// </summary>
    public Vector3 Bench => Animal + new Vector3(-10.5f, 0f, 1.5f);

    /// <summary>Where the farmer stands up: in front of the bench, clear of its seat.</summary>
    public Vector3 FarmerStand => Bench + new Vector3(CutsceneFigures.StandBeforeBench, 0f, 0f);

    /// <summary>Where the player's character walks to: in front of the seated farmer.</summary>
    public Vector3 PlayerDest => Bench + new Vector3(1.7f, 0f, 0f);

    /// <summary>The level's animal on board the truck, for the levels whose load is on before the farmer speaks.</summary>
    public Vector3 OnBoard { get; }

    /// <summary>Where the farmer stops beside the animal.</summary>
    public Vector3 FarmerDest => Animal + new Vector3(-1.8f, 0f, 0.6f);

    public Vector3 PlayerStart { get; }

    /// <summary>The cut-scene's camera and the point it looks at.</summary>
    public Vector3 CutsceneEye => Animal + new Vector3(-4.2f, 2.4f, -8.5f);

    public Vector3 CutsceneLook => Animal + new Vector3(-4.2f, 1.1f, 1f);

    /// <summary>Where the animal game's camera keeps from the animal: behind, above and a little to the right.</summary>
    public static readonly Vector3 AnimalCamOffset = new(1.4f, 4.6f, -8.5f);

    /// <summary>The animal game's camera at the start, and a point straight ahead of it that it looks at (down the way to the ramp).</summary>
    public Vector3 AnimalEye => Animal + AnimalCamOffset;

    public Vector3 AnimalLook => Animal + new Vector3(AnimalCamOffset.X, 1.2f, 1.5f);

    /// <summary>The middle of the walkable area the people's agents use.</summary>
    public Vector3 YardMiddle => Animal + new Vector3(0f, 0f, 6f);
}
