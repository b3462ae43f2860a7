using System.Numerics;

namespace FarmHaul.Platform.Rendering;

/// <summary>Projection maths of <see cref="Camera"/>, written on the camera's own axes so it holds in the game's left-handed world.</summary>
internal static class CameraProjection
{
    public static Vector3 WorldToViewport(Camera camera, Vector3 world, float aspect)
    {
        var t = camera.Transform;
        var d = world - t.Position;
        var rotation = t.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        var z = Vector3.Dot(d, forward);
        var (halfW, halfH) = HalfExtents(camera, aspect, z);
        return new Vector3(0.5f + 0.5f * x / halfW, 0.5f + 0.5f * y / halfH, z);
    }

    public static Vector3 ViewportToWorld(Camera camera, Vector3 viewport, float aspect)
    {
        var t = camera.Transform;
        var (halfW, halfH) = HalfExtents(camera, aspect, viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * halfW, (viewport.Y * 2f - 1f) * halfH, viewport.Z);
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>Half width and half height of the view at distance z (perspective) or of the orthographic box.</summary>
    private static (float HalfWidth, float HalfHeight) HalfExtents(Camera camera, float aspect, float z)
    {
        float halfH;
        if (camera.Orthographic)
        {
            halfH = camera.OrthographicSize;
        }
        else
        {
            halfH = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * z;
            if (MathF.Abs(halfH) < 1e-6f)
            {
                halfH = 1e-6f;
            }
        }
        return (halfH * aspect, halfH);
    }
}
