using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The on-screen driving controls on the gameplay layer, each held or tapped with the mouse or a
/// finger and bound to the touch controls' operations: steer left and right (lower left), gas,
/// reverse and brake (lower right), and camera view, reverse camera and reset (right edge).
/// </summary>
internal static class DrivingControlsBuilder
{
    private const float PedalSize = 118f;
    private const float SmallSize = 72f;

    private static readonly Color SteerColour = new(1f, 1f, 1f, 0.55f);
    private static readonly Color GasColour = new(0.35f, 0.82f, 0.35f, 0.8f);
    private static readonly Color BrakeColour = new(0.92f, 0.3f, 0.25f, 0.8f);
    private static readonly Color ReverseColour = new(0.98f, 0.72f, 0.2f, 0.8f);
    private static readonly Color ViewColour = new(0.85f, 0.9f, 1f, 0.7f);

    /// <summary>The controls on <paramref name="scene"/>'s gameplay layer, working <paramref name="ui"/>.</summary>
    public static void Build(DrivingSceneParts scene, UIController ui)
    {
        var layer = scene.Screen.GameplayUI.Transform;
        var disc = IconTextures.Disc();

        var left = Button(layer, "SteerLeftBtn", new Vector2(0f, 0f), new Vector2(100f, 110f), PedalSize, "<", SteerColour, disc);
        Hold(left, ui.SteerLeft, ui.SteerIdle);
        var right = Button(layer, "SteerRightBtn", new Vector2(0f, 0f), new Vector2(240f, 110f), PedalSize, ">", SteerColour, disc);
        Hold(right, ui.SteerRight, ui.SteerIdle);

        var gas = Button(layer, "GasBtn", new Vector2(1f, 0f), new Vector2(-100f, 150f), PedalSize, "GAS", GasColour, disc);
        Hold(gas, ui.HitGasDown, ui.HitGasUp);
        var brake = Button(layer, "BrakeBtn", new Vector2(1f, 0f), new Vector2(-240f, 90f), PedalSize, "BRAKE", BrakeColour, disc);
        Hold(brake, () => ui.isBrake(true), () => ui.isBrake(false));
        var reverse = Button(layer, "ReverseBtn", new Vector2(1f, 0f), new Vector2(-370f, 70f), SmallSize + 12f, "REV", ReverseColour, disc);
        Hold(reverse, ui.ReverseBtnPressed, ui.HitGasUp);

        Button(layer, "CameraBtn", new Vector2(1f, 0.5f), new Vector2(-60f, 120f), SmallSize, "CAM", ViewColour, disc).OnClick.AddListener(ui.ChangeCamera);
        Button(layer, "ReverseCamBtn", new Vector2(1f, 0.5f), new Vector2(-60f, 30f), SmallSize, "BACK\nVIEW", ViewColour, disc).OnClick.AddListener(ui.ReverseCam);
        Button(layer, "ResetBtn", new Vector2(1f, 0.5f), new Vector2(-60f, -60f), SmallSize, "RESET", ViewColour, disc).OnClick.AddListener(ui.ResetVehicle);
    }

    private static Button Button(Transform layer, string name, Vector2 anchor, Vector2 position, float size, string label, Color colour, Texture disc) =>
        UiBuilder.Button(layer, name, anchor, position, new Vector2(size, size), label, colour, disc);

    /// <summary>A control that acts while it is held down: one call on the press, another on the release.</summary>
    private static void Hold(Button button, Action press, Action release)
    {
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
