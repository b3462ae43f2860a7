using System.Numerics;
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>A wall stops a truck: its hull meets the wall's face and stays on the near side, on the ground.</summary>
public sealed class WallTests
{
    private const float WallDistance = 25f;
    private const float WallThickness = 0.3f;

    /// <summary>How far the hull may sink into the wall's face at the blow, metres: the contacts' give and the box tipping a little.</summary>
    private const float Give = 0.1f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TruckAtFullGasIntoAWall_StopsWithItsNoseAtTheWallsFace(int truck)
    {
        using var track = new TruckOnTrack(truck).Settle();
        var start = track.Rigid.Position;
        var wall = track.Host.Engine.CreateObject("Wall");
        wall.Transform.Position = start + new Vector3(0f, 0.8f, WallDistance);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 1.6f, WallThickness);
        var face = start.Z + WallDistance - WallThickness * 0.5f;
        track.Scene.Controls.HitGasDown();

        var nose = float.NegativeInfinity;
        var struck = false;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            track.Host.Step();
            nose = MathF.Max(nose, NoseOf(track));
            struck |= track.Body.hitSource!.IsPlaying;
        }

        Assert.True(struck, "the hull never struck the wall");
        Assert.True(nose < face + Give, $"the nose got {nose - face:0.00} m into the wall");
        Assert.True(NoseOf(track) > face - 0.3f, $"the truck stands {face - NoseOf(track):0.00} m short of the wall");
        Assert.InRange(track.Rigid.Position.Y - start.Y, -0.2f, 0.2f);
        Assert.InRange(track.Rigid.Position.X - start.X, -0.5f, 0.5f);
    }

    /// <summary>The front of the truck's hull, world z.</summary>
    private static float NoseOf(TruckOnTrack track)
    {
        var nose = float.NegativeInfinity;
        foreach (var box in track.Body.frictionColliders)
        {
            nose = MathF.Max(nose, box.Bounds.Max.Z);
        }
        return nose;
    }
}
