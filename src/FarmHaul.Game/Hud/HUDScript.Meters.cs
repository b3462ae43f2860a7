/*
 * Eases the boost and earned-fuel meters toward the vehicle's values, sets the engine-speed meter
 * directly, and writes the speed, gear and chain texts. OnUpdate sets timeSin before it calls
 * UpdateMeters, since the colour pulses read it, and then runs the Write methods one after
 * another. Those share the _scratch buffer, so each passes its characters to its text before the
 * next overwrites them. A meter or text that is not assigned is skipped.
 */
using System.Globalization;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Hud;

// The meters, the speed, the gear and the chain.
public sealed partial class HUDScript
{
    /// <summary>The largest speed shown, in the display unit.</summary>
    public const int SpeedCap = 9999;

    private static readonly Color BackPlateBoosting = new(0.5f, 0.52f, 0.6f, 0.7f);
    private static readonly Color BackPlateResting = new(0.4f, 0.42f, 0.5f, 0.7f);

    private void UpdateMeters(VehicleParent body, float delta)
    {
        var fade = delta * 0.02f;
        boostTypeConstant = body.boostType is 1 or 2 or 4 && body.boost != 1f && !body.boosting ? -1f : 0f;
        // Closes a tenth of the remaining gap per call, whatever delta is: from 0 with boost at
        // 0.5 the cut-off goes 0.05, then 0.095.
        boostCutoff = MathX.Lerp(boostCutoff, 1f - body.boost, 0.1f);
        if (boostMeter != null)
        {
            boostMeter.FillAmount = 1f - boostCutoff;
            // Boosting pulses the colour 0.05 to 0.1 above its base; otherwise it sits at the base
            // or 0.05 below.
            var lift = body.boosting ? 0.05f + MathF.Abs(timeSin) * 0.05f : boostTypeConstant * 0.05f;
            boostMeter.Color = Toward(boostMeter.Color, Shift(initialBoostColor, lift), fade);
        }
        if (ShowsEarnedFuel && tempBoostMeter != null)
        {
            tempBoostCutoff = MathX.Lerp(tempBoostCutoff, 1f - body.tempBoost, 0.1f);
            tempBoostMeter.FillAmount = 1f - tempBoostCutoff;
            // Steadily 0.2 darker until the earned fuel reaches exactly 1, then pulsing between
            // 0.15 and 0.1 darker.
            var dim = body.tempBoost != 1f ? -0.2f : -0.15f + MathF.Abs(timeSin) * 0.05f;
            tempBoostMeter.Color = Toward(tempBoostMeter.Color, Shift(initialBoostColor, dim), fade);
        }
        if (meterBack != null)
        {
            meterBack.Color = Toward(meterBack.Color, body.boosting ? BackPlateBoosting : BackPlateResting, fade);
        }
        UpdateEngineSpeedMeter(body);
    }

    /// <summary>The engine's pitch between its lowest and highest, as a share of the meter.</summary>
    private void UpdateEngineSpeedMeter(VehicleParent body)
    {
        var timeScale = Time.TimeScale;
        // At time scale 0 both pitch limits would be 0, so the meter keeps its last fill and
        // colour.
        if (rpmMeter == null || !body.hasEngine || body.engine == null || timeScale <= 0f)
        {
            return;
        }
        var low = body.minPitch * timeScale;
        var span = body.maxPitch * timeScale - low;
        // Limits 0.5 and 2 at time scale 1 with pitch 1.25 give 0.75 / 1.5 = 0.5; equal limits
        // give 0 instead of dividing by zero.
        var p = span != 0f ? (body.engine.Pitch - low) / span : 0f;
        rpmMeter.FillAmount = p;
        // Runs from green (0, 1.3, 0.1) at p = 0 to red (1.2, 0.3, about 0.1) at p = 1, where blue
        // pulses most.
        rpmMeter.Color = new Color(1.2f * p, MathF.Max(1.2f - p, 0.2f) + 0.1f, p * timeSin * 0.1f + 0.1f, 1f);
    }

    /// <summary>Each colour channel plus <paramref name="lift"/>, opaque.</summary>
    private static Color Shift(Color c, float lift) => new(c.R + lift, c.G + lift, c.B + lift, 1f);

    private static Color Toward(Color from, Color to, float t)
    {
        // Without the clamp a long frame could push the colour past its target.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>The speedometer's speed in the display unit, rounded, at most <see cref="SpeedCap"/>.</summary>
    internal int DisplaySpeed(VehicleParent body) => Math.Min(SpeedCap, MathX.RoundToInt(body.SpeedometerSpeed * speedUnit));

    private void WriteSpeed(VehicleParent body)
    {
        if (speedometerText == null)
        {
            return;
        }
        DisplaySpeed(body).TryFormat(_scratch, out var written, provider: CultureInfo.InvariantCulture);
        speedometerText.SetChars(_scratch.AsSpan(0, written));
    }

    /// <summary>"R" in reverse, "N" in neutral, else the gear's number.</summary>
    internal static int FormatGear(int gear, Span<char> into)
    {
        if (gear < 0)
        {
            into[0] = 'R';
            return 1;
        }
        if (gear == 0)
        {
            into[0] = 'N';
            return 1;
        }
        gear.TryFormat(into, out var written, provider: CultureInfo.InvariantCulture);
        return written;
    }

    private void WriteGear(VehicleParent body)
    {
        if (gearText == null)
        {
            return;
        }
        var written = FormatGear(body.gear, _scratch);
        gearText.SetChars(_scratch.AsSpan(0, written));
    }

    private void WriteChain(VehicleParent body)
    {
        if (chainNumberText == null)
        {
            return;
        }
        _scratch[0] = 'x';
        // Digits start after the 'x', hence written + 1 below: chain 3 gives "x3", length 2.
        body.boostChain.TryFormat(_scratch.AsSpan(1), out var written, provider: CultureInfo.InvariantCulture);
        chainNumberText.SetChars(_scratch.AsSpan(0, written + 1));
    }
}
