/*
 * Writes transparent quads into the library's immediate batch, with one public method each for
 * projected shadows, particles and world text. All three skip objects whose layer the camera does
 * not see, and none sets a view or projection, so the caller must already have the camera's
 * matrices in place. Depth writing and culling are global states that take effect when the batch
 * is flushed, not when a vertex is added. So pending geometry is flushed before they change and
 * the new quads are flushed before they are restored.
 */
using System.Numerics;
using Camera = FarmHaul.Platform.Rendering.Camera;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using Raylib_cs;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The see-through extras of a camera pass, drawn through the library's batch: blob shadows on the
/// ground, particles as quads facing the camera, and 3D text. None of them writes depth.
/// </summary>
internal sealed class EffectsRenderer
{
    /// <summary>
    /// How far a patch is moved back against its projector's forward axis, so that it does not
    /// share a plane with the surface it falls on.
    /// </summary>
    private const float ShadowLift = 0.03f;

    private readonly GpuCache _cache;
    private readonly FontAtlas _font;
    private readonly TextLayout _layout = new();
    /// <summary>
    /// One instance is kept because GpuCache finds textures by reference; a new object per frame
    /// would be uploaded each time.
    /// </summary>
    private readonly Platform.Rendering.Texture _softDot = ProceduralTextures.SoftDot();

    public EffectsRenderer(GpuCache cache, FontAtlas font)
    {
        _cache = cache;
        _font = font;
    }

    public void DrawShadows(RenderWorld world, Camera camera)
    {
        var projectors = world.Projectors;
        if (projectors.Count == 0)
        {
            return;
        }
        Begin(_cache.GetTexture(_softDot).Id);
        for (var i = 0; i < projectors.Count; i++)
        {
            var projector = projectors[i];
            // The layer is tested first, so no patch is worked out for a projector the camera does
            // not see.
            if (!Sees(camera, projector.Object.Layer) || !projector.TryGetPatch(out var centre, out var right, out var up))
            {
                continue;
            }
            centre -= projector.Transform.Forward * ShadowLift;
            // An opacity of 0.5 gives 127; 1.2 gives 306, which the clamp brings down to 255.
            var alpha = (byte)Math.Clamp((int)(projector.Opacity * 255f), 0, 255);
            Rlgl.Color4ub(0, 0, 0, alpha);
            Quad(centre, right, up);
        }
        End();
    }

    public void DrawParticles(ParticleWorld world, Camera camera, in CameraView view)
    {
        var systems = world.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !Sees(camera, system.Object.Layer))
            {
                continue;
            }
            // The blend mode is switched outside the Begin and End pair: End flushes the quads
            // before the mode is put back, so they are still blended additively.
            if (system.Additive)
            {
                Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            }
            Begin(_cache.GetTexture(system.Texture ?? _softDot).Id);
            var particles = system.Particles;
            for (var p = 0; p < particles.Length; p++)
            {
                var particle = particles[p];
                var half = particle.Size * 0.5f;
                Rlgl.Color4ub(Platform.Rendering.Color.ToByte(particle.Color.R), Platform.Rendering.Color.ToByte(particle.Color.G),
                    Platform.Rendering.Color.ToByte(particle.Color.B), Platform.Rendering.Color.ToByte(particle.Color.A));
                // The particles share the view's axes, so their quads lie parallel to the view
                // plane instead of each turning towards the eye.
                Quad(particle.Position, view.Right * half, view.Up * half);
            }
            End();
            if (system.Additive)
            {
                Raylib.EndBlendMode();
            }
        }
    }

    public void DrawTexts(RenderWorld world, Camera camera)
    {
        var texts = world.Texts;
        if (texts.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // FontAtlas binds its own texture here, which is why the state changes above are written
        // out instead of using this class's Begin.
        _font.Begin();
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.Value.Length == 0 || !Sees(camera, text.Object.Layer))
            {
                continue;
            }
            var size = text.LineHeight;
            _layout.Build(_font, text.Value, size, 0f);
            var lines = _layout.Lines;
            var blockHeight = lines.Count * size;
            var left = -text.Anchor.Horizontal() * _layout.Width;
            // Text space has y up, so a vertical anchor of 0 puts the block above the origin and 1
            // hangs it below. Two lines of size 1 anchored at 0.5 start at y 1 and y 0 and end at
            // −1.
            var top = -text.Anchor.Vertical() * blockHeight + blockHeight;
            var toLibrary = RaylibSpace.ToLibrary(text.Transform);
            var color = RaylibSpace.Color(text.Color);
            for (var l = 0; l < lines.Count; l++)
            {
                var (start, end, width) = lines[l];
                var x = left + text.Alignment.Horizontal() * (_layout.Width - width);
                _font.DrawRun(text.Value, start, end, new Vector2(x, top - l * size), size, toLibrary, color);
            }
        }
        _font.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool Sees(Camera camera, int layer) => (camera.CullingMask & (1 << layer)) != 0;

    private static void Begin(uint texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A quad round a game-space centre with half axes, emitted in the library's space.</summary>
    private static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp)
    {
        Corner(centre - halfRight + halfUp, 0f, 0f);
        Corner(centre - halfRight - halfUp, 0f, 1f);
        Corner(centre + halfRight - halfUp, 1f, 1f);
        Corner(centre + halfRight + halfUp, 1f, 0f);
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        var p = RaylibSpace.Point(game);
        // The batch gives a vertex the texture coordinate current at that moment, so this must
        // come before Vertex3f.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
