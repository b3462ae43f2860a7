using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Bench;

/// <summary>
/// How each truck drives on a flat test track, empty and with a cow on the bed, beside the band a
/// real vehicle of its class sits in; then the cost of simulating a driven truck against the same
/// track without one.
/// </summary>
internal static class HandlingBenchmark
{
    private const float KmH = 1f / 3.6f;
    private const float G = 9.81f;

    /// <summary>Radius of the skid pad circle, metres.</summary>
    private const float PadRadius = 30f;

    /// <summary>How fast the held speed rises on the skid pad, km/h per second: slow enough to stay steady.</summary>
    private const float PadSpeedRise = 0.5f;

    /// <summary>Within this distance of the circle, metres, the truck counts as on the line.</summary>
    private const float PadLineOffset = 1f;

    /// <summary>This far outside the circle, metres, the truck can no longer hold it.</summary>
    private const float PadLostOffset = 3f;

    public static void Run()
    {
        Console.WriteLine("figure | band | " + string.Join(" | ", Columns()));
        var results = new List<Figures>();
        for (var truck = 1; truck <= TruckBuilder.TruckCount; truck++)
        {
            results.Add(MeasureTruck(truck, laden: false));
            results.Add(MeasureTruck(truck, laden: true));
        }
        Row("mass (t)", "pickup 1.8-2.6, livestock 5-9, hauler 9-18", results, f => $"{f.MassTonnes:F2}");
        Row("centre of mass above road (m), settled", "0.55-1.3, above wheel centres", results, f => $"{f.CenterHeight:F2} ({f.CenterOverWheel:+0.00;-0.00})");
        Row("0-50 km/h (s)", "pickup 4-9, trucks slower", results, f => Seconds(f.ZeroToFifty));
        Row("stop from 50 km/h, reverse held (m)", "<= 22", results, f => Metres(f.StopReverse));
        Row("stop from 50 km/h, brake button (m)", "(handbrake: rear wheels only)", results, f => Metres(f.StopHandbrake));
        Row("turn at 40 km/h, full lock: slip angle (deg)", "<= 12", results, f => $"{f.TurnSlip:F1}");
        Row("turn at 40 km/h, full lock: roll (deg)", "toward the outside (+)", results, f => $"{f.TurnRollOutward:+0.0;-0.0}");
        Row("gas + full lock 10 s: yaw rate after 1.5 s (rad/s)", "<= 1.5", results, f => $"{f.SpinYaw:F2}");
        Row("gas + full lock 10 s: slip angle above 2 m/s (deg)", "<= 20", results, f => $"{f.SpinSlip:F1}");
        Row("skid-pad limit (g), dry road", "pickup 0.7-0.95, trucks lower", results, f => $"{f.SkidPad:F2}");
        Row("top speed (km/h)", "", results, f => $"{f.TopSpeed / KmH:F0}");
        SimulationCost();
    }

    private static IEnumerable<string> Columns()
    {
        for (var truck = 1; truck <= TruckBuilder.TruckCount; truck++)
        {
            var name = TruckCatalog.Design(truck).Name;
            yield return name;
            yield return name + " + cow";
        }
    }

    private static void Row(string figure, string band, List<Figures> results, Func<Figures, string> cell) =>
        Console.WriteLine($"{figure} | {band} | {string.Join(" | ", results.Select(cell))}");

    private sealed record Figures(
        float MassTonnes, float CenterHeight, float CenterOverWheel, double? ZeroToFifty, double? StopReverse, double? StopHandbrake,
        float TurnSlip, float TurnRollOutward, float SpinYaw, float SpinSlip, float SkidPad, float TopSpeed);

    private static Figures MeasureTruck(int truck, bool laden)
    {
        var (mass, height, overWheel) = Settled(truck, laden);
        var turn = SteadyTurn(truck, laden);
        var spin = GasAndFullLock(truck, laden);
        return new Figures(mass, height, overWheel, ZeroToFifty(truck, laden), Stop(truck, laden, handbrake: false), Stop(truck, laden, handbrake: true),
            turn.Slip, turn.RollOutward, spin.Yaw, spin.Slip, SkidPad(truck, laden), TopSpeed(truck, laden));
    }

    private static string Seconds(double? s) => s.HasValue ? $"{s.Value:F1}" : "not reached";

    private static string Metres(double? m) => m.HasValue ? $"{m.Value:F1}" : "not measured";

    /// <summary>Mass, and the centre of mass over the road and over the wheel centres once the truck stands on its springs.</summary>
    private static (float Mass, float Height, float OverWheel) Settled(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        trial.Wheels[0].GetWorldPose(out var wheelCentre, out _);
        var centre = trial.Body.WorldCenterOfMass.Y;
        return (trial.Body.Mass / 1000f, centre, centre - wheelCentre.Y);
    }

    private static double? ZeroToFifty(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        var start = trial.GameTime;
        return trial.AccelerateTo(50f * KmH, 120.0) ? trial.GameTime - start : null;
    }

    /// <summary>Full throttle until the speed stops rising (less than 0.5 km/h gained in 5 s) or 3 minutes pass.</summary>
    private static float TopSpeed(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        trial.Controls.HitGasDown();
        var best = 0f;
        var checkpoint = 0f;
        var nextCheck = trial.GameTime + 5.0;
        var end = trial.GameTime + 180.0;
        while (trial.GameTime < end)
        {
            trial.Step();
            best = MathF.Max(best, trial.ForwardSpeed);
            if (trial.GameTime >= nextCheck)
            {
                if (best - checkpoint < 0.5f * KmH)
                {
                    break;
                }
                checkpoint = best;
                nextCheck += 5.0;
            }
        }
        return best;
    }

