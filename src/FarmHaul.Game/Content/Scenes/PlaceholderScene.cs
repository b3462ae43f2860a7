/*
 * Sets up a minimal scene of a camera with a listener, a canvas with two texts and a button, and a
 * PlaceholderScreen that does the moving on. The button and the automatic forward both go through
 * its ContinuePressed, which resets the time scale to 1 and loads the driving scene.
 */
using System.Numerics;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes;

/// <summary>Builds the plain stand-in of a screen that is not made yet: a camera, the screen's name and a button on to the driving scene.</summary>
public static class PlaceholderScene
{
    public static void Build(Engine engine, string screenName, bool forwardAtOnce)
    {
        var camera = engine.CreateObject(SceneNames.MainCamera);
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.Clear = CameraClear.SolidColor;
        view.BackgroundColor = new Color(0.2f, 0.36f, 0.2f);
        camera.AddComponent<AudioListener>();

        var canvas = UiBuilder.Canvas(engine, "Placeholder");
        var title = UiBuilder.Text(canvas.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1000f, 90f), screenName, 64f, new Color(1f, 0.92f, 0.6f));
        title.Shadow = true;
        UiBuilder.Text(canvas.Transform, "Note", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1000f, 40f), "This screen is still being built.", 28f);
        var go = UiBuilder.Button(canvas.Transform, SceneNames.ContinueBtn, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(320f, 80f), "DRIVE  >", new Color(0.35f, 0.78f, 0.3f));
        // Enter triggers the same click as the pointer, so both reach the listener added below.
        go.Shortcut = Key.Enter;
        var placeholder = canvas.Object.AddComponent<PlaceholderScreen>();
        // PlaceholderScreen reads both fields in OnStart, so they must be set here, before the
        // component starts.
        placeholder.screenName = screenName;
        placeholder.forwardAtOnce = forwardAtOnce;
        go.OnClick.AddListener(placeholder.ContinuePressed);
    }
}
