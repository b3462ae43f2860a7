using System.Numerics;
using Camera = FarmHaul.Platform.Rendering.Camera;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The lights of one camera pass: the brightest sun, and the lamps nearest the camera (their range
/// counted in), at most the quality level's count. Each draw is lit only by the lamps whose reach
/// touches its bounding box: a lamp's light ends at its range, so leaving it out of a mesh it
/// cannot reach changes no pixel, and the software driver sums fewer lamps for each pixel of the far
/// scenery (a truck's tail lights reach 2.5 m).
/// </summary>
internal sealed class SceneLights
{
    /// <summary>Slack on a lamp's reach, metres: the shader's own distance sums round a little differently.</summary>
    private const float ReachSlack = 0.05f;

    private readonly Vector4[] _posRange = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _dirCos = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _colorType = new Vector4[LitShader.MaxLights];
    private readonly float[] _score = new float[LitShader.MaxLights];
    private readonly Vector4[] _reach = new Vector4[LitShader.MaxLights];

    /// <summary>The brightest directional light the camera sees; null when there is none.</summary>
    public Light? Sun { get; private set; }

    /// <summary>Lamps chosen for the pass.</summary>
    public int Count { get; private set; }

    /// <summary>A lamp's position and range in the library's space (w: range, metres).</summary>
    public ReadOnlySpan<Vector4> PosRange => _posRange.AsSpan(0, Count);

    /// <summary>A lamp's direction in the library's space and the cosine of its half cone (spots only).</summary>
    public ReadOnlySpan<Vector4> DirCos => _dirCos.AsSpan(0, Count);

    /// <summary>A lamp's colour × intensity and its kind (w: 1 point, 2 spot).</summary>
    public ReadOnlySpan<Vector4> ColorType => _colorType.AsSpan(0, Count);

    /// <summary>Where lamp <paramref name="index"/> stands (game space) and how far its light reaches, metres.</summary>
    public (Vector3 Centre, float Range) Reach(int index)
    {
        var reach = _reach[index];
        return (new Vector3(reach.X, reach.Y, reach.Z), reach.W + ReachSlack);
    }

    /// <summary>Picks the sun and the lamps for a camera at <paramref name="eye"/> (game space).</summary>
    public void Choose(RenderWorld world, Camera camera, Vector3 eye, int maxLights)
    {
        Sun = null;
        Count = 0;
        maxLights = Math.Min(maxLights, LitShader.MaxLights);
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if ((camera.CullingMask & (1 << light.Object.Layer)) == 0 || light.Intensity <= 0f)
            {
                continue;
            }
            if (light.Type == LightType.Directional)
            {
                if (Sun == null || light.Intensity > Sun.Intensity)
                {
                    Sun = light;
                }
                continue;
            }
            var position = light.Transform.Position;
            var score = Vector3.Distance(position, eye) - light.Range;
            int slot;
            if (Count < maxLights)
            {
                slot = Count++;
            }
            else
            {
                slot = WorstSlot();
                if (_score[slot] <= score)
                {
                    continue;
                }
            }
            var range = Math.Max(light.Range, 0.01f);
            var cos = MathF.Cos(light.SpotAngle * 0.5f * MathF.PI / 180f);
            var c = light.Color * light.Intensity;
            _score[slot] = score;
            _reach[slot] = new Vector4(position, range);
            _posRange[slot] = new Vector4(RaylibSpace.Point(position), range);
            _dirCos[slot] = new Vector4(RaylibSpace.Point(light.Transform.Forward), cos);
            _colorType[slot] = new Vector4(c.R, c.G, c.B, light.Type == LightType.Spot ? 2f : 1f);
        }
    }

    /// <summary>The lamps (bit n: lamp n) whose reach touches the box <paramref name="low"/>–<paramref name="high"/> (game space, metres).</summary>
    public int Touching(Vector3 low, Vector3 high)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            var (at, range) = Reach(i);
            if (Vector3.DistanceSquared(Vector3.Clamp(at, low, high), at) < range * range)
            {
                mask |= 1 << i;
            }
        }
        return mask;
    }

    private int WorstSlot()
    {
        var worst = 0;
        for (var i = 1; i < Count; i++)
        {
            if (_score[i] > _score[worst])
            {
                worst = i;
            }
        }
        return worst;
    }
}
