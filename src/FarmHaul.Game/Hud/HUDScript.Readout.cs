using System.Globalization;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Hud;

// The stunt read-out, its slide, the text shadows and the scores.
public sealed partial class HUDScript
{
    /// <summary>Label of a slide in the read-out.</summary>
    public const string DriftLabel = "Drift: ";

    /// <summary>Label of a jump in the read-out.</summary>
    public const string JumpLabel = "Jump: ";

    /// <summary>The read-out after a crash during a jump.</summary>
    public const string CrashedText = "Crashed";

    /// <summary>How long the read-out stays up after a stunt, in its own units (run down by delta × 0.02).</summary>
    private const float ReadoutHold = 100f;

    /// <summary>Reference units the read-out slides down per unit of <see cref="stuntPos"/> (100 by the time it clears).</summary>
    private const float ReadoutSlide = 400f;

    /// <summary>Shadow offset of the texts on a screen 1920 or more pixels wide, reference units.</summary>
    private const float ShadowOffset = 1.5f;

    /// <summary>Current stunt label: <see cref="DriftLabel"/>, <see cref="JumpLabel"/> or empty.</summary>
    internal string stuntIndicate = "";

    /// <summary>A stunt is shown this frame.</summary>
    internal bool stunting;

    /// <summary>A stunt was shown in the previous frame.</summary>
    internal bool wasStunting;

    /// <summary>Time the read-out stays up: set to 100, run down by delta × 0.02 a frame.</summary>
    internal float stuntTimer;

    /// <summary>Vertical slide of the read-out, 0 (shown) to 0.5 (gone).</summary>
    internal float stuntPos;

    /// <summary>The read-out of the previous stunt, kept while the small read-out shows it.</summary>
    private readonly char[] _previous = new char[64];

    private int _previousLength;

    /// <summary>Where the read-out group rests, its local y at the first start.</summary>
    private float _readoutTop;

    private bool _readoutTopKnown;

    private void RememberReadoutPlace()
    {
        if (!_readoutTopKnown && readout != null)
        {
            _readoutTop = readout.Transform.LocalPosition.Y;
            _readoutTopKnown = true;
        }
    }

    /// <summary>Which stunt to name: a slide on the ground, a jump in the air, or none.</summary>
    private void UpdateStuntState(VehicleParent body, float delta)
    {
        stuntTimer = MathF.Max(0f, stuntTimer - delta * 0.02f);
        wasStunting = stunting;
        if (body.drifting && MathX.RoundToInt(body.driftDist) > 0)
        {
            // A slide straight after a jump clears the label for a frame and keeps the read-out up.
            stuntIndicate = ReferenceEquals(stuntIndicate, JumpLabel) ? "" : DriftLabel;
            stunting = true;
            stuntTimer = ReadoutHold;
        }
        else if (!body.oneGrounded && !body.crashing && !body.RecoveryDrop)
        {
            // A jump straight out of a slide ends the stunt instead.
            if (ReferenceEquals(stuntIndicate, DriftLabel))
            {
                stuntIndicate = "";
                stunting = false;
            }
            else
            {
                stuntIndicate = JumpLabel;
                stunting = true;
            }
            stuntTimer = ReadoutHold;
        }
        else
        {
            stunting = false;
        }
    }

    private void WriteReadout(VehicleParent body)
    {
        if (stunting)
        {
            if (!wasStunting)
            {
                var now = stuntScore == null ? ReadOnlySpan<char>.Empty : stuntScore.Chars;
                now.CopyTo(_previous);
                _previousLength = now.Length;
            }
            if (stuntIndicate.Length == 0)
            {
                // The frame between a jump and the slide that follows it has no label: the read-out
                // stays as it was rather than show a bare distance.
                return;
            }
            var distance = ReferenceEquals(stuntIndicate, DriftLabel) ? body.driftDist : MathF.Max(body.airDistance, body.airHeight);
            var written = FormatStunt(stuntIndicate, MathX.RoundToInt(distance * distUnit), distUnit2, _scratch);
            stuntScore?.SetChars(_scratch.AsSpan(0, written));
        }
        else if (body.crashing && ReferenceEquals(stuntIndicate, JumpLabel))
        {
            stuntScore?.SetChars(CrashedText);
        }
    }

    /// <summary>The label, the distance with thousands separators, and the unit: "Jump: 12 m".</summary>
    internal static int FormatStunt(string label, int distance, string unit, Span<char> into)
    {
        label.CopyTo(into);
        var at = label.Length;
        ((double)distance).TryFormat(into[at..], out var written, "N0", CultureInfo.InvariantCulture);
        at += written;
        unit.CopyTo(into[at..]);
        return at + unit.Length;
    }

    /// <summary>Up while the timer runs, showing the stunt before on the small read-out; then down and cleared.</summary>
    private void SlideReadout(float delta)
    {
        if (stuntTimer != 0f)
        {
            stuntPos = MathX.Lerp(stuntPos, 0f, delta * 0.01f);
            stuntScoreSmall?.SetChars(_previous.AsSpan(0, _previousLength));
        }
        else
        {
            stuntPos = MathX.Lerp(stuntPos, 0.5f, delta * 0.002f);
            if (stuntPos > 0.25f)
            {
                stuntScore?.SetChars(ReadOnlySpan<char>.Empty);
                _previousLength = 0;
            }
        }
        if (readout != null)
        {
            var at = readout.Transform.LocalPosition;
            var y = _readoutTop - stuntPos * ReadoutSlide;
            if (at.Y != y)
            {
                readout.Transform.LocalPosition = at with { Y = y };
            }
        }
    }

    /// <summary>The texts' shadows sit the same share of the screen from them on any screen 1920 or more pixels wide, and further on smaller ones.</summary>
    private void PlaceShadows(float shadowScale)
    {
        var offset = ShadowOffset * shadowScale;
        Outline(stuntScore, offset);
        Outline(stuntScoreSmall, offset);
        Outline(totalScore, offset);
        Outline(tempScore, offset);
    }

    private static void Outline(Platform.Ui.Text? text, float offset)
    {
        if (text != null)
        {
            text.Outline = offset;
        }
    }

    private void WriteScores(VehicleParent body)
    {
        var written = FormatScore("Score: ", body.score, _scratch);
        totalScore?.SetChars(_scratch.AsSpan(0, written));
        written = FormatScore("Stunt: ", body.tempScore, _scratch);
        if (ShowsEarnedFuel && body.boostChain >= 1)
        {
            " x ".CopyTo(_scratch.AsSpan(written));
            written += 3;
            ((double)body.boostChain).TryFormat(_scratch.AsSpan(written), out var chain, "N0", CultureInfo.InvariantCulture);
            written += chain;
        }
        tempScore?.SetChars(_scratch.AsSpan(0, written));
    }

    /// <summary>The label and the score with thousands separators and no decimals: "Score: 1,234".</summary>
    internal static int FormatScore(string label, float score, Span<char> into)
    {
        label.CopyTo(into);
        ((double)score).TryFormat(into[label.Length..], out var written, "N0", CultureInfo.InvariantCulture);
        return label.Length + written;
    }
}
