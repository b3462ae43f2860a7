using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using static FarmHaul.Platform.Mathematics.MathX;

namespace FarmHaul.Game.Vehicle;

// Contacts and crashes: the crash state, impact sounds and sparks, and the tyre capsules' pushes.
public sealed partial class VehicleParent
{
    private const string RoadTag = SceneNames.Road;
    private const string SpikesTag = SceneNames.SpikesTag;
    private const string DynamicObjectTag = "Dynamic Object";

    /// <summary>Objects on this layer never crash the vehicle.</summary>
    private const int NoCrashLayer = 8;

    /// <summary>Quiet time after an impact sound, hundredths of a second.</summary>
    private const float ImpactCoolDown = 20f;

    /// <summary>A body contact counts as a crash unless the vehicle moves into it more squarely than this.</summary>
    private const float CrashFacing = -0.3f;

    /// <summary>Contacts may set the crash state.</summary>
    public bool canCrash = true;

    /// <summary>Crashed: set by an airborne body contact or by floating, ended by a wheel on the ground.</summary>
    public bool crashing;

    /// <summary>Crashed against an object tagged "Roll Camera".</summary>
    public bool rollCrash;

    /// <summary>A body contact persists.</summary>
    internal bool colliding;

    /// <summary>Impact-sound cool-down, hundredths of a second.</summary>
    internal float colTime;

    /// <summary>Body colliders whose contacts count like wheel contacts.</summary>
    public Collider[] undertrayColliders = [];

    /// <summary>Impact sounds; the chase camera reads whether it plays.</summary>
    public AudioSource? hitSource;

    /// <summary>Impact clips; the last is never chosen when there are more than two.</summary>
    public AudioClip[] hits = [];

    /// <summary>Impact sparks; their parent object is moved to the contact.</summary>
    public ParticleSystem? sparks;

    private void RunImpactCoolDown() => colTime = MathF.Max(0f, colTime - fixedDelta);

    private void ClearRollCrash()
    {
        if (!crashing)
        {
            rollCrash = false;
        }
    }

    public override void OnContactBegin(Collision collision)
    {
        if (collision.Object.CompareTag(RoadTag) || collision.ContactCount == 0)
        {
            return;
        }
        var throughWheel = false;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            throughWheel |= IsWheelContact(collision.GetContact(i).ThisCollider);
        }
        var first = collision.GetContact(0);
        var impactSquared = collision.RelativeVelocity.LengthSquared();

