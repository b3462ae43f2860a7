namespace FarmHaul.Platform.Rendering;

/// <summary>Where text sits in its box (UI labels) or on its origin (3D text).</summary>
public enum TextAnchor
{
    /// <summary>Top edge, left end.</summary>
    UpperLeft,
    /// <summary>Top edge, middle.</summary>
    UpperCenter,
    /// <summary>Top edge, right end.</summary>
    UpperRight,
    /// <summary>Half height, left end.</summary>
    MiddleLeft,
    /// <summary>The middle.</summary>
    MiddleCenter,
    /// <summary>Half height, right end.</summary>
    MiddleRight,
    /// <summary>Bottom edge, left end.</summary>
    LowerLeft,
    /// <summary>Bottom edge, middle.</summary>
    LowerCenter,
    /// <summary>Bottom edge, right end.</summary>
    LowerRight,
}

/// <summary>Reads an anchor as fractions across (0 left .. 1 right) and down (0 top .. 1 bottom).</summary>
public static class TextAnchorExtensions
{
    /// <summary>Where across the text the anchor lies: 0 left, 0.5 middle, 1 right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>Where down the text the anchor lies: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float Vertical(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
