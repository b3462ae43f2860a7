using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// One camera's renderers in drawing order: opaque, then cutout, then transparent; opaque and
/// cutout grouped by texture, then material, then mesh (so neighbouring draws share state);
/// transparent ones far to near. Each draw names the mesh it uses (the renderer's own or its
/// coarse version). Arrays are reused from frame to frame.
/// </summary>
internal sealed class DrawQueue
{
    /// <summary>
    /// One queued draw: the renderer, the mesh drawn for it, the box round it (game space, metres),
    /// the lamps that reach it (bit n: lamp n of the pass) and the piece of a tiled mesh it draws
    /// (<see cref="GpuCache.TryGetMesh"/>; −1 for the whole mesh).
    /// </summary>
    public readonly record struct Draw(MeshRenderer Renderer, Mesh Mesh, Vector3 Low, Vector3 High, int Lamps, int Tile = -1);

    private long[] _keys = new long[256];
    private Draw[] _items = new Draw[256];
    // Room for the distinct meshes, materials and textures of a busy frame from the start: a table
    // that grew the first time the truck came in sight of more of them made garbage mid-drive.
    private readonly Dictionary<object, int> _ids = new(IdsAtStart, ReferenceEqualityComparer.Instance);

    private const int IdsAtStart = 1024;

    public int Count { get; private set; }

    public Draw this[int index] => _items[index];

    /// <summary>
    /// Empties the queue, and the state ids with it: an id only has to group one frame's draws, and a
    /// table kept from frame to frame would hold on to the meshes, materials and textures of scenes
    /// long gone (each reload of a level added its own).
    /// </summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _ids.Clear();
    }

    /// <summary>Adds a draw <paramref name="distance"/> metres in front of the camera.</summary>
    public void Add(in Draw draw, Material? material, float distance)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _items, Count * 2);
        }
        long key;
        var blend = material?.Blend ?? BlendMode.Opaque;
        if (blend == BlendMode.Transparent)
        {
            // Far first: invert the distance in centimetres.
            var far = (long)Math.Clamp(1_000_000f - distance * 100f, 0f, 1_000_000f);
            key = (2L << 60) | far;
        }
        else
        {
            var texture = Id(material?.Texture) & 0xFFFFF;
            var mat = Id(material) & 0xFFFFF;
            var id = Id(draw.Mesh) & 0xFFFFF;
            key = ((long)blend << 60) | (texture << 40) | (mat << 20) | id;
        }
        _keys[Count] = key;
        _items[Count] = draw;
        Count++;
    }

    public void Sort() => Array.Sort(_keys, _items, 0, Count);

    private long Id(object? thing)
    {
        if (thing == null)
        {
            return 0;
        }
        if (!_ids.TryGetValue(thing, out var id))
        {
            id = _ids.Count + 1;
            _ids[thing] = id;
        }
        return id;
    }
}
