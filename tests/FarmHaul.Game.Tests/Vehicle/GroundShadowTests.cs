using System.Numerics;
using FarmHaul.Game.Tests.Vehicle.Wheels;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>The truck's ground shadow on the flat test track: at rest under a grounded truck, cast down to the road in the air.</summary>
public sealed class GroundShadowTests
{
    [Fact]
    public void GroundedTruck_KeepsItsShadowAtRest_LookingStraightDown()
    {
        using var track = new TruckOnTrack().Settle();
        var shadow = track.Body.shadow!;
        var start = shadow.Transform.LocalPosition;
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(2);

        Assert.True(shadow.Enabled);
        Assert.Equal(start, shadow.Transform.LocalPosition);
        Assert.Equal(new Vector3(90f, 90f, 0f), shadow.Transform.LocalEulerAngles, new Near(0.01f));
        Assert.True(shadow.TryGetPatch(out var centre, out _, out _));
        Assert.InRange(centre.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(40f, false)]
    public void TruckInTheAir_CastsItsShadowDownToTheRoad_OrNoneOutOfReach(float height, bool shadowed)
    {
        using var track = new TruckOnTrack().Settle();
        var shadow = track.Body.shadow!;
        var truck = track.Scene.Truck.Transform;
        var rest = shadow.Transform.LocalPosition;
        var groundedFar = shadow.FarClipPlane;
        truck.Position += new Vector3(0f, height, 0f);
        track.Rigid.Velocity = Vector3.Zero;
        // A tenth of a second after the wheels leave the ground the shadow is cast.
        track.Host.AdvanceSeconds(0.2);

        Assert.Equal(shadowed, shadow.Enabled);
        if (shadowed)
        {
            Assert.True(shadow.TryGetPatch(out var centre, out _, out _));
            Assert.InRange(centre.Y, -0.05f, 0.05f);
            Assert.Equal(truck.Position.X, centre.X, 1);
            Assert.Equal(truck.Position.Z, centre.Z, 1);
            Assert.Equal(-1f, shadow.Transform.Forward.Y, 3);
            // The truck's origin is on the road under its wheels: the ray down from it meets the road at its height.
            Assert.NotEqual(rest, shadow.Transform.LocalPosition);
            Assert.Equal(2f * groundedFar - truck.Position.Y, shadow.FarClipPlane, 1);
        }
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
