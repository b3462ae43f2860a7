using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle;

// Water: the vehicle knows when it is in a water volume, grows denser there (it sinks), and drowns its
// engine above a density of 1.5; the volume's own forces are the water's (see WaterScript).
public sealed partial class VehicleParent
{
    /// <summary>Trigger volumes on this layer are water.</summary>
    private const int WaterLayer = 4;

    /// <summary>Above this density the engine drowns.</summary>
    private const float DrownDensity = 1.5f;

    /// <summary>Inside a water trigger volume (any of its colliders).</summary>
    public bool inWater;

    /// <summary>Current density; above 1.5 the engine drowns.</summary>
    public float density = 1f;

    /// <summary>Density at scene start, clamped to 0..1.5.</summary>
    internal float initialDensity = 1f;

    /// <summary>Density rises in water.</summary>
    public bool canSink = true;

    /// <summary>Rate of the density change.</summary>
    public float sinkSpeed = 1f;

    /// <summary>Overlaps of the vehicle's colliders with water volumes now.</summary>
    private int _waterOverlaps;

    private void RememberDensity() => initialDensity = Math.Clamp(density, 0f, DrownDensity);

    // Each of the vehicle's colliders enters and leaves the water on its own: the vehicle is in the
    // water while any of them is, not only until the first of them comes out.
    public override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Layer == WaterLayer)
        {
            _waterOverlaps++;
            inWater = true;
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Object.Layer == WaterLayer)
        {
            _waterOverlaps = Math.Max(0, _waterOverlaps - 1);
            inWater = _waterOverlaps > 0;
        }
    }

    /// <summary>A vehicle that can sink runs its engine as the driver wishes, unless it has drowned.</summary>
    private void FollowIgnitionWish()
    {
        if (canSink)
        {
            ignition = density <= DrownDensity && wantsToBeOn;
        }
    }

    /// <summary>Density gained (in water) or lost (out of it) per millisecond per unit of sink speed: 0.1 a second.</summary>
    private const float DensityPerMillisecond = 0.0001f;

    /// <summary>Frame step 7: denser in water, up to 2; lighter again out of it, down to the starting density.</summary>
    private void Sink()
    {
        if (!canSink)
        {
            return;
        }
        var change = sinkSpeed * DensityPerMillisecond * delta;
        density = inWater ? MathF.Min(2f, density + change) : MathF.Max(initialDensity, density - change);
    }

    /// <summary>Frame step 20: a vehicle floating with no wheel on the ground has crashed.</summary>
    private void CrashWhenFloating()
    {
        if (inWater && !oneGrounded && canCrash)
        {
            crashing = true;
        }
    }
}
