using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace FarmHaul.Game.Content.Levels;

/// <summary>A level file's fingerprint: the SHA-256 of its text, or of the built-in layout's name when the file could not be read.</summary>
public static class LevelHash
{
    /// <summary>The hash of a level file's text, 64 hexadecimal digits.</summary>
    public static string OfText(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The hash standing for the built-in layout of <paramref name="levelNumber"/>.</summary>
    public static string OfFallback(int levelNumber) => OfText(string.Create(CultureInfo.InvariantCulture, $"built-in layout of level {levelNumber}"));
}
