using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hud;

/// <summary>
/// The minimap: a picture of the level seen from above (roads, ponds, check posts, the bay, drawn
/// once by the scene's builder) with a marker that follows the player's truck.
/// </summary>
public sealed class MinimapView : Component
{
    private const float SearchInterval = 1f;

    /// <summary>The marker image moved over the map (a child of the map).</summary>
    public SceneObject? marker;

    /// <summary>World x, z of the picture's lower left corner, metres.</summary>
    public Vector2 worldMin;

    /// <summary>World metres the picture spans, the same both ways.</summary>
    public float worldSpan = 1f;

    /// <summary>The map's size on the canvas, reference units.</summary>
    public float mapSize = 200f;

    private SceneObject? _truck;
    private float _search;

    public override void OnLateUpdate()
    {
        if (marker == null)
        {
            return;
        }
        if (_truck == null || _truck.IsDestroyRequested || !_truck.ActiveInHierarchy)
        {
            _truck = null;
            _search -= Time.DeltaTime;
            if (_search > 0f)
            {
                return;
            }
            _search = SearchInterval;
            _truck = SceneLookup.PlayersVehicle(Engine);
            if (_truck == null)
            {
                return;
            }
        }
        var p = _truck.Transform.Position;
        var u = Math.Clamp((p.X - worldMin.X) / worldSpan, 0f, 1f) - 0.5f;
        var v = Math.Clamp((p.Z - worldMin.Y) / worldSpan, 0f, 1f) - 0.5f;
        marker.Transform.LocalPosition = new Vector3(u * mapSize, v * mapSize, 0f);
        marker.Transform.LocalRotation = Platform.Mathematics.Angles.Euler(0f, 0f, -_truck.Transform.EulerAngles.Y);
    }
}
