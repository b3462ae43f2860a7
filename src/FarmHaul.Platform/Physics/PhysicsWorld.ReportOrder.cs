using Jitter2.Dynamics;

namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // The library finds touching pairs in an order that differs from process to process (its pair
    // table hashes with a per-process seed). Reports are made in an order of our own, by the ids of
    // the shapes and colliders, which follow the order they were built in: the same run then sends
    // the same reports in the same order, with the same first contact point, in every process.
    private readonly List<PairOrder> _newOverlaps = new(PooledPairs);
    private readonly List<PairOrder> _contactOrder = new(4 * PooledPairs);
    private static readonly Comparison<PairOrder> ByKey = (x, y) =>
        x.Key != y.Key ? x.Key.CompareTo(y.Key) : x.SecondKey.CompareTo(y.SecondKey);

    /// <summary>A pair of colliders or shapes and where it came from, sorted by its two keys.</summary>
    private readonly record struct PairOrder(ulong Key, ulong SecondKey, Collider? A = null, Collider? B = null, int Index = 0);

    /// <summary>Overlaps first seen this step become pairs in the order of their colliders' ids.</summary>
    private void AddNewOverlaps()
    {
        _newOverlaps.Sort(ByKey);
        for (var i = 0; i < _newOverlaps.Count; i++)
        {
            var pair = GetOrAddPair(_overlaps, _newOverlaps[i].A!, _newOverlaps[i].B!);
            pair.LastStep = StepCount;
        }
        _newOverlaps.Clear();
    }

    /// <summary>The world's contacts in the order of their two shapes' ids.</summary>
    private List<PairOrder> ContactsInKeyOrder(Span<ContactData> contacts)
    {
        _contactOrder.Clear();
        for (var i = 0; i < contacts.Length; i++)
        {
            _contactOrder.Add(new PairOrder(contacts[i].Key.Key1, contacts[i].Key.Key2, Index: i));
        }
        _contactOrder.Sort(ByKey);
        return _contactOrder;
    }
}
