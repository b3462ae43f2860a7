/*
 * Checks that a running scene allocates nothing per frame once it has settled. The test builds one
 * scene with buttons, endless tweens, a slider, particles, a looping sound and an immediate-mode
 * panel, lets it run for 120 frames, and then measures further frames of the same host.
 */
using System.Numerics;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Tests.Ui;

public class FrameAllocationTests
{
    private sealed class DebugPanel : Component
    {
        public float Value = 0.5f;

        public override void OnGui()
        {
            Platform.Gui.Gui.Label(new Rect(10f, 10f, 100f, 100f), "Time Scale");
            // The call takes the current value and returns the new one, so the result has to be
            // kept for the next frame.
            Value = Platform.Gui.Gui.HorizontalSlider(new Rect(10f, 40f, 128f, 20f), Value, 0f, 1f);
        }
    }

    [Fact]
    public void RunningFrames_WithWidgetsTweensParticlesSoundAndGui_AllocateNothing()
    {
        using var host = TestScenes.Host(engine =>
        {
            engine.GetModule<GuiSystem>();
            engine.CreateObject("Panel").AddComponent<DebugPanel>();
            var canvas = UiBuilder.Canvas(engine, "Canvas");
            for (var i = 0; i < 20; i++)
            {
                // Centres are 50 apart and the buttons 40 wide, so the row runs from x 80 to x
                // 1030 without overlap.
                var button = UiBuilder.Button(canvas.Transform, "button " + i, new Vector2(0f, 1f), new Vector2(80f + i * 50f, -40f), new Vector2(40f, 40f), "B");
                button.Shortcut = Key.A + i;
                var pulse = button.Object.AddComponent<TweenScale>();
                pulse.To = new Vector3(1.1f);
                pulse.Style = TweenStyle.PingPong;
            }
            UiBuilder.Slider(canvas.Transform, "slider", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 20f), 0f, 1f, 0.3f);
            var smoke = engine.CreateObject("smoke").AddComponent<ParticleSystem>();
            smoke.EmissionRate = 100f;
            var horn = engine.CreateObject("horn").AddComponent<AudioSource>();
            horn.Clip = ClipSynth.Tone("horn", 440f, 0.5f);
            horn.Loop = true;
            horn.Play();
            engine.CreateObject("Camera").AddComponent<Camera>();
        });
        // Warm up: particle buffers fill, lists reach their size, the pointer holds the slider.
        host.Input.SetPointer(new Vector2(640f, 360f));
        // The button is never released, so the slider, centred under the pointer at (640, 360),
        // stays held through the measured frames too.
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step(120);

        var allocated = SteadyAllocation.LeastOf(3, () => host.Step(120));

        Assert.Equal(0, allocated);
    }
}
