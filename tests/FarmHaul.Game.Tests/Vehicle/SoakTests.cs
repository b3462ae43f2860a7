using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Tests.Vehicle.Wheels;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Physics;
using Xunit.Abstractions;

namespace FarmHaul.Game.Tests.Vehicle;

/// <summary>Half an hour of game time on random touch inputs: the simulation never blows up or sinks.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const double GameSeconds = 30 * 60;

    /// <summary>The farm pickup, the truck a new player drives.</summary>
    private const int Truck = 1;

    private const int Seed = 6;

    /// <summary>Resting contact and the broad-phase margin let a hull's box reach this far below the surface.</summary>
    private const float SinkTolerance = 0.2f;

    /// <summary>Every float and vector field of the body with a compiled finiteness test: reflection every frame would cost a third of the run.</summary>
    private static readonly (FieldInfo Field, Func<VehicleParent, bool> IsFinite)[] NumericFields = typeof(VehicleParent)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(Vector3))
        .Select(f => (f, FinitenessTest(f)))
        .ToArray();

    [Fact]
    public void ThirtyMinutesOfRandomTouchInput_NothingBecomesNaNOrInfiniteAndTheTruckStaysAboveGround()
    {
        using var rig = new TruckOnTrack(Truck);
        var random = new Random(Seed);
        var host = rig.Host;
        var nextChange = 0.0;
        var lowest = float.MaxValue;
        var travelled = 0f;
        var fastest = 0f;
        var previous = rig.Rigid.Position;
        var hull = rig.Scene.Truck.GetComponents<BoxCollider>();
        Assert.NotEmpty(hull);

        while (host.Engine.Time.Time < GameSeconds)
        {
            if (host.Engine.Time.Time >= nextChange)
            {
                PressSomething(rig.Scene.Controls, random);
                nextChange = host.Engine.Time.Time + 0.2 + random.NextDouble() * 3.0;
            }
            host.Step();

            var position = rig.Rigid.Position;
            var hullBottom = LowestHullPoint(hull);
            lowest = MathF.Min(lowest, hullBottom);
            travelled += Vector3.Distance(previous, position);
            previous = position;
            fastest = MathF.Max(fastest, rig.Body.velMag);
            // Messages are made only on a failure: formatting one every frame would double the run.
            if (hullBottom <= -SinkTolerance)
            {
                Assert.Fail($"the hull sank into the ground at {host.Engine.Time.Time:F1} s: {hullBottom:F2} m");
            }
            AssertFinite(rig, host.Engine.Time.Time);
        }

        output.WriteLine($"truck {Truck}: travelled {travelled:F0} m, top speed {fastest:F1} m/s, lowest hull point {lowest:F2} m");
        Assert.True(lowest > -SinkTolerance);
        Assert.True(travelled > 2000f && fastest > 8f, $"the truck hardly drove: {travelled:F0} m, top {fastest:F1} m/s");
    }

    /// <summary>One touch action, as a player's thumbs would do it.</summary>
    private static void PressSomething(UIController controls, Random random)
    {
        switch (random.Next(9))
        {
            case 0:
            case 1:
                controls.HitGasDown();
                break;
            case 2:
                controls.ReverseBtnPressed();
                break;
            case 3:
                controls.HitGasUp();
                break;
            case 4:
                controls.isBrake(random.Next(2) == 0);
                break;
            case 5:
                controls.SteerLeft();
                break;
            case 6:
                controls.SteerRight();
                break;
            default:
                controls.SteerIdle();
                break;
        }
    }

    private static void AssertFinite(TruckOnTrack rig, double time)
    {
        if (!IsFinite(rig.Rigid.Position) || !IsFinite(rig.Rigid.Velocity) || !IsFinite(rig.Rigid.AngularVelocity))
        {
            Assert.Fail($"body state not finite at {time:F2} s");
        }
        for (var i = 0; i < NumericFields.Length; i++)
        {
            var (field, isFinite) = NumericFields[i];
            if (!isFinite(rig.Body))
            {
                Assert.Fail($"{field.Name} = {field.GetValue(rig.Body)} at {time:F2} s");
            }
        }
    }

    private static Func<VehicleParent, bool> FinitenessTest(FieldInfo field)
    {
        var body = Expression.Parameter(typeof(VehicleParent));
        var test = field.FieldType == typeof(float)
            ? typeof(float).GetMethod(nameof(float.IsFinite), [typeof(float)])!
            : typeof(SoakTests).GetMethod(nameof(IsFinite), BindingFlags.NonPublic | BindingFlags.Static)!;
        return Expression.Lambda<Func<VehicleParent, bool>>(Expression.Call(test, Expression.Field(body, field)), body).Compile();
    }

    /// <summary>Height of the lowest corner of the truck's body boxes; the ground's surface is at 0.</summary>
    private static float LowestHullPoint(List<BoxCollider> hull)
    {
        var lowest = float.MaxValue;
        for (var i = 0; i < hull.Count; i++)
        {
            lowest = MathF.Min(lowest, hull[i].Bounds.Min.Y);
        }
        return lowest;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
