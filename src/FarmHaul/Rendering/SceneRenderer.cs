using System.Numerics;
using BlendMode = FarmHaul.Platform.Rendering.BlendMode;
using Camera = FarmHaul.Platform.Rendering.Camera;
using Color = Raylib_cs.Color;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using GameColor = FarmHaul.Platform.Rendering.Color;
using Material = FarmHaul.Platform.Rendering.Material;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// Draws the scene once per enabled camera, in rising depth: meshes through the lit shader in
/// sorted order, blob shadows, transparent meshes far to near, particles and 3D text. The quality
/// level (<see cref="RenderQuality"/>) sets the lamps per pass, the draw distance (with the fog
/// pulled in to meet it) and the smallest mesh worth drawing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // The library's cull-face modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Which faces of a surface are drawn.</summary>
    private enum Faces
    {
        /// <summary>Front faces only (back faces culled).</summary>
        Front,

        /// <summary>A mirrored copy's front faces, which wind the other way (front-winding faces culled).</summary>
        Flipped,

        /// <summary>Both (double-sided materials).</summary>
        Both,
    }

    private readonly Engine _engine;
    private readonly GpuCache _cache;
    private readonly LitShader _shader;
    private readonly LitShader _instanced;
    private RenderQuality _quality;
    private Matrix4x4[] _instanceMatrices = new Matrix4x4[64];
    private readonly FontAtlas _font;
    private readonly EffectsRenderer _effects;
    private readonly DrawQueue _queue = new();
    private readonly List<Camera> _cameras = new();
    private readonly SceneLights _lights = new();
    // The camera pass being drawn.
    private CameraView _view;
    private LampScissor.PixelRect _viewport;
    private bool _litRects;

    public SceneRenderer(Engine engine, GpuCache cache, FontAtlas font)
    {
        _engine = engine;
        _cache = cache;
        _font = font;
        _shader = new LitShader(instanced: false);
        _instanced = new LitShader(instanced: true);
        if (!_shader.IsValid || !_instanced.IsValid)
        {
            engine.Log.Warn("The lighting shader did not compile; meshes are drawn unlit by the library's own shader.");
        }
        _effects = new EffectsRenderer(cache, font);
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Where the first camera looks from instead of its own place (a replay watched from its own view); null keeps its place.</summary>
    public Func<(Vector3 Position, Quaternion Rotation)?>? ViewOverride { get; set; }

    public void Draw(int width, int height)
    {
        var world = _engine.GetModule<RenderWorld>();
        _quality = RenderQuality.For(_engine.Device.QualityLevel);
        DrawCalls = 0;
        SortCameras(world);
        // Without a first camera that clears colour, last frame's picture would show through, so
        // the whole target gets the sky colour.
        if (_cameras.Count == 0 || _cameras[0].Clear == CameraClear.DepthOnly)
        {
            Raylib.ClearBackground(RaylibSpace.Color(world.Settings.SkyColor));
        }
        for (var i = 0; i < _cameras.Count; i++)
        {
            DrawCamera(world, _cameras[i], width, height);
        }
        Rlgl.Viewport(0, 0, width, height);
    }

    private void DrawCamera(RenderWorld world, Camera camera, int width, int height)
    {
        var vp = camera.Viewport;
        var x = (int)(vp.X * width);
        var y = (int)(vp.Y * height);
        var w = Math.Max(1, (int)(vp.Z * width));
        var h = Math.Max(1, (int)(vp.W * height));
        Raylib.BeginScissorMode(x, height - y - h, w, h);
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Raylib.ClearBackground(RaylibSpace.Color(world.Settings.SkyColor));
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(RaylibSpace.Color(camera.BackgroundColor));
                break;
            default:
                OpenGl.ClearDepth();
                break;
        }
        Raylib.EndScissorMode();
        Rlgl.Viewport(x, y, w, h);
        _viewport = new LampScissor.PixelRect(x, y, w, h);
        // A multisampled pixel may be shaded a little off its triangle, where a lamp can reach what the box round the mesh leaves out.
        _litRects = !OpenGl.Multisampled();
        var pose = camera == _cameras[0] ? ViewOverride?.Invoke() : null;
        var view = pose is var (position, rotation) ? CameraView.For(camera, (float)w / h, position, rotation) : CameraView.For(camera, (float)w / h);
        _view = view;
        if (camera.Clear == CameraClear.Sky)
        {
            SkyGradient.Draw(world.Settings, view);
        }
        CameraView.Begin(view);
        SetSceneUniforms(world, camera, view);
        QueueRenderers(world, camera, view);
        DrawQueued(opaque: true);
        _effects.DrawShadows(world, camera);
        DrawQueued(opaque: false);
        _effects.DrawParticles(_engine.GetModule<ParticleWorld>(), camera, view);
        _effects.DrawTexts(world, camera);
        CameraView.End();
    }

    private void SetSceneUniforms(RenderWorld world, Camera camera, CameraView view)
    {
        var settings = world.Settings;
        _lights.Choose(world, camera, view.GamePosition, _quality.MaxLights);
        var sun = _lights.Sun;
        var sunDirection = sun != null ? RaylibSpace.Point(sun.Transform.Forward) : new Vector3(0f, -1f, 0f);
        var sunColor = sun != null ? RaylibSpace.Rgb(sun.Color * sun.Intensity) : Vector3.Zero;
        var (fogStart, fogEnd) = _quality.Fog(settings.FogStart, settings.FogEnd);
        var fog = new Vector3(fogStart, fogEnd, settings.FogEnabled ? 1f : 0f);
        var eye = RaylibSpace.Point(view.GamePosition);
        var ambient = RaylibSpace.Rgb(settings.AmbientColor);
        var fogColor = RaylibSpace.Rgb(settings.FogColor);
        _shader.SetScene(eye, ambient, sunDirection, sunColor, fogColor, fog);
        _instanced.SetScene(eye, ambient, sunDirection, sunColor, fogColor, fog);
    }

    private void QueueRenderers(RenderWorld world, Camera camera, CameraView view)
    {
        _queue.Clear();
        // Past the end of the fog nothing shows but fog colour: leave such renderers out.
        var settings = world.Settings;
        var fogEnd = settings.FogEnabled && settings.FogEnd > settings.FogStart ? _quality.Fog(settings.FogStart, settings.FogEnd).End : float.PositiveInfinity;
        var tanHalfHeight = view.Orthographic ? 0f : view.TanHalfHeight;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null || (camera.CullingMask & (1 << renderer.Object.Layer)) == 0)
            {
                continue;
            }
            var transform = renderer.Transform;
            var scale = transform.LossyScale;
            var centre = transform.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
            var radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!view.SphereVisible(centre, radius, out var distance) || distance - radius > fogEnd || !_quality.Draws(radius, distance, tanHalfHeight))
            {
                continue;
            }
            var drawn = mesh.Coarse is { } coarse && _quality.DrawsCoarse(radius, distance, tanHalfHeight) ? coarse : mesh;
            drawn = drawn != mesh && drawn.Coarse is { } far && _quality.DrawsFar(radius, distance, tanHalfHeight) ? far : drawn;
            if (renderer.Material is not { Blend: BlendMode.Transparent } && _cache.TilesOf(drawn) is { } tiles)
            {
                QueueTiles(renderer, drawn, tiles, view, fogEnd);
                continue;
            }
            QueueBox(renderer, drawn, centre, (mesh.BoundsMax - mesh.BoundsMin) * 0.5f * Vector3.Abs(scale), -1, distance);
        }
        _queue.Sort();
    }

    /// <summary>
    /// Queues the squares of a tiled mesh that the camera sees; a group of squares wholly past the fog's end
    /// goes in one draw (thinned at the low quality). Those past the fog's end stay: the hills there still stand
    /// out against the sky in the fog's colour.
    /// </summary>
    private void QueueTiles(MeshRenderer renderer, FarmHaul.Platform.Rendering.Mesh mesh, TiledMesh tiled, in CameraView view, float fogEnd)
    {
        for (var g = 0; g < tiled.Groups.Length; g++)
        {
            if (!TileVisible(renderer, tiled.Groups[g], view, out var distance, out var radius))
            {
                continue;
            }
            if (distance - radius > fogEnd)
            {
                var thin = _quality.ThinFarGround;
                QueueTile(renderer, mesh, thin ? tiled.ThinGroups[g] : tiled.Groups[g], tiled.Tiles.Length + g + (thin ? tiled.Groups.Length : 0), distance);
                continue;
            }
            for (var t = tiled.GroupStarts[g]; t < tiled.GroupStarts[g + 1]; t++)
            {
                if (TileVisible(renderer, tiled.Tiles[t], view, out distance, out _))
                {
                    QueueTile(renderer, mesh, tiled.Tiles[t], t, distance);
                }
            }
        }
    }

    private static bool TileVisible(MeshRenderer renderer, in MeshTile tile, in CameraView view, out float distance, out float radius)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var half = (tile.BoundsMax - tile.BoundsMin) * 0.5f;
        radius = half.Length() * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return view.SphereVisible(transform.TransformPoint(tile.BoundsMin + half), radius, out distance);
    }

    private void QueueTile(MeshRenderer renderer, FarmHaul.Platform.Rendering.Mesh mesh, in MeshTile tile, int piece, float distance)
    {
        var transform = renderer.Transform;
        var half = (tile.BoundsMax - tile.BoundsMin) * 0.5f;
        QueueBox(renderer, mesh, transform.TransformPoint(tile.BoundsMin + half), half * Vector3.Abs(transform.LossyScale), piece, distance);
    }

    /// <summary>
    /// Queues a draw of <paramref name="mesh"/> (or its piece <paramref name="piece"/>) whose box has its middle at
    /// <paramref name="centre"/> (game space) and half size <paramref name="half"/> (metres, along the mesh's own axes), with the lamps that reach the box.
    /// </summary>
    private void QueueBox(MeshRenderer renderer, FarmHaul.Platform.Rendering.Mesh mesh, Vector3 centre, Vector3 half, int piece, float distance)
    {
        var extent = WorldExtent(renderer.Transform.Rotation, half);
        var (low, high) = (centre - extent, centre + extent);
        _queue.Add(new DrawQueue.Draw(renderer, mesh, low, high, _lights.Touching(low, high), piece), renderer.Material, distance);
    }

    /// <summary>Half the size of the world box round a box of half size <paramref name="extent"/> turned by <paramref name="rotation"/>.</summary>
    private static Vector3 WorldExtent(Quaternion rotation, Vector3 extent)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
            MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
            MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
    }

    private void DrawQueued(bool opaque)
    {
        var faces = Faces.Front;
        SetFaces(faces);
        if (!opaque)
        {
            // See-through surfaces test depth but do not write it, so those behind still show.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }
        for (var i = 0; i < _queue.Count;)
        {
            var first = _queue[i];
            var material = first.Renderer.Material;
            var transparent = material is { Blend: BlendMode.Transparent };
            var mirrored = IsMirrored(first.Renderer);
            var lamps = first.Lamps;
            var low = first.Low;
            var high = first.High;
            // Opaque neighbours with the same mesh, material and handedness go in one instanced draw.
            var run = 1;
            if (!transparent)
            {
                while (i + run < _queue.Count && ReferenceEquals(_queue[i + run].Mesh, first.Mesh) && _queue[i + run].Tile == first.Tile
                    && ReferenceEquals(_queue[i + run].Renderer.Material, material) && IsMirrored(_queue[i + run].Renderer) == mirrored)
                {
                    var next = _queue[i + run];
                    lamps |= next.Lamps;
                    low = Vector3.Min(low, next.Low);
                    high = Vector3.Max(high, next.High);
                    run++;
                }
            }
            if (transparent == opaque || !_cache.TryGetMesh(first.Mesh, first.Tile, out var gpu))
            {
                i += run;
                continue;
            }
            // Mirrored copies (a negative scale) wind the other way: cull the other side for them.
            var wanted = material is { DoubleSided: true } ? Faces.Both : mirrored ? Faces.Flipped : Faces.Front;
            if (wanted != faces)
            {
                faces = wanted;
                SetFaces(faces);
            }
            var shader = run == 1 ? _shader : _instanced;
            shader.SetFaceSign(mirrored ? -1f : 1f);
            ApplyMaterial(shader, material);
            var litRect = _litRects && LampScissor.TryLitRect(_view, _lights, lamps, low, high, _viewport, out var lit)
                ? new Vector4(lit.X, lit.Y, lit.Right, lit.Top)
                : LitShader.LitEverywhere;
            shader.SetLitRect(litRect);
            Submit(gpu, i, run, lamps);
            i += run;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetFaces(Faces.Front);
    }

    /// <summary>One draw of queue entries [<paramref name="first"/>, +<paramref name="count"/>), lit by <paramref name="lamps"/>; the material is set.</summary>
    private void Submit(Raylib_cs.Mesh gpu, int first, int count, int lamps)
    {
        if (count == 1)
        {
            _shader.SetLights(_lights, lamps);
            Raylib.DrawMesh(gpu, _shader.Material, RaylibSpace.Model(_queue[first].Renderer.Transform));
        }
        else
        {
            _instanced.SetLights(_lights, lamps);
            DrawInstanced(gpu, first, count);
        }
        DrawCalls++;
    }

    private static void SetFaces(Faces faces)
    {
        // The library holds back batched geometry, which must be drawn before the culling state
        // changes under it.
        Rlgl.DrawRenderBatchActive();
        if (faces == Faces.Both)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(faces == Faces.Flipped ? CullFront : CullBack);
    }

    private static bool IsMirrored(MeshRenderer renderer)
    {
        var s = renderer.Transform.LossyScale;
        // One or three negative axes mirror a mesh, while two amount to a half turn: (-1, -1, 1)
        // gives 1. The world's own x mirror is not counted, since the index order is reversed for
        // it at upload.
        return s.X * s.Y * s.Z < 0f;
    }

    private void DrawInstanced(Raylib_cs.Mesh gpu, int first, int count)
    {
        if (_instanceMatrices.Length < count)
        {
            Array.Resize(ref _instanceMatrices, Math.Max(count, _instanceMatrices.Length * 2));
        }
        for (var k = 0; k < count; k++)
        {
            _instanceMatrices[k] = RaylibSpace.Model(_queue[first + k].Renderer.Transform);
        }
        fixed (Matrix4x4* matrices = _instanceMatrices)
        {
            Raylib.DrawMeshInstanced(gpu, _instanced.Material, matrices, count);
        }
    }

    private void ApplyMaterial(LitShader shader, Material? material)
    {
        if (material == null)
        {
            shader.SetColorAndTexture(Color.White, _cache.White);
            shader.SetSurface(new Vector4(1f, 1f, 0f, 0f), -1f, unlit: false, Vector3.Zero);
            return;
        }
        shader.SetColorAndTexture(RaylibSpace.Color(Clamp(material.Color)), _cache.GetTexture(material.Texture));
        var uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        // No alpha lies below -1, so materials other than cutouts lose no pixels to the cutoff.
        var cutoff = material.Blend == BlendMode.Cutout ? material.Cutoff : -1f;
        // Emission is passed as floats without clamping and may exceed 1, unlike the colour, which
        // is clamped to fit bytes.
        shader.SetSurface(uv, cutoff, material.Unlit, RaylibSpace.Rgb(material.Emission));
    }

    private static GameColor Clamp(GameColor c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));

    /// <summary>
    /// An insertion sort into the reused list. The strict comparison keeps cameras of equal depth
    /// in the world's order, so which one is drawn on top does not flicker.
    /// </summary>
    private void SortCameras(RenderWorld world)
    {
        _cameras.Clear();
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var j = _cameras.Count - 1;
            // Only makes room: depths 0, 2 and then 1 shift the 2 up one place, and the 1 is
            // written into the gap.
            _cameras.Add(camera);
            while (j >= 0 && _cameras[j].Depth > camera.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = camera;
        }
    }

    /// <summary>
    /// Frees the two shaders created by the constructor; the cache and font were handed in and are
    /// left alone.
    /// </summary>
    public void Dispose()
    {
        _shader.Dispose();
        _instanced.Dispose();
    }
}
