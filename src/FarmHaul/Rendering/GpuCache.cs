using System.Runtime.InteropServices;
using FarmHaul.Platform.Logging;
using Raylib_cs;
using GameMesh = FarmHaul.Platform.Rendering.Mesh;
using GameTexture = FarmHaul.Platform.Rendering.Texture;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The game's meshes and textures on the GPU: uploaded on first use and again when their version
/// changes; ones not drawn for a while (a scene that ended) are let go. A large mesh goes up in
/// squares (<see cref="MeshTiles"/>) that are drawn one by one.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// The test is strictly greater. GameRenderer sweeps every 600 frames, so at frame 600 an entry
    /// last used at 299 goes (301 frames), while one last used at 300 stays until a later sweep.
    /// </summary>
    private const int FramesBeforeRelease = 300;
    /// <summary>
    /// Indices are stored as 16-bit values, so a larger mesh could not address its last vertices.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Two meshes with equal contents are still separate entries, and the table keeps a mesh object
    /// alive until its entry is released.
    /// </summary>
    private readonly Dictionary<GameMesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The mipmap levels of the texture being uploaded, kept for the next upload (the largest yet).</summary>
    private byte[] _mipChain = Array.Empty<byte>();
    /// <summary>
    /// Keys to drop are gathered here and removed after both loops, so neither table changes while
    /// it is being walked.
    /// </summary>
    private readonly List<object> _stale = new(256);
    private readonly GameLog _log;
    private long _frame;

    public GpuCache(GameLog log)
    {
        _log = log;
        // Uploading needs a graphics context, so the window must be open before a cache is made.
        // The image in main memory is freed once the texture exists.
        var white = Raylib.GenImageColor(1, 1, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>A 1 × 1 white texture for untextured surfaces.</summary>
    public Texture2D White { get; }

    public void BeginFrame() => _frame++;

    /// <summary>
    /// The GPU copy of a mesh, or of piece <paramref name="tile"/> of its squares (see <see cref="TilesOf"/>: squares
    /// first, then their groups, then the thinned groups; −1 for the whole mesh); false when it is empty or too large to draw.
    /// </summary>
    public bool TryGetMesh(GameMesh mesh, int tile, out Mesh gpu)
    {
        ref var entry = ref Entry(mesh);
        gpu = default;
        if (tile >= 0)
        {
            if (entry.Tiles is not { } tiled || tile >= tiled.PieceCount)
            {
                return false;
            }
            gpu = tiled.Piece(tile).Gpu;
            return true;
        }
        if (!entry.WholeTried)
        {
            entry.WholeTried = true;
            entry.Whole = Upload(mesh, out entry.Gpu);
        }
        gpu = entry.Gpu;
        return entry.Whole;
    }

    /// <summary>The squares a large mesh is drawn in (<see cref="MeshTiles"/>); null for a mesh drawn whole.</summary>
    public TiledMesh? TilesOf(GameMesh mesh)
    {
        ref var entry = ref Entry(mesh);
        if (!entry.TilesTried)
        {
            entry.TilesTried = true;
            entry.Tiles = MeshTiles.Wanted(mesh) && mesh.VertexCount <= MaxVertices ? MeshTiles.Upload(mesh) : null;
        }
        return entry.Tiles;
    }

    /// <summary>The mesh's entry, emptied when the mesh changed since its copies were made.</summary>
    private ref MeshEntry Entry(GameMesh mesh)
    {
        // Entries are values in the table: a mesh that comes back into view after it was let go makes no garbage.
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_meshes, mesh, out var known);
        entry.LastUsed = _frame;
        if (known && entry.Version == mesh.Version)
        {
            return ref entry;
        }
        if (known)
        {
            Unload(entry);
        }
        entry = new MeshEntry { Version = mesh.Version, LastUsed = _frame };
        return ref entry;
    }

    private static void Unload(in MeshEntry entry)
    {
        if (entry.Whole)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }
        foreach (var tile in entry.Tiles?.All ?? Array.Empty<MeshTile>())
        {
            Raylib.UnloadMesh(tile.Gpu);
        }
    }

    public Texture2D GetTexture(GameTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, texture, out var known);
        if (known)
        {
            entry.LastUsed = _frame;
            if (entry.Version != texture.Version)
            {
                // Only pixels are sent to the existing texture; its size, filter and wrap mode
                // stay those of the first upload.
                fixed (byte* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }
                // The smaller levels still show the old pixels after the update, so they are made
                // again from the new base level.
                if (entry.Gpu.Mipmaps > 1)
                {
                    Raylib.GenTextureMipmaps(ref entry.Gpu);
                }
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        entry.Version = texture.Version;
        entry.LastUsed = _frame;
        // Smooth repeating textures (ground, road) get mipmaps so they do not shimmer in the distance.
        var mipmapped = texture.Smooth && texture.Wrap == Platform.Rendering.TextureWrap.Repeat && IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height);
        var texels = texture.Pixels;
        if (mipmapped)
        {
            var size = MipChain.Size(texture.Width, texture.Height);
            // The buffer only grows and may be longer than this texture needs, so just the first
            // size bytes are passed on below.
            if (_mipChain.Length < size)
            {
                _mipChain = new byte[size];
            }
            MipChain.Build(texture.Pixels, texture.Width, texture.Height, _mipChain);
            texels = _mipChain.AsSpan(0, size);
        }
        fixed (byte* pixels = texels)
        {
            // The image only borrows the pinned managed memory for the upload call, so it must not
            // be passed to UnloadImage.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = mipmapped ? MipChain.Levels(texture.Width, texture.Height) : 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            entry.Gpu = Raylib.LoadTextureFromImage(image);
        }
        // Textures that are not smooth keep hard texel edges; trilinear filtering also blends
        // between mipmap levels, so it is chosen only where those exist.
        Raylib.SetTextureFilter(entry.Gpu, !texture.Smooth ? TextureFilter.Point : mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.Wrap == Platform.Rendering.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return entry.Gpu;
    }

    /// <summary>Lets go of what was not drawn in the last <paramref name="framesUnused"/> frames (default: a few seconds' worth); not every frame.</summary>
    public void ReleaseUnused(int framesUnused = FramesBeforeRelease)
    {
        _stale.Clear();
        foreach (var (mesh, entry) in _meshes)
        {
            if (_frame - entry.LastUsed > framesUnused)
            {
                _stale.Add(mesh);
                Unload(entry);
            }
        }
        foreach (var (texture, entry) in _textures)
        {
            if (_frame - entry.LastUsed > framesUnused)
            {
                _stale.Add(texture);
                Raylib.UnloadTexture(entry.Gpu);
            }
        }
        foreach (var item in _stale)
        {
            if (item is GameMesh mesh)
            {
                _meshes.Remove(mesh);
            }
            else
            {
                _textures.Remove((GameTexture)item);
            }
        }
    }

    /// <summary>
    /// Clearing the lowest set bit leaves zero only when there was just one: 64 &amp; 63 is 0, but
    /// 96 &amp; 95 is 64.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;

    /// <summary>False for a mesh with nothing to draw, or too many vertices for one draw (said in the log).</summary>
    private bool Uploadable(GameMesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.IndexCount == 0)
        {
            return false;
        }
        if (mesh.VertexCount > MaxVertices)
        {
            _log.Warn($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices, more than the {MaxVertices} one draw takes; it is not drawn.");
            return false;
        }
        return true;
    }

    private bool Upload(GameMesh mesh, out Mesh gpu)
    {
        gpu = default;
        if (!Uploadable(mesh))
        {
            return false;
        }
        gpu = new Mesh(mesh.VertexCount, mesh.IndexCount / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var positions = gpu.VerticesAs<System.Numerics.Vector3>();
        var gpuNormals = gpu.NormalsAs<System.Numerics.Vector3>();
        var gpuUvs = gpu.TexCoordsAs<System.Numerics.Vector2>();
        vertices.CopyTo(positions);
        normals.CopyTo(gpuNormals);
        uvs.CopyTo(gpuUvs);
        if (mesh.HasColors)
        {
            gpu.AllocColors();
            var colors = gpu.ColorsAs<Color>();
            var source = mesh.Colors;
            for (var i = 0; i < source.Length; i++)
            {
                colors[i] = RaylibSpace.Color(source[i]);
            }
        }
        RaylibSpace.WindForLibrary(mesh.Indices, gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
        {
            Unload(entry);
        }
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        Raylib.UnloadTexture(White);
        _meshes.Clear();
        _textures.Clear();
    }

    private struct MeshEntry
    {
        public Mesh Gpu;
        public TiledMesh? Tiles;
        public int Version;
        public long LastUsed;
        public bool Whole;
        public bool WholeTried;
        public bool TilesTried;
    }

    private struct TextureEntry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
