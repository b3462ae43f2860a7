using System.Numerics;

namespace FarmHaul.Platform.Navigation;

/// <summary>
/// A walk over the walkable ground: straight legs between corners (world points on the ground,
/// the first where the walk begins, the last where it ends) and how far it goes. Reused from one
/// query to the next, so filling it again allocates nothing once it has held its longest path.
/// </summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new();
    private readonly List<float> _lengthAfter = new();

    /// <summary>The corners, start first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Whether the path reaches the destination. Default: <see cref="NavMeshPathStatus.PathInvalid"/>.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Length of the whole path, metres.</summary>
    public float Length => _lengthAfter.Count == 0 ? 0f : _lengthAfter[0];

    /// <summary>Metres left along the path from corner <paramref name="index"/> to its end.</summary>
    public float LengthAfter(int index) => _lengthAfter[index];

    internal void Clear(NavMeshPathStatus status)
    {
        _corners.Clear();
        _lengthAfter.Clear();
        Status = status;
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    /// <summary>Moves the last corner (a destination that moved within its cell) and measures again.</summary>
    internal void MoveEnd(Vector3 end)
    {
        _corners[^1] = end;
        Measure();
    }

    /// <summary>Works out the length left after each corner once the corners are in.</summary>
    internal void Measure()
    {
        _lengthAfter.Clear();
        for (var i = 0; i < _corners.Count; i++)
        {
            _lengthAfter.Add(0f);
        }
        for (var i = _corners.Count - 2; i >= 0; i--)
        {
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
        }
    }
}
