using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>
/// What the replay viewer's keys have set: Space pauses and plays, Right (or +) and Left (or -) step
/// the speed between 0.25× and 4×, C turns to the next camera, Escape asks to go back.
/// </summary>
internal sealed class ReplayControls
{
    /// <summary>The speeds, slowest first.</summary>
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };

    /// <summary>The cameras in the order C brings them; the first is the run's own chase camera.</summary>
    public static readonly string[] CameraNames = { "chase", "high", "circling", "above" };

    /// <summary>Which of <see cref="Speeds"/> plays; 1× to begin with.</summary>
    public int SpeedIndex { get; private set; } = 2;

    /// <summary>Seconds of the run played per real second.</summary>
    public float Speed => Speeds[SpeedIndex];

    /// <summary>Which of <see cref="CameraNames"/> looks.</summary>
    public int Camera { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Escape was pressed: the viewer ends.</summary>
    public bool Back { get; private set; }

    /// <summary>Acts on one press of <paramref name="key"/>; keys the viewer has no use for change nothing.</summary>
    public void Press(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Escape:
                Back = true;
                break;
            case KeyboardKey.Space:
                Paused = !Paused;
                break;
            case KeyboardKey.Right or KeyboardKey.Equal or KeyboardKey.KpAdd:
                SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Length - 1);
                break;
            case KeyboardKey.Left or KeyboardKey.Minus or KeyboardKey.KpSubtract:
                SpeedIndex = Math.Max(SpeedIndex - 1, 0);
                break;
            case KeyboardKey.C:
                Camera = (Camera + 1) % CameraNames.Length;
                break;
        }
    }
}
