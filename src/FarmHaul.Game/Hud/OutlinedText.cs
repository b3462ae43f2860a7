using System.Numerics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Hud;

/// <summary>
/// A HUD text with four dark copies behind it, right, below, left and above, so it reads over sky
/// and road alike. The copies are optional; without all four the text stands alone.
/// </summary>
public sealed class OutlinedText
{
    /// <summary>The text itself.</summary>
    public Text? text;

    /// <summary>The copies behind it, in the order right, down, left, up.</summary>
    public Text?[] shadows = new Text?[4];

    private bool HasShadows => shadows.Length == 4 && shadows[0] != null && shadows[1] != null && shadows[2] != null && shadows[3] != null;

    /// <summary>What the text shows now.</summary>
    public ReadOnlySpan<char> Chars => text == null ? ReadOnlySpan<char>.Empty : text.Chars;

    /// <summary>Shows <paramref name="chars"/> on the text and its copies.</summary>
    public void Set(ReadOnlySpan<char> chars)
    {
        text?.SetChars(chars);
        if (!HasShadows)
        {
            return;
        }
        for (var i = 0; i < 4; i++)
        {
            shadows[i]!.SetChars(chars);
        }
    }

    /// <summary>Sets the copies <paramref name="offset"/> reference units from the text.</summary>
    public void PlaceShadows(float offset)
    {
        if (!HasShadows)
        {
            return;
        }
        Place(shadows[0]!, new Vector2(offset, 0f));
        Place(shadows[1]!, new Vector2(0f, -offset));
        Place(shadows[2]!, new Vector2(-offset, 0f));
        Place(shadows[3]!, new Vector2(0f, offset));
    }

    private static void Place(Text shadow, Vector2 at)
    {
        var local = shadow.Transform.LocalPosition;
        if (local.X != at.X || local.Y != at.Y)
        {
            shadow.Transform.LocalPosition = new Vector3(at, local.Z);
        }
    }
}