    private static double? Stop(int truck, bool laden, bool handbrake)
    {
        using var trial = new HandlingTrial(truck, laden);
        if (!trial.AccelerateTo(50f * KmH, 120.0))
        {
            return null;
        }
        var from = trial.Position;
        trial.Controls.HitGasUp();
        if (handbrake)
        {
            trial.Controls.isBrake(true);
        }
        else
        {
            trial.Controls.ReverseBtnPressed();
        }
        var end = trial.GameTime + 60.0;
        while (trial.ForwardSpeed > 0.05f && trial.GameTime < end)
        {
            trial.Step();
        }
        trial.Controls.HitGasUp();
        var travelled = trial.Position - from;
        return new Vector2(travelled.X, travelled.Z).Length();
    }

    /// <summary>Full right lock held at 40 km/h for 8 s: the largest slip angle and the mean roll of the last 4 s (outward positive).</summary>
    private static (float Slip, float RollOutward) SteadyTurn(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        var target = 40f * KmH;
        if (!trial.AccelerateTo(target, 120.0))
        {
            return (float.NaN, float.NaN);
        }
        trial.Controls.SteerRight();
        var start = trial.GameTime;
        var slip = 0f;
        double roll = 0;
        var samples = 0;
        while (trial.GameTime < start + 8.0)
        {
            trial.HoldSpeed(target);
            trial.Step();
            slip = MathF.Max(slip, trial.SlipAngle);
            if (trial.GameTime > start + 4.0)
            {
                // Turning right, the outside is the left.
                roll += trial.RollLeft;
                samples++;
            }
        }
        return (slip, (float)(roll / Math.Max(1, samples)));
    }

    /// <summary>Gas and full right lock from a standstill for 10 s: the largest yaw rate after 1.5 s and slip angle above 2 m/s.</summary>
    private static (float Yaw, float Slip) GasAndFullLock(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        trial.Controls.HitGasDown();
        trial.Controls.SteerRight();
        var start = trial.GameTime;
        var yaw = 0f;
        var slip = 0f;
        while (trial.GameTime < start + 10.0)
        {
            trial.Step();
            if (trial.GameTime > start + 1.5)
            {
                yaw = MathF.Max(yaw, MathF.Abs(trial.YawRate));
            }
            if (trial.Speed > 2f)
            {
                slip = MathF.Max(slip, trial.SlipAngle);
            }
        }
        return (yaw, slip);
    }

    /// <summary>
    /// A skid pad as a test driver runs one: a circle of <see cref="PadRadius"/> metres, the truck
    /// steered to follow it while the held speed rises by <see cref="PadSpeedRise"/> km/h a second from
    /// 20 km/h, until it runs wide of the circle or tips. The limit is the greatest sideways
    /// acceleration (speed² over the radius driven, averaged over a second) kept while on the line.
    /// </summary>
    private static float SkidPad(int truck, bool laden)
    {
        using var trial = new HandlingTrial(truck, laden);
        var start = 20f * KmH;
        if (!trial.AccelerateTo(start, 120.0))
        {
            return float.NaN;
        }
        var centre = trial.Position + trial.Right * PadRadius;
        var follower = new CircleFollower(new Vector2(centre.X, centre.Z), PadRadius);
        var best = 0f;
        var window = new Queue<float>();
        var sum = 0f;
        var begin = trial.GameTime;
        while (trial.GameTime < begin + 120.0 && trial.UpDot > 0.5f)
        {
            trial.HoldSpeed(start + (float)(trial.GameTime - begin) * PadSpeedRise * KmH);
            trial.Controls.SteerValue = follower.Steer(trial) * UIController.SteerRequest;
            trial.Step();
            var wide = follower.Offset(trial.Position);
            if (wide > PadLostOffset)
            {
                break;
            }
            var lateral = MathF.Abs(wide) < PadLineOffset ? trial.Speed * trial.Speed / (PadRadius + wide) : 0f;
            window.Enqueue(lateral);
            sum += lateral;
            if (window.Count > 60)
            {
                sum -= window.Dequeue();
                best = MathF.Max(best, sum / window.Count);
            }
        }
        return best / G;
    }

    /// <summary>Wall time per simulated second of a truck at full throttle, against the bare track.</summary>
    private static void SimulationCost()
    {
        const int frames = 3600;
        using var trial = new HandlingTrial(1);
        trial.Controls.HitGasDown();
        var driven = Measure.Run(120, frames, trial.Step);

        using var bare = new GameHost(new GameHostOptions
        {
           Input = GameBindings.CreateDefault(),
            BuildTable = new[] { new FarmHaul.Platform.Scenes.SceneDefinition("bare", BareTrack) },
            FrameTime = HandlingTrial.FrameTime,
        });
        var baseline = Measure.Run(120, frames, () => bare.Step());
        var gameSecondsPerFrame = HandlingTrial.FrameTime;
        Console.WriteLine($"simulation: {gameSecondsPerFrame * 1e6 / driven.MicrosecondsPerIteration:F0} game s per wall s with a driven truck, {driven.BytesPerIteration:F0} bytes allocated per frame");
        Console.WriteLine($"bare track: {baseline.MicrosecondsPerIteration:F1} us per frame; truck/bare ratio {driven.MicrosecondsPerIteration / baseline.MicrosecondsPerIteration:F2}");
    }

    private static void BareTrack(FarmHaul.Platform.Core.Engine engine)
    {
        TestTrack.BuildGround(engine);
    }
}
