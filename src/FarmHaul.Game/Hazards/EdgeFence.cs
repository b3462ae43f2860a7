using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>On a stretch of the farm fence round the level: when the truck runs into it, the screen says why it stopped.</summary>
public sealed class EdgeFence : Component
{
    private WorldEdge? _edge;

    public override void OnStart()
    {
        _edge = Engine.FindObjectOfType<WorldEdge>();
    }

    public override void OnContactBegin(Collision collision)
    {
        if (_edge != null && _edge.IsTruck(collision.Collider))
        {
            _edge.ShowNotice(WorldEdge.FenceText);
        }
    }
}
