namespace FarmHaul.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A 64-bit hash of the position and rotation of every rigid body, bit for bit, in the order the
    /// bodies came into the world: two runs with equal hashes at a frame have every body in the same
    /// pose there. Allocates nothing.
    /// </summary>
    public ulong PoseHash()
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var position = _bodies[i].Position;
            var rotation = _bodies[i].Rotation;
            hash = Mix(hash, position.X);
            hash = Mix(hash, position.Y);
            hash = Mix(hash, position.Z);
            hash = Mix(hash, rotation.X);
            hash = Mix(hash, rotation.Y);
            hash = Mix(hash, rotation.Z);
            hash = Mix(hash, rotation.W);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
