using System.Numerics;
using FarmHaul.Platform.Scenes;
using GameColor = FarmHaul.Platform.Rendering.Color;

namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// The one place where the game's world meets the graphics library's. The game's axes are x right,
/// y up, z forward (left-handed); the library's view is right-handed, so every position, direction
/// and model matrix is mirrored in x on the way in — a camera looking along +z then shows +x on its
/// right. The mirror turns triangle winding round, so index order is reversed when a mesh is
/// uploaded. System.Numerics matrices (row vectors) are transposed into the library's layout.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A game position or direction in the library's space.</summary>
    public static Vector3 Point(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>The library's model matrix for a transform: scale, rotation, position, then the mirror, in its layout.</summary>
    public static Matrix4x4 Model(Transform transform) => Layout(ToLibrary(transform));

    /// <summary>From a transform's own space straight into the library's space, for points sent one by one (row vectors).</summary>
    public static Matrix4x4 ToLibrary(Transform transform) =>
        Matrix4x4.CreateScale(transform.LossyScale) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position) * Mirror;

    /// <summary>Triangle indices in the order that keeps front faces in front after the mirror.</summary>
    public static void WindForLibrary(ReadOnlySpan<int> indices, Span<ushort> into)
    {
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            into[i] = (ushort)indices[i];
            into[i + 1] = (ushort)indices[i + 2];
            into[i + 2] = (ushort)indices[i + 1];
        }
    }

    /// <summary>A System.Numerics (row-vector) matrix in the library's column-vector layout.</summary>
    public static Matrix4x4 Layout(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Raylib_cs.Color Color(GameColor c) =>
        new(GameColor.ToByte(c.R), GameColor.ToByte(c.G), GameColor.ToByte(c.B), GameColor.ToByte(c.A));

    public static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);
}
