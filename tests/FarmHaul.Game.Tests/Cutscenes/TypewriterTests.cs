/*
 * Runs the typewriter routine in a bare scene of one label and one owner object, with a frame time
 * chosen by each test. Host builds the scene and Type starts the routine on the owner; the tests
 * then step the host and compare the label with the letters due at that game time. They cover slow
 * and fast frames, stopped time, an empty line and a label changed from outside.
 */
using FarmHaul.Game.Cutscenes;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The typewriter routine of the subtitles and speech bubbles, on a label alone.</summary>
public sealed class TypewriterTests
{
    private const string FortyLetters = "Walk the cow up the ramp, nice and slow.";

    [Theory]
    [InlineData(0.005f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void FortyLetters_AtTheSubtitlePace_TypeInOnePointFourSeconds(float frameTime)
    {
        Assert.Equal(40, FortyLetters.Length);
        using var host = Host(frameTime, out var label);
        var start = host.Engine.Time.Time;
        var typing = Type(host, label, FortyLetters, Typewriter.SubtitleDelay);
        Assert.Equal("W", label.Value);

        // Letter n shows (n − 1) × 0.035 s after the first, every letter whose time has come at once.
        host.AdvanceSeconds(0.68);
        // Uses the time really passed, because whole frames can overshoot 0.68 s. At 0.68 s, 19.4
        // delays have gone by and 20 letters show; at 0.7 s it is 21. The 1e-4 keeps a quotient
        // such as 19.99999 from losing a letter.
        var elapsed = host.Engine.Time.Time - start;
        Assert.Equal(FortyLetters[..((int)(elapsed / Typewriter.SubtitleDelay + 1e-4) + 1)], label.Value);
        while (!typing.IsFinished)
        {
            host.Step();
        }

        // The last letter shows at 39 × 0.035 = 1.365 s, and the routine finishes one delay later,
        // at 1.4 s, or up to a frame after that.
        Assert.InRange(host.Engine.Time.Time - start, 1.4 - 1e-4, 1.4 + frameTime + 1e-4);
        Assert.Equal(FortyLetters, label.Value);
    }

    [Fact]
    public void GameTimeStandingStill_HoldsTheLineWhereItIs()
    {
        using var host = Host(0.01f, out var label);
        Type(host, label, FortyLetters, Typewriter.SubtitleDelay);
        host.AdvanceSeconds(0.345);
        var typed = label.Value;

        host.Engine.Time.TimeScale = 0f;
        // A hundred frames of 0.01 s would type some 28 letters if the routine ignored the time
        // scale.
        host.Step(100);
        Assert.Equal(typed, label.Value);

        host.Engine.Time.TimeScale = 1f;
        host.Step(10);
        Assert.True(label.Value.Length > typed.Length);
    }

    [Fact]
    public void EmptyLine_ShowsAtOnce()
    {
        using var host = Host(0.005f, out var label);
        label.Value = "before";
        var typing = Type(host, label, "", Typewriter.SubtitleDelay);
        host.Step();

        Assert.Equal("", label.Value);
        Assert.True(typing.IsFinished);
    }

    [Fact]
    public void LabelChangedWhileTyping_IsOverwrittenByTheNextLetter()
    {
        using var host = Host(0.01f, out var label);
        Type(host, label, "ABCDEFGH", Typewriter.BubbleDelay);
        host.AdvanceSeconds(0.25);
        Assert.Equal("ABC", label.Value);

        label.Value = "";
        host.AdvanceSeconds(0.1);

        // The label reads ABCD and not D, so each step writes the whole text so far and does not
        // append to what is there.
        Assert.Equal("ABCD", label.Value);
    }

    /// <summary>
    /// The first letter is already on the label when this returns, before any step of the host.
    /// </summary>
    private static Sequence Type(GameHost host, Text label, string text, float delay)
    {
        var owner = host.Engine.Find("Owner")!.GetComponent<Owner>()!;
        return owner.StartSequence(Typewriter.writeText(label, text, delay, host.Engine.Time));
    }

    private static GameHost Host(float frameTime, out Text label)
    {
        var scene = new SceneDefinition("typewriter", engine =>
        {
            engine.CreateObject("Owner").AddComponent<Owner>();
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            UiBuilder.Text(canvas.Transform, "Label", new(0.5f, 0.5f), default, new(400f, 60f), "");
        });
        var host = new GameHost(new GameHostOptions { BuildTable = new[] { scene }, FrameTime = frameTime });
        label = host.Engine.Find("Label")!.GetComponent<Text>()!;
        return host;
    }

    /// <summary>
    /// Empty on purpose: a sequence needs a component to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }
}
