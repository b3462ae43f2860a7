using System.Diagnostics;
using System.Numerics;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Hosting;

namespace FarmHaul.Bench;

/// <summary>
/// How each truck drives on a flat test track, headless: 0-50 km/h, top speed, braking distance
/// from 50 km/h (brake button and reverse-as-brake), full-lock turn radius at 15 km/h, and whether
/// it stays on its wheels through a 40 km/h slalom; then the cost of simulating a driven truck
/// against the same track without one.
/// </summary>
internal static class HandlingBenchmark
{
    private const float KmH = 1f / 3.6f;

    public static void Run()
    {
        for (var truck = 1; truck <= TruckBuilder.TruckCount; truck++)
        {
            Console.WriteLine($"truck {truck} ({TruckCatalog.Design(truck).Name}, {TruckCatalog.Design(truck).Mass:F0} kg)");
            Console.WriteLine($"  0-50 km/h: {Seconds(ZeroToFifty(truck))}");
            Console.WriteLine($"  top speed: {TopSpeed(truck) / KmH:F1} km/h");
            Console.WriteLine($"  braking from 50 km/h, brake button: {Metres(BrakingDistance(truck, useBrakeButton: true))}");
            Console.WriteLine($"  braking from 50 km/h, reverse held: {Metres(BrakingDistance(truck, useBrakeButton: false))}");
            Console.WriteLine($"  full-lock turn radius at 15 km/h: {Metres(TurnRadius(truck))}");
            var slalom = Slalom(truck);
            Console.WriteLine($"  slalom at 40 km/h: {(slalom.Upright ? "upright" : "ROLLED OVER")} (lowest up-dot {slalom.MinUpDot:F3}, weave {slalom.Weave:F1} m, a wheel lifted {slalom.LiftedShare:P0} of the time)");
        }
        SimulationCost();
    }

    private static string Seconds(double? s) => s.HasValue ? $"{s.Value:F2} s" : "not reached";

    private static string Metres(double? m) => m.HasValue ? $"{m.Value:F1} m" : "not measured";

    private static double? ZeroToFifty(int truck)
    {
        using var trial = new HandlingTrial(truck);
        var start = trial.GameTime;
        return trial.AccelerateTo(50f * KmH, 120.0) ? trial.GameTime - start : null;
    }

    /// <summary>Full throttle until the speed stops rising (less than 0.5 km/h gained in 5 s) or 3 minutes pass.</summary>
    private static float TopSpeed(int truck)
    {
        using var trial = new HandlingTrial(truck);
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

    private static double? BrakingDistance(int truck, bool useBrakeButton)
    {
        using var trial = new HandlingTrial(truck);
        if (!trial.AccelerateTo(50f * KmH, 120.0))
        {
            return null;
        }
        var from = trial.Position;
        trial.Controls.HitGasUp();
        if (useBrakeButton)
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

    /// <summary>Radius of the circle driven at full right lock, held at 15 km/h: speed over yaw rate.</summary>
    private static double? TurnRadius(int truck)
    {
        using var trial = new HandlingTrial(truck);
        var target = 15f * KmH;
        if (!trial.AccelerateTo(target, 60.0))
        {
            return null;
        }
        trial.Controls.SteerRight();
        var settle = trial.GameTime + 4.0;
        while (trial.GameTime < settle)
        {
            trial.HoldSpeed(target);
            trial.Step();
        }
        double speedSum = 0, yawSum = 0;
        var samples = 0;
        var end = trial.GameTime + 8.0;
        while (trial.GameTime < end)
        {
            trial.HoldSpeed(target);
            trial.Step();
            speedSum += trial.Speed;
            yawSum += MathF.Abs(trial.YawRate);
            samples++;
        }
        return yawSum > 1e-6 ? speedSum / yawSum : null;
    }

    /// <summary>
    /// Alternates full left and right lock every 1.6 s (gates 18 m apart) at 40 km/h for 24 s. The
    /// weave is the spread of the sideways offset around its drift line; lifted is the share of
    /// steps with a wheel off the ground.
    /// </summary>
    private static SlalomResult Slalom(int truck)
    {
        using var trial = new HandlingTrial(truck);
        var target = 40f * KmH;
        if (!trial.AccelerateTo(target, 120.0))
        {
            return new SlalomResult(false, float.NaN, 0f, 0f);
        }
        var heading = Vector3.Normalize(trial.Scene.Truck.Transform.Forward with { Y = 0f });
        var side = new Vector3(heading.Z, 0f, -heading.X);
        var origin = trial.Position;
        var start = trial.GameTime;
        var minUp = 1f;
        var lifted = 0;
        var times = new List<double>();
        var offsets = new List<double>();
        var left = true;
        var nextSwitch = start;
        while (trial.GameTime < start + 24.0)
        {
            if (trial.GameTime >= nextSwitch)
            {
                if (left)
                {
                    trial.Controls.SteerLeft();
                }
                else
                {
                    trial.Controls.SteerRight();
                }
                left = !left;
                // The first swing is half as long, so the weave stays centred on the start line.
                nextSwitch += nextSwitch == start ? 0.8 : 1.6;
            }
            trial.HoldSpeed(target);
            trial.Step();
            minUp = MathF.Min(minUp, trial.UpDot);
            lifted += trial.AllWheelsGrounded ? 0 : 1;
            times.Add(trial.GameTime - start);
            offsets.Add(Vector3.Dot(trial.Position - origin, side));
        }
        return new SlalomResult(minUp > 0.7f, minUp, (float)Detrended.Spread(times, offsets), (float)lifted / times.Count);
    }

    private readonly record struct SlalomResult(bool Upright, float MinUpDot, float Weave, float LiftedShare);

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
