/*
 * Derives from one camera's lens and pose both the game-space axes that SphereVisible culls with
 * and the matrices that Begin loads into Raylib. Positions go through RaylibSpace only for the
 * view matrix; culling stays in game space. Begin pushes the projection and End pops it, so the
 * two must be called as a pair round the pass's drawing.
 */
using System.Numerics;
using Raylib_cs;
using Camera = FarmHaul.Platform.Rendering.Camera;

namespace FarmHaul.Desktop.Rendering;

/// <summary>A camera's view for one pass: its axes in the game's space, the visibility test, and the library's matrices.</summary>
internal readonly struct CameraView
{
    public Vector3 GamePosition { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public Vector3 Forward { get; init; }
    public bool Orthographic { get; init; }
    public float TanHalfHeight { get; init; }
    public float HalfHeight { get; init; }
    public float Aspect { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }
    /// <summary>
    /// Length of the ray to a view corner at depth 1. It scales a sphere's radius in the
    /// perspective test, because slanted side planes touch a sphere further out than its radius; it
    /// is at least as large as either side needs, so no visible sphere is lost.
    /// </summary>
    public float Margin { get; init; }
    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }

    public static CameraView For(Camera camera, float aspect) => For(camera, aspect, camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>The camera's lens seen from <paramref name="position"/> turned by <paramref name="rotation"/> (a replay's own view).</summary>
    public static CameraView For(Camera camera, float aspect, Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // The floors keep near above zero and far beyond near, since the projection divides by
        // their difference.
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Max(camera.FarClip, near + 0.01f);
        // Half the vertical angle in radians: 60 degrees gives about 0.524. The clamp keeps its
        // tangent positive and finite.
        var halfAngle = Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathF.PI / 180f;
        var view = Raymath.MatrixLookAt(RaylibSpace.Point(position), RaylibSpace.Point(position + forward), RaylibSpace.Point(up));
        // Half the view's height: size 5 at aspect 2 shows 20 by 10 units.
        var size = Math.Max(camera.OrthographicSize, 0.001f);
        var projection = camera.Orthographic
            ? Raymath.MatrixOrtho(-size * aspect, size * aspect, -size, size, near, far)
            : Raymath.MatrixPerspective(halfAngle * 2f, aspect, near, far);
        var tan = MathF.Tan(halfAngle);
        return new CameraView
        {
            GamePosition = position,
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = up,
            Forward = forward,
            Orthographic = camera.Orthographic,
            TanHalfHeight = tan,
            HalfHeight = size,
            Aspect = aspect,
            Near = near,
            Far = far,
            Margin = MathF.Sqrt(1f + tan * tan * (1f + aspect * aspect)),
            View = view,
            Projection = projection,
        };
    }

    /// <summary>True when a sphere (world centre, radius) may be in view; <paramref name="distance"/> is its centre's depth.</summary>
    public bool SphereVisible(Vector3 centre, float radius, out float distance)
    {
        var d = centre - GamePosition;
        distance = Vector3.Dot(d, Forward);
        // Rejects only a sphere wholly before the near plane or past the far one; distance is
        // already set by then, even for a rejected sphere.
        if (distance + radius < Near || distance - radius > Far)
        {
            return false;
        }
        // In perspective the half height grows with depth. At depth 10, tangent 1 and aspect 1, a
        // sphere of radius 1 passes up to 10 + 1.73 off axis.
        var halfH = Orthographic ? HalfHeight : distance * TanHalfHeight;
        var slack = Orthographic ? radius : radius * Margin;
        var x = MathF.Abs(Vector3.Dot(d, Right));
        var y = MathF.Abs(Vector3.Dot(d, Up));
        return x <= halfH * Aspect + slack && y <= halfH + slack;
    }

    /// <summary>Loads the view's matrices into the library (its 3D mode).</summary>
    public static void Begin(in CameraView view)
    {
        // Draws what is still batched before the matrices change under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.View);
        Rlgl.EnableDepthTest();
    }

    /// <summary>Back to the library's 2D screen mode.</summary>
    public static void End()
    {
        // Flushes the pass's own geometry while its matrices and depth test still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
