using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Platform.Animation;

/// <summary>Turns a play time into the time within a clip that is shown, by wrap mode.</summary>
internal static class ClipTime
{
    /// <summary>
    /// The clip time to sample for play time <paramref name="time"/>; <paramref name="ended"/> is
    /// true when a <see cref="WrapMode.Once"/> clip has run past either end.
    /// </summary>
    public static float Sample(float time, float length, WrapMode wrapMode, out bool ended)
    {
        ended = false;
        if (length <= 0f)
        {
            ended = wrapMode == WrapMode.Once;
            return 0f;
        }
        switch (wrapMode)
        {
            case WrapMode.Loop:
                return MathX.Repeat(time, length);
            case WrapMode.PingPong:
                return MathX.PingPong(time, length);
            case WrapMode.Once:
                ended = time > length || time < 0f;
                return Math.Clamp(time, 0f, length);
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
