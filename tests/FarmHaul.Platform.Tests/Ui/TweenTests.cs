/*
 * Checks that tweens move, scale, turn or fade their object over time, in both directions, while
 * game time stands still and when switched off midway. The position tests share PanelScene, which
 * returns a host that the caller must dispose and a tween that waits to be played. The scale and
 * rotation tweens are left enabled and start without a Play call. Ranges are used where a value is
 * read in mid-flight.
 */
using System.Numerics;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class TweenTests
{
    private static (Hosting.GameHost Host, TweenPosition Tween) PanelScene(float duration = 0.5f)
    {
        TweenPosition? tween = null;
        var host = TestScenes.Host(engine =>
        {
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            var panel = UiBuilder.Panel(canvas.Transform, "PausePanel", new Vector2(0.5f, 0.5f), new Vector2(0f, 800f), new Vector2(600f, 400f));
            tween = panel.Object.AddComponent<TweenPosition>();
            tween.From = new Vector3(0f, 800f, 0f);
            tween.To = Vector3.Zero;
            tween.Duration = duration;
            // A tween left enabled would start by itself in the Step below; switched off, it waits
            // at y 800 until a test plays it.
            tween.Enabled = false;
        });
        host.Step();
        return (host, tween!);
    }

    [Fact]
    public void PlayedForwardThenBackward_EndsWhereItBegan_AndFiresFinishedEachWay()
    {
        var (host, tween) = PanelScene();
        // Deconstructing a tuple cannot carry a using, so this second name ties the host's
        // disposal to the end of the test.
        using var _host = host;
        var finished = 0;
        tween.OnFinished.AddListener(() => finished++);

        tween.PlayForward();
        // 0.6 s outlasts the 0.5 s duration, so the tween has reached its end and switched itself
        // off.
        host.AdvanceRealSeconds(0.6);
        Assert.Equal(Vector3.Zero, tween.Transform.LocalPosition);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);

        tween.PlayReverse();
        host.AdvanceRealSeconds(0.6);

        Assert.Equal(new Vector3(0f, 800f, 0f), tween.Transform.LocalPosition);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Tween_RunsOnRealTime_WhileTheGameIsPaused()
    {
        var (host, tween) = PanelScene();
        using var _host = host;
        host.Engine.Time.TimeScale = 0f;

        tween.PlayForward();
        host.AdvanceRealSeconds(0.25);

        // Half of the 0.5 s duration brings y from 800 to about 400.
        Assert.InRange(tween.Transform.LocalPosition.Y, 350f, 450f);
    }

    [Fact]
    public void DisabledTween_StopsWhereItIs()
    {
        var (host, tween) = PanelScene();
        using var _host = host;
        tween.PlayForward();
        host.AdvanceRealSeconds(0.2);
        tween.Enabled = false;
        // After 0.2 s of 0.5 s the panel is still on its way, so a tween that went on running
        // would show up as a different position.
        var at = tween.Transform.LocalPosition;

        host.AdvanceRealSeconds(0.5);

        Assert.Equal(at, tween.Transform.LocalPosition);
    }

    [Fact]
    public void PingPongScale_KeepsGoingBetweenItsEnds()
    {
        TweenScale? tween = null;
        using var host = TestScenes.Host(engine =>
        {
            tween = engine.CreateObject("engineBtn").AddComponent<TweenScale>();
            tween.From = Vector3.One;
            tween.To = new Vector3(1.2f);
            tween.Duration = 0.5f;
            tween.Style = TweenStyle.PingPong;
        });
        var largest = 0f;
        var smallestAfterPeak = 2f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            var s = tween!.Transform.LocalScale.X;
            largest = Math.Max(largest, s);
            // The low is tracked only once the peak is reached; otherwise the starting scale of 1
            // could satisfy the check below without the tween ever coming back.
            if (largest > 1.19f)
            {
                smallestAfterPeak = Math.Min(smallestAfterPeak, s);
            }
        }

        Assert.True(tween!.Enabled);
        Assert.InRange(largest, 1.19f, 1.2f);
        Assert.InRange(smallestAfterPeak, 1f, 1.01f);
    }

    [Fact]
    public void VolumeTween_FadesTheSourceOnItsObject()
    {
        AudioSource? source = null;
        using var host = TestScenes.Host(engine =>
        {
            var music = engine.CreateObject("Music");
            source = music.AddComponent<AudioSource>();
        });
        var fade = source!.Object.AddComponent<TweenVolume>();
        fade.From = 0.2f;
        fade.To = 1f;
        fade.Duration = 1.5f;
        fade.PlayForward();

        host.AdvanceRealSeconds(0.75);

        // Half of 1.5 s gives 0.2 + 0.8 × 0.5 = 0.6.
        Assert.InRange(source.Volume, 0.55f, 0.65f);
    }

    [Fact]
    public void RotationTween_TurnsAboutZ()
    {
        TweenRotation? tween = null;
        using var host = TestScenes.Host(engine =>
        {
            tween = engine.CreateObject("needle").AddComponent<TweenRotation>();
            tween.From = Vector3.Zero;
            tween.To = new Vector3(0f, 0f, 90f);
            tween.Duration = 0.1f;
        });

        host.AdvanceRealSeconds(0.2);

        Assert.Equal(90f, tween!.Transform.LocalEulerAngles.Z, 2);
    }
}
