using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Vehicle.Wheels;

// Load, start and physics step of a wheel's set-up.
public sealed partial class CarWheelColScript
{
    /// <summary>Width at which a tyre's grip factor is 1; each further 0.1 adds 0.01.</summary>
    private const float ReferenceHalfWidth = 0.15f;

    /// <summary>A tyre is never quite as wide as its radius, nor a rim as its own radius.</summary>
    private const float WidthMargin = 0.01f;

    public override void OnLoad() => FindCapsuleEnhancers();

    private void FindCapsuleEnhancers()
    {
        wideEnhance = wideCol?.Object.GetComponent<WheelEnhance>();
        vertEnhance = vertCol?.Object.GetComponent<WheelEnhance>();
    }

    public override void OnStart()
    {
        // Capsules given after load (a vehicle assembled while the scene runs) are found here.
        FindCapsuleEnhancers();
        wheelCol = Object.GetComponent<WheelCollider>();
        visualScript = visualWheel?.Object.GetComponent<CarWheelScript>();
        if (wheelCol == null)
        {
            Engine.Log.Error($"Wheel {Name}: no wheel collider on the object; its set-up is skipped.");
            return;
        }
        var vehicle = FindVehicle();
        if (vehicle != null)
        {
            vehicle.DecideAxle();
            if (vehicle.wheels.Length == 1)
            {
                steered = false;
                inverseSteer = false;
                camber = 0f;
            }
            else if (vehicle.IsTwoWheelBike)
            {
                camber = 0f;
            }
        }

        initialSteered = steered;
        initialInverseSteer = inverseSteer;
        var radius = wheelCol.Radius;
        initialRadius = radius;
        initialGrip = grip;
        initialSideGrip = sideGrip;

        width = MathF.Min(width, radius - WidthMargin);
        rimWidth = MathF.Min(rimWidth, poppedRadius - WidthMargin);
        wideFric = (width - ReferenceHalfWidth) * 0.1f + 1f;

        SizeCapsules(radius, vehicle);
    }

    /// <summary>The body of this wheel's vehicle, as its visual wheel knows it, else the nearest one above.</summary>
    private VehicleParent? FindVehicle() =>
        visualScript?.car?.Object.GetComponent<VehicleParent>() ?? Object.GetComponentInParent<VehicleParent>();

    /// <summary>Both capsules or neither: a lone capsule keeps its scene size.</summary>
    private void SizeCapsules(float radius, VehicleParent? vehicle)
    {
        if (wideCol == null || vertCol == null)
        {
            return;
        }
        var uprightPosition = vertCol.Transform.LocalPosition;
        vertCol.Transform.LocalPosition = uprightPosition with { Y = radius * 0.5f };
        vertCol.Radius = width;
        vertCol.Height = radius;
        wideCol.Radius = width;
        wideCol.Height = 2f * radius;

        if (wideEnhance != null)
        {
            wideEnhance.poppedRadius = rimWidth;
            wideEnhance.poppedHeight = 2f * poppedRadius;
            wideEnhance.carScript = vehicle;
        }
        if (vertEnhance != null)
        {
            vertEnhance.poppedRadius = rimWidth;
            vertEnhance.poppedHeight = poppedRadius;
            vertEnhance.carScript = vehicle;
        }
    }

    public override void OnPhysicsStep()
    {
        if (wheelCol == null)
        {
            return;
        }
        if (caster != 0f)
        {
            camber = caster * wheelCol.SteerAngle * 0.01f;
        }
        if (!steered)
        {
            wheelCol.SteerAngle = 0f;
        }
    }
}
