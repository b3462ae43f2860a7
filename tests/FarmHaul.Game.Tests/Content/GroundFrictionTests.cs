/*
 * Ties each ground object's material to the grip tyres get on it: the expected coefficient is
 * compared, to two decimals, with the tyre constant times twice the collider's dynamic friction,
 * so changing either one shows up here.
 */
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Tests.Content;

public sealed class GroundFrictionTests : IDisposable
{
    private readonly GameHost _host = DrivingSceneHost.Open();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Road", 0.9f)]
    [InlineData("Verge Left", 0.65f)]
    [InlineData("Verge Right", 0.65f)]
    [InlineData("Terrain", 0.55f)]
    public void LevelGround_GivesTyresTheFrictionOfItsSurface(string ground, float coefficient)
    {
        var collider = _host.Get(ground).GetComponent<Collider>()!;

        // The wheels' ground friction factor is twice the material's dynamic friction.
        Assert.Equal(coefficient, TyreForces.SurfaceCoefficient * 2f * collider.Material.DynamicFriction, 2);
    }
}
