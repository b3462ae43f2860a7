using FarmHaul.Game.State;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// The crash half of the driver. A car that strikes something solid (the truck, a body held in
/// place, an animal the size of a cow) stops driving at once: it becomes a wreck, a loose body
/// that falls to the road, tips and is pushed like any other, while the physics shares the blow
/// between the two by mass. People and small animals are shoved aside instead. A wreck is towed
/// back to its lane's start once the truck is far from both.
/// </summary>
public sealed partial class TrafficDriver
{
    /// <summary>A body at least this share of the car's mass crashes it; a lighter one is shoved aside.</summary>
    public const float SolidMassShare = 0.25f;

    /// <summary>The car struck something solid and no longer drives.</summary>
    public bool Crashed { get; private set; }

    public override void OnContactBegin(Collision collision)
    {
        if (!Crashed && _body != null && IsSolid(collision.Collider))
        {
            Wreck();
        }
    }

    /// <summary>On the lane: no gravity and no tipping (the lane gives height and heading), and through the scenery.</summary>
    private void HoldOnLane()
    {
        Object.Layer = SceneLayers.Traffic;
        if (_body != null)
        {
            _body.UseGravity = false;
            _body.Constraints = RigidBodyConstraints.FreezeRotation;
        }
    }

    private void Wreck()
    {
        Crashed = true;
        CurrentSpeed = 0f;
        Object.Layer = SceneLayers.Wrecks;
        _body!.UseGravity = true;
        _body.Constraints = RigidBodyConstraints.None;
    }

    /// <summary>Takes the wreck back to its lane's start when the truck is far from both, so the lane drives again.</summary>
    private void TowAwayWhenUnseen()
    {
        if (_player == null || !IsClear(Transform.Position, RestartClearance) || !StartIsFree())
        {
            return;
        }
        Crashed = false;
        distance = 0f;
        CurrentSpeed = speed;
        HoldOnLane();
        Jump();
    }

    private bool IsSolid(Collider other)
    {
        if (other.IsTrigger)
        {
            return false;
        }
        var body = other.AttachedRigidBody;
        return body == null || body.IsKinematic || body.Mass >= SolidMassShare * _body!.Mass;
    }
}
