using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

// Load and start of the vehicle body.
public sealed partial class VehicleParent
{
    private RigidBody _rigidBody = null!;

    public override void OnLoad()
    {
        tempCrab = CreateChildFrame("Crab Frame");
        crabby = tempCrab.Transform;
        tempNorm = CreateChildFrame("Normal Frame");
        norm = tempNorm.Transform;
        fricMat = new PhysicMaterial();
    }

    private SceneObject CreateChildFrame(string name)
    {
        var frame = Engine.CreateObject(name, Transform);
        frame.Transform.LocalPosition = Vector3.Zero;
        frame.Transform.LocalRotation = Quaternion.Identity;
        return frame;
    }

    public override void OnStart()
    {
        UI_Access = uiController?.GetComponent<UIController>();
        GM_Access = GameManager_GO?.GetComponent<GameManager>();
        var rigidBody = Object.GetComponent<RigidBody>();
        if (rigidBody == null || !TryFindWheels())
        {
            Engine.Log.Error($"Vehicle {Name}: needs a rigid body and, on every wheel, a wheel collider and its set-up; it stays parked.");
            Enabled = false;
            return;
        }
        _rigidBody = rigidBody;

        wantsToBeOn = ignition;
        initialAngularDrag = MathF.Min(3f, _rigidBody.AngularDrag);
        camFollow = ControlScript.cam;

        SetTopSpeed();
        initialDensity = Math.Clamp(density, 0f, DrownDensity);

        hasEngine = engine != null && engineIdle != null && engineOpen != null && engineIdleOpen != null;
        if (boostStartSource == null || boostSnd == null || !hasEngine)
        {
            canBoost = false;
            boostPower = 0f;
        }
        DecideAxle();
        SetGroundedCenterOfMass();
        for (var i = 0; i < frictionColliders.Length; i++)
        {
            frictionColliders[i].Material = fricMat;
        }
        MeasureWheels();
        RememberKerb();
        RecalculateDriveFactor();

        RememberShadow();
        DressBoostFlames();
        if (boostType == 3)
        {
            boost = 0f;
            tempBoost = 0f;
        }
        initialBoostPower = boostPower;
        camScript = camFollow?.Object.GetComponent<CameraScript>();
        // A camera that follows this vehicle sets its sounds' Doppler level: audio work.
    }

    private bool TryFindWheels()
    {
        wheelCols = new WheelCollider[wheels.Length];
        wheelColScripts = new CarWheelColScript[wheels.Length];
        wheelScripts = new CarWheelScript?[wheels.Length];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheelObject = wheels[i].Object;
            var collider = wheelObject.GetComponent<WheelCollider>();
            var setUp = wheelObject.GetComponent<CarWheelColScript>();
            if (collider == null || setUp == null)
            {
                return false;
            }
            wheelCols[i] = collider;
            wheelColScripts[i] = setUp;
            wheelScripts[i] = setUp.visualWheel?.Object.GetComponent<CarWheelScript>();
        }
        return true;
    }

    /// <summary>With the defaults (drive 60, 6 gears, gear length 1) the top speed is 72.</summary>
    internal void SetTopSpeed()
    {
        maxSpeed = gearLength * (maxDrive * 0.1f * (maxGears * 0.1f) * 20f);
        if (forceMaxSpeed > 0f)
        {
            maxSpeed = forceMaxSpeed;
        }
        maxDrive /= gearLength;
        tempMaxSpeed = maxSpeed;
    }

    private void RememberShadow()
    {
        if (shadow == null)
        {
            return;
        }
        initialShadowPos = shadow.Transform.LocalPosition;
        groundedShadowNearClip = shadow.NearClipPlane;
        groundedShadowFarClip = shadow.FarClipPlane;
        initialShadowAspect = shadow.AspectRatio;
    }

    /// <summary>The flames take the look of the input mapping's boost material for this boost type.</summary>
    private void DressBoostFlames()
    {
        var materials = ControlScript.boostMaterials;
        if (boostType < 0 || boostType >= materials.Length)
        {
            return;
        }
        var look = materials[boostType];
        for (var i = 0; i < boostFlames.Length; i++)
        {
            boostFlames[i].Texture = look.Texture;
            boostFlames[i].StartColor = look.Color;
        }
    }

    /// <summary>Two wheels more than 0.1 apart sideways are an axle; closer, they are a bike.</summary>
    internal void DecideAxle()
    {
        if (wheels.Length != 2)
        {
            return;
        }
        var a = BodySpacePositionOfWheelParent(wheels[0]);
        var b = BodySpacePositionOfWheelParent(wheels[1]);
        singleAxle = MathF.Abs(a.X - b.X) > 0.1f;
    }

    private Vector3 BodySpacePositionOfWheelParent(Transform wheel) =>
        Transform.InverseTransformPoint((wheel.Parent ?? wheel).Position);

    /// <summary>
    /// While grounded the centre of mass sits lower than in the air by the mean suspension travel and the
    /// offset: the body's origin is on the road under the wheels, so the airborne centre of mass is the
    /// chassis height, and lowering from there keeps the grounded one above the road.
    /// </summary>
    private void SetGroundedCenterOfMass()
    {
        if (!susCenterOfMass)
        {
            return;
        }
        var meanTravel = 0f;
        susMax = 0f;
        for (var i = 0; i < wheelCols.Length; i++)
        {
            var travel = wheelCols[i].SuspensionDistance;
            susMax = MathF.Max(susMax, travel);
            meanTravel = i == 0 ? travel : (meanTravel + travel) * 0.5f;
        }
        averageSusDistance = meanTravel;
        groundedCenterOfMass = startCenterOfMass with { Y = startCenterOfMass.Y - meanTravel - centerOfMassOffset };
    }

    /// <summary>Mean wheel radius, which wheels face backwards, and the newton metres of a torque unit.</summary>
    private void MeasureWheels()
    {
        for (var i = 0; i < wheelCols.Length; i++)
        {
            wheelCols[i].TorqueScale = driveScale;
            var radius = wheelCols[i].Radius;
            averageWheelRadius = i == 0 ? radius : (averageWheelRadius + radius) * 0.5f;
            if (Vector3.Dot(wheels[i].Forward, Transform.Forward) < 0f)
            {
                wheelColScripts[i].invert = true;
            }
        }
    }
}
