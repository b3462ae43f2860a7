/*
 * Checks the tyre formulas as plain arithmetic, without a host or a truck. CurvePeak is compared
 * with load times a friction coefficient, ShareOf with points on its falling curve, and DriveScale
 * by turning its result back into a push on the truck.
 */
using FarmHaul.Game.Vehicle;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>The mapping of the body's grip values to tyre forces: load × surface friction × grip share.</summary>
public sealed class TyreForcesTests
{
    private const float Resting = 500f;
    private const float Weight = Resting * TyreForces.Gravity;

    /// <summary>
    /// The coefficient is three quarters of the ground's friction: 1.2 gives 0.9.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0.9f)]   // the default material, the road
    [InlineData(0.733f, 0.55f)] // grass
    [InlineData(0.867f, 0.65f)] // gravel
    public void TyreRollingWithoutSliding_GripsWithTheSurfacesCoefficient(float groundFriction, float coefficient)
    {
        var value = groundFriction * TyreForces.SidewaysReference;
        // The tolerance is a float, so xUnit reads it as an absolute difference and not as a
        // number of decimals.
        Assert.Equal(coefficient * Weight, TyreForces.CurvePeak(value, groundFriction, 1f, TyreForces.SidewaysReference, Resting), 5f);
    }

    /// <summary>
    /// Below 1 the share is 1 + 0.05 × log10(ratio), so 0.01, two tenfold drops, gives 0.9. Ratios
    /// above 1 are capped at 1, tiny ones end at SlidingShare, and exactly 0 gives no grip.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1000f, 1f)]     // standing still: the body's value grows without bound, the tyre does not
    [InlineData(0.1f, 0.95f)]
    [InlineData(0.01f, 0.9f)]
    [InlineData(1e-6f, TyreForces.SlidingShare)]
    [InlineData(0f, 0f)]
    public void GripShare_FallsATwentiethPerTenfoldDropAndStopsAtSlidingRubber(float ratio, float share)
    {
        Assert.Equal(share, TyreForces.ShareOf(ratio), 4);
    }

    [Fact]
    public void PoppedTyre_GripsInProportionToItsGrip()
    {
        var intact = TyreForces.CurvePeak(1200f, 1.2f, 1f, TyreForces.SidewaysReference, Resting);
        var popped = TyreForces.CurvePeak(1200f * 0.4f, 1.2f, 0.4f, TyreForces.SidewaysReference, Resting);
        Assert.Equal(0.4f * intact, popped, 1f);
    }

    [Theory]
    [InlineData(2000f, 2.6f, 0.4f)]
    [InlineData(12000f, 1.3f, 0.46f)]
    public void DriveScale_MakesTheReferenceDrivePushTheTruckAtItsLaunchAcceleration(float mass, float launch, float radius)
    {
        var scale = TyreForces.DriveScale(mass, launch, radius, drivenWheels: 2);
        var unitsPerWheel = VehicleParent.ReferenceDrive * VehicleParent.ReferenceWheelRadius / radius;
        // Torque over radius for two driven wheels, which must equal mass times acceleration: 2000
        // × 2.6 = 5200.
        var push = 2f * unitsPerWheel * scale / radius;
        Assert.Equal(mass * launch, push, 0);
    }
}
