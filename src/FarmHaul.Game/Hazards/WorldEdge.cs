using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// Keeps the truck in the level. The farm fence stops it at the edge and this says why on screen;
/// should the truck still get below the ground (off the world), it is put back on the road,
/// standing in the player's lane, with a line saying so.
/// </summary>
public sealed class WorldEdge : Component
{
    public const string FenceText = "This is the edge of the farm. Turn back to the road!";

    public const string PutBackText = "The truck fell off the farm and was put back on the road.";

    /// <summary>Seconds a line stays on screen.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>Height (metres) below which the truck counts as fallen off the world; the ground is at 0.</summary>
    public float fallHeight = -5f;

    /// <summary>Places in the player's lane a fallen truck can be put back on, about every few metres.</summary>
    public Vector3[] roadPoints = Array.Empty<Vector3>();

    /// <summary>The road's heading (degrees) at each of <see cref="roadPoints"/>.</summary>
    public float[] roadYaws = Array.Empty<float>();

    /// <summary>Height above the road at which the truck's origin rides, metres.</summary>
    public float rideHeight;

    /// <summary>The line on screen.</summary>
    public Text? notice;

    private GameManager? _manager;
    private double _hideAt;

    public override void OnStart()
    {
        _manager = SceneLookup.LevelManager(Engine);
    }

    public override void OnPhysicsStep()
    {
        var truck = _manager?.Bus;
        if (truck == null || truck.IsDestroyed || !truck.ActiveInHierarchy)
        {
            return;
        }
        var body = truck.GetComponent<RigidBody>();
        if (body != null && body.Position.Y < fallHeight)
        {
            PutBackOnRoad(body);
            ShowNotice(PutBackText);
        }
    }

    public override void OnUpdate()
    {
        if (notice != null && notice.Object.ActiveSelf && Time.Time >= _hideAt)
        {
            notice.Object.SetActive(false);
        }
    }

    /// <summary>Shows <paramref name="line"/> for <see cref="NoticeSeconds"/> of game time.</summary>
    public void ShowNotice(string line)
    {
        if (notice == null)
        {
            return;
        }
        notice.Value = line;
        notice.Object.SetActive(true);
        _hideAt = Time.Time + NoticeSeconds;
    }

    /// <summary>True for a collider of the player's truck (tagged "Player", or on its body).</summary>
    public bool IsTruck(Collider collider) =>
        SceneLookup.IsPlayer(collider) || (collider.AttachedRigidBody != null && collider.AttachedRigidBody.Object == _manager?.Bus);

    private void PutBackOnRoad(RigidBody body)
    {
        if (roadPoints.Length == 0)
        {
            return;
        }
        var at = body.Position;
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < roadPoints.Length; i++)
        {
            var p = roadPoints[i];
            var squared = (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z);
            if (squared < best)
            {
                best = squared;
                nearest = i;
            }
        }
        body.Position = roadPoints[nearest] + new Vector3(0f, rideHeight, 0f);
        body.Rotation = Angles.Euler(0f, roadYaws[nearest], 0f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Engine.Log.Info($"The truck fell below {fallHeight} m at {at} and was put back on the road at {roadPoints[nearest]}.");
    }
}
