using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.ChaseCamera;

public sealed partial class CameraScript
{
    /// <summary>The water layer: the camera may dip into water, it is never pulled in front of it.</summary>
    private const int WaterLayer = 4;

    /// <summary>
    /// While the camera's trigger volume touches something that stands between the truck and the
    /// camera, the camera moves to that thing's surface so the truck stays in view. Water and
    /// trigger volumes (a check post's box, a bay) hide nothing, so they never pull it in.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        if (pos != 0 || target == null || other.IsTrigger || other.Object.Layer == WaterLayer)
        {
            return;
        }
        var from = target.Position;
        var towards = Transform.Position - from;
        var length = towards.Length();
        if (length <= 0f || !other.Raycast(from, towards / length, out var hit, length))
        {
            return;
        }
        if (!IsPartOfFollowed(hit.Collider.Transform))
        {
            Transform.Position = hit.Point;
        }
    }

    /// <summary>
    /// The target itself or anything under it; when the target is one of the truck's view points,
    /// the truck's own parts count too, so its body never pulls the camera in.
    /// </summary>
    private bool IsPartOfFollowed(Transform hit)
    {
        if (hit == target || hit.IsChildOf(target!))
        {
            return true;
        }
        var vehicle = targetScript?.Transform;
        return vehicle != null && !targetScript!.IsDestroyed && (hit == vehicle || hit.IsChildOf(vehicle));
    }
}