        if (!throughWheel && impactSquared > 1f && hitSource != null && sparks != null)
        {
            if (colTime == 0f)
            {
                PlayImpact(first, impactSquared, hitSource, sparks);
            }
            colTime = ImpactCoolDown;
        }
        if (first.ThisCollider.Object.GetComponent<WheelEnhance>() != null)
        {
            PlayWheelImpact(first.ThisCollider, impactSquared);
        }
        if (!throughWheel && !oneGrounded && canCrash)
        {
            var facing = Vector3.Dot(first.Normal, NormalizedOrZero(collision.RelativeVelocity));
            var other = first.OtherCollider.Object;
            if (facing > CrashFacing && !other.CompareTag(SpikesTag) && !other.CompareTag(DynamicObjectTag) && MayCrashOn(first.OtherCollider))
            {
                crashing = true;
            }
        }
        MarkRollCrash(first);
    }

    public override void OnContactPersist(Collision collision)
    {
        colliding = true;
        if (collision.ContactCount == 0)
        {
            return;
        }
        var first = collision.GetContact(0);
        var slow = _rigidBody.Velocity.LengthSquared() < 5f;
        if (canCrash && slow && !oneGrounded && !first.OtherCollider.Object.CompareTag(DynamicObjectTag) && MayCrashOn(first.OtherCollider))
        {
            crashing = true;
        }
        MarkRollCrash(first);
        var own = first.ThisCollider;
        if (own is not WheelCollider && own.Object.GetComponent<WheelEnhance>() == null && sparks != null && hitSource != null)
        {
            PlaceAtContact(SparksHolder(sparks), first.Point);
        }
        for (var i = 0; i < collision.ContactCount; i++)
        {
            PushThroughCapsule(collision.GetContact(i));
        }
    }

    public override void OnContactEnd(Collision collision)
    {
        rollCrash = false;
        colliding = false;
        if (sparks != null && hitSource != null && !sparks.IsStopped)
        {
            sparks.Stop();
        }
    }

    /// <summary>A wheel collider, a tyre capsule or an undertray panel: contacts through these are the wheels' own.</summary>
    private bool IsWheelContact(Collider own)
    {
        if (own is WheelCollider || own.Object.GetComponent<WheelEnhance>() != null)
        {
            return true;
        }
        for (var i = 0; i < undertrayColliders.Length; i++)
        {
            if (undertrayColliders[i] == own)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The other collider's body (or the collider itself without one) is off the layer that never crashes.</summary>
    private static bool MayCrashOn(Collider other) => (other.AttachedRigidBody?.Object ?? other.Object).Layer != NoCrashLayer;

    private void MarkRollCrash(in ContactPoint first)
    {
        if (crashing && first.OtherCollider.Object.CompareTag(RollCameraTag))
        {
            rollCrash = true;
        }
    }

    /// <summary>Sparks where the body struck, facing away from the surface, and a thud from there.</summary>
    private void PlayImpact(in ContactPoint first, float impactSquared, AudioSource source, ParticleSystem emitter)
    {
        if (!emitter.IsPlaying)
        {
            var holder = SparksHolder(emitter);
            PlaceAtContact(holder, first.Point);
            var facing = Angles.ToEuler(Angles.Facing(-first.Normal, first.Point - Transform.Position));
            holder.LocalRotation = Angles.Euler(Transform.InverseTransformDirection(facing));
            emitter.Play();
        }
        source.Transform.Position = first.Point;
        source.Volume = ImpactVolume(impactSquared) * volumeFactor;
        source.Pitch = (Engine.Random.Range(0f, 0.4f) + 0.8f) * Time.TimeScale;
        source.Clip = PickClip(hits);
        source.Play();
    }

    private void PlayWheelImpact(Collider capsule, float impactSquared)
    {
        var setUp = capsule.Transform.Parent?.Object.GetComponent<CarWheelColScript>();
        var wheel = setUp?.visualWheel?.Object.GetComponent<CarWheelScript>();
        var source = wheel?.hitSnd;
        if (wheel == null || source == null || source.IsPlaying)
        {
            return;
        }
        source.Clip = wheel.popped ? wheel.rimSnd : PickClip(wheel.tireSnd);
        var volume = ImpactVolume(impactSquared);
        source.Volume = volume * volumeFactor;
        source.Pitch = volume * 0.4f * Time.TimeScale + 0.6f;
        source.Play();
    }

    /// <summary>From a floor of 0.1 for a gentle touch to full volume from a squared impact speed of 100.</summary>
    internal static float ImpactVolume(float impactSquared) => Math.Clamp(MathF.Max(5f, impactSquared) / 100f, 0.1f, 1f);

    /// <summary>Any clip but the last, unless there are no more than two, when the first.</summary>
    private AudioClip? PickClip(AudioClip[] clips) =>
        clips.Length == 0 ? null : clips[Math.Max(0, Engine.Random.Range(0, clips.Length - 1))];

    /// <summary>The sparks are moved by their parent object; sparks without one move themselves.</summary>
    private static Transform SparksHolder(ParticleSystem emitter) => emitter.Transform.Parent ?? emitter.Transform;

    private void PlaceAtContact(Transform holder, Vector3 point) =>
        holder.LocalPosition = holder.Parent == null ? point : holder.Parent.InverseTransformPoint(point);

    /// <summary>A tyre capsule touching something drives and grips against it like the tyre it stands for.</summary>
    private void PushThroughCapsule(in ContactPoint contact)
    {
        var capsule = contact.ThisCollider;
        if (capsule.Object.GetComponent<WheelEnhance>() == null)
        {
            return;
        }
        var setUp = capsule.Transform.Parent?.Object.GetComponent<CarWheelColScript>();
        if (setUp == null || (setUp.ebrake && ebrakeButton))
        {
            return;
        }
        var other = contact.OtherCollider;
        var friction = other is WheelCollider && other.Object.GetComponent<CarWheelColScript>() is { } otherWheel
            ? (otherWheel.grip + otherWheel.sideGrip) * 0.5f
            : 2f * other.Material.DynamicFriction;
        var k = capsule.Transform;
        var otherBody = other.AttachedRigidBody;
        var throttle = MathF.Abs(accelConstant);
        if (capsule is CapsuleCollider { Direction: 2 })
        {
            var roll = Clamp01(MathF.Abs(forwardSpeed * 0.1f));
            if (roll > throttle || !setUp.driven)
            {
                Push(k.Up * (roll * 100f * friction * setUp.grip * fixedDelta), contact.Point, otherBody, ForceMode.Impulse);
            }
            else
            {
                Push(k.Up * (throttle * 10000f * friction * setUp.grip * 0.5f * fixedDelta), contact.Point, otherBody, ForceMode.Force);
            }
            return;
        }
        var drive = accelConstant * (autoShift ? 1f : Sign(gear));
        var facing = setUp.invert ? -1f : 1f;
        Push(-k.Forward * (drive * facing * 10000f * friction * setUp.grip * 0.5f * fixedDelta), contact.Point, otherBody, ForceMode.Force);
    }

    private void Push(Vector3 force, Vector3 point, RigidBody? other, ForceMode mode)
    {
        _rigidBody.AddForceAtPosition(force, point, mode);
        other?.AddForceAtPosition(-force, point, mode);
    }
}
