using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Game.Objectives;
using FarmHaul.Game.State;
using FarmHaul.Platform.Animation;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// Walks an animal on the ground by the on-screen joystick: the stick's up is away from the
/// view (the animal camera), the animal turns to face where it walks and gravity keeps it on
/// the ground. It stands still while the joystick is switched off and for good once
/// <c>canMove</c> of the "CanMove" object's <see cref="CanMoveAnimal"/> is false. Needs a
/// rigid body on the animal (its rotation is frozen so it stays upright).
/// </summary>
public sealed class AnimalMover : Component
{
    /// <summary>Walking pace at full tilt, units per second.</summary>
    public float WalkSpeed = 3f;

    /// <summary>How fast the animal turns towards its walking direction, degrees per second.</summary>
    public float TurnSpeed = 360f;

    /// <summary>The joystick; when unset, the scene's joystick is found at start.</summary>
    public Joystick? joystick;

    /// <summary>The view the stick's directions are taken in (the animal camera); world axes when unset.</summary>
    public SceneObject? view;

    /// <summary>Cross-fade between standing and walking, seconds.</summary>
    private const float GaitFadeSeconds = 0.25f;

    private RigidBody? _body;
    private CanMoveAnimal? _gate;
    private LegacyAnimation? _animation;
    private bool _walking;

    /// <summary>True while the animal walks under the player's stick.</summary>
    public bool IsWalking => _walking;

    public override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        if (_body != null)
        {
            _body.Constraints = RigidBodyConstraints.FreezeRotation;
        }
        _gate = SceneLookup.AnimalGate(Engine, includeInactive: true);
        joystick ??= Engine.FindObjectOfType<Joystick>(includeInactive: true);
        _animation = GetComponentInChildren<LegacyAnimation>();
    }

    public override void OnPhysicsStep()
    {
        if (_body == null)
        {
            return;
        }
        var heading = Heading();
        var fall = new Vector3(0f, _body.Velocity.Y, 0f);
        if (heading == Vector3.Zero)
        {
            _body.Velocity = fall;
            SetWalking(false);
            return;
        }
        _body.Velocity = heading * WalkSpeed + fall;
        var facing = Angles.Facing(Vector3.Normalize(heading), Vector3.UnitY);
        _body.Rotation = Angles.RotateTowards(_body.Rotation, facing, TurnSpeed * Time.DeltaTime);
        SetWalking(true);
    }

    /// <summary>Where the stick asks the animal to walk, on the ground plane, length 0..1; zero when it may not.</summary>
    private Vector3 Heading()
    {
        if ((_gate != null && !_gate.canMove) || joystick == null || !joystick.IsActiveAndEnabled)
        {
            return Vector3.Zero;
        }
        var tilt = joystick.Direction;
        if (tilt == Vector2.Zero)
        {
            return Vector3.Zero;
        }
        var forward = Vector3.UnitZ;
        var right = Vector3.UnitX;
        if (view != null)
        {
            var flat = MathX.ProjectOnPlane(view.Transform.Forward, Vector3.UnitY);
            if (flat.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(flat);
                right = Vector3.Cross(Vector3.UnitY, forward);
            }
        }
        return right * tilt.X + forward * tilt.Y;
    }

    private void SetWalking(bool walking)
    {
        if (walking == _walking)
        {
            return;
        }
        _walking = walking;
        _animation?.CrossFade(walking ? SceneNames.AnimalWalkClip : SceneNames.AnimalStandClip, GaitFadeSeconds);
    }
}
