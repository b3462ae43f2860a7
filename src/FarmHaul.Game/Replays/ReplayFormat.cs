namespace FarmHaul.Game.Replays;

/// <summary>
/// The replay file: the bytes "FHRP", the format version (16 bits), the length of the body once
/// inflated (32 bits), then the body deflated. The body is sections in a fixed order, each a tag
/// byte, its length (32 bits) and its bytes: the run's header, what it started from, its check-post
/// times, its input tape, its pose checks and its samples. Little-endian throughout; texts are a
/// length byte and UTF-8. The limits below hold for every file read.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The first four bytes of every replay.</summary>
    public static ReadOnlySpan<byte> Magic => "FHRP"u8;

    /// <summary>The version this game writes and reads.</summary>
    public const ushort Version = 1;

    /// <summary>File name ending of replays.</summary>
    public const string Extension = ".fhreplay";

    /// <summary>Largest replay file read, bytes: many hours of driving.</summary>
    public const int MaxFileBytes = 8 << 20;

    /// <summary>Largest body a file may inflate to, bytes.</summary>
    public const int MaxBodyBytes = 32 << 20;

    /// <summary>Most preferences a recording may carry.</summary>
    public const int MaxPreferences = 1024;

    /// <summary>Most named inputs a recording may carry (the tape numbers them in a byte).</summary>
    public const int MaxInputNames = 255;

    /// <summary>Most buttons a recording may name.</summary>
    public const int MaxButtons = 4096;

    /// <summary>Most steps of one button's path.</summary>
    public const int MaxPathSteps = 64;

    /// <summary>Most check posts of one run.</summary>
    public const int MaxCheckPosts = 256;

    /// <summary>Longest text (a preference key, an input name, an object name), bytes.</summary>
    public const int MaxTextBytes = 200;

    /// <summary>Farthest a sample may lie from the world's centre, metres.</summary>
    public const float MaxCoordinate = 1e6f;

    internal const byte HeaderSection = 1;
    internal const byte StartSection = 2;
    internal const byte CheckPostSection = 3;
    internal const byte TapeSection = 4;
    internal const byte PoseSection = 5;
    internal const byte SampleSection = 6;

    internal const float SpeedUnit = 0.01f;
    internal const float RotationUnit = 32767f;
}
