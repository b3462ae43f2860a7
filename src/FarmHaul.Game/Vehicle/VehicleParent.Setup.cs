using System.Numerics;
using FarmHaul.Game.ChaseCamera;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle;

// Load and start of the vehicle body, in their fixed order of work.
public sealed partial class VehicleParent
{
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
        // 1. The controls and the level manager.
        UI_Access = uiController?.GetComponent<UIController>();
        GM_Access = GameManager_GO?.GetComponent<GameManager>();

        // 2. The wheels and the body they carry.
        var rigidBody = Object.GetComponent<RigidBody>();
        if (rigidBody == null || !TryFindWheels())
        {
            Engine.Log.Error($"Vehicle {Name}: needs a rigid body and, on every wheel, a wheel collider and its set-up; it stays parked.");
            Enabled = false;
            return;
        }
        _rigidBody = rigidBody;

        // 3. The driver's ignition wish and the body's own angular drag.
        wantsToBeOn = ignition;
        RememberAngularDrag();

        // 4. The camera of the input mapping.
        camFollow = ControlScript.cam;

        // 5. Top speed and the density water starts from.
        SetTopSpeed();
        RememberDensity();

        // 6. Engine sounds; boost needs them and its own.
        FindEngineSounds();
        AllowBoostOnlyWithSounds();

        // 7. Bike or single axle.
        DecideAxle();

        // 8. Centre of mass on the ground.
        SetGroundedCenterOfMass();

        // 9. The body's friction material.
        DressFrictionColliders();

        // 10. Mean wheel radius and wheels that face backwards; then the loads it carries.
        MeasureWheels();
        RememberKerb();

        // 11. Each driven wheel's share of the torque.
        RecalculateDriveFactor();

        // 12. The ground shadow.
        RememberShadow();

        // 13. Boost flames.
        DressBoostFlames();

        // 14. Boost fuel of the slide-fed type, and the power boosts return to.
        PrepareBoostFuel();

        // 15. The chase camera; the vehicle it follows hears no Doppler shift of its own.
        camScript = camFollow?.Object.GetComponent<CameraScript>();
        SilenceOwnDoppler();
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
