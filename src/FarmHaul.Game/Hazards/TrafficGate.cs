using System.Numerics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// The barrier arm across the oncoming lane of a check post: it lifts while a traffic car is near
/// and drops again once it has passed, so the truck cannot slip round its own barrier that way.
/// </summary>
public sealed class TrafficGate : Component
{
    /// <summary>How near (metres, on the ground) a car must be for the arm to lift.</summary>
    public const float OpenDistance = 28f;

    /// <summary>The arm's swing: played forward it lifts, in reverse it drops.</summary>
    public TweenRotation? arm;

    private TrafficDriver[] _cars = Array.Empty<TrafficDriver>();

    /// <summary>True while the arm is up or on its way up.</summary>
    public bool IsOpen { get; private set; }

    public override void OnStart()
    {
        _cars = Engine.FindObjectsOfType<TrafficDriver>().ToArray();
    }

    public override void OnUpdate()
    {
        if (arm == null)
        {
            return;
        }
        var open = CarNear();
        if (open != IsOpen)
        {
            IsOpen = open;
            arm.Play(forward: open);
        }
    }

    private bool CarNear()
    {
        var here = Transform.Position;
        for (var i = 0; i < _cars.Length; i++)
        {
            var car = _cars[i];
            if (car.IsDestroyed || !car.Object.ActiveInHierarchy)
            {
                continue;
            }
            var there = car.Transform.Position;
            if (Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(there.X, there.Z)) < OpenDistance)
            {
                return true;
            }
        }
        return false;
    }
}
