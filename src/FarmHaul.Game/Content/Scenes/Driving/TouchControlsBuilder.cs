using System.Numerics;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The on-screen driving controls on the gameplay layer, each held or tapped with the mouse or a
/// finger and bound to the touch controls' operations: the steering arrows (lower left), the gear
/// lever, brake, reverse and gas (lower right) with boost above the gas, camera view and back view
/// (right edge), reset (left, under the minimap), and the in-car frame that the camera button shows
/// and hides.
/// </summary>
internal static class TouchControlsBuilder
{
    /// <summary>Height of each gear-lever row, reference units; the rows sit at the handle's three heights.</summary>
    private const float GearRowHeight = 56f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f);

    private static readonly Color SteerColour = new(1f, 1f, 1f, 0.7f);
    private static readonly Color GasColour = new(0.45f, 0.9f, 0.4f, 0.75f);
    private static readonly Color BrakeColour = new(0.95f, 0.35f, 0.3f, 0.75f);
    private static readonly Color ReverseColour = new(1f, 0.75f, 0.25f, 0.75f);
    private static readonly Color ViewColour = new(0.85f, 0.92f, 1f, 0.7f);
    private static readonly Color BoostColour = new(1f, 0.55f, 0.2f, 0.8f);
    private static readonly Color PlateColour = new(0.08f, 0.1f, 0.13f, 0.55f);
    private static readonly Color SlotColour = new(0f, 0f, 0f, 0.7f);
    private static readonly Color RowColour = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Caption = new(1f, 0.97f, 0.88f);

    /// <summary>The controls on the <paramref name="screen"/>'s gameplay layer, working <paramref name="ui"/>; hands it the gear handle and the in-car frame.</summary>
    public static void Build(GameplayScreenParts screen, UIController ui)
    {
        var layer = screen.GameplayUI.Transform;

        // First child, so every control draws over it.
        ui.HUDImage = InCarFrame(layer);

        var left = Icon(layer, "SteerLeftBtn", BottomLeft, new Vector2(100f, 100f), new Vector2(150f, 150f), TouchIconTextures.SteerArrow(left: true), SteerColour);
        Hold(left, ui.SteerLeft, ui.SteerIdle);
        var right = Icon(layer, "SteerRightBtn", BottomLeft, new Vector2(270f, 100f), new Vector2(150f, 150f), TouchIconTextures.SteerArrow(left: false), SteerColour);
        Hold(right, ui.SteerRight, ui.SteerIdle);

        var gas = Icon(layer, "GasBtn", BottomRight, new Vector2(-78f, 125f), new Vector2(104f, 190f), TouchIconTextures.Pedal("gas pedal", 40, 72, ribs: 6), GasColour);
        Label(gas, "GAS");
        Hold(gas, ui.HitGasDown, ui.HitGasUp);
        var brake = Icon(layer, "BrakeBtn", BottomRight, new Vector2(-212f, 88f), new Vector2(134f, 116f), TouchIconTextures.Pedal("brake pedal", 56, 48, ribs: 4), BrakeColour);
        Label(brake, "BRAKE");
        Hold(brake, () => ui.isBrake(true), () => ui.isBrake(false));
        var reverse = Icon(layer, "ReverseBtn", BottomRight, new Vector2(-212f, 218f), new Vector2(100f, 100f), IconTextures.LiftDown(), ReverseColour);
        Label(reverse, "REV");
        Hold(reverse, ui.ReverseBtnPressed, ui.HitGasUp);

        ui.UI_GearHandle = GearLever(layer, ui);

        // Above the gas pedal, where the thumb on it reaches; hidden on a truck that cannot boost.
        var boost = Icon(layer, "BoostBtn", BottomRight, new Vector2(-78f, 275f), new Vector2(84f, 84f), TouchIconTextures.Boost(), BoostColour);
        Label(boost, "BOOST");
        Hold(boost, ui.BoostDown, ui.BoostUp);
        ui.UI_BoostBtn = boost.Object;

        var camera = Icon(layer, "CameraBtn", RightMiddle, new Vector2(-58f, 150f), new Vector2(84f, 84f), TouchIconTextures.Camera(), ViewColour);
        Label(camera, "VIEW");
        camera.OnClick.AddListener(ui.ChangeCamera);
        var back = Icon(layer, "ReverseCamBtn", RightMiddle, new Vector2(-58f, 40f), new Vector2(84f, 84f), TouchIconTextures.BackView(), ViewColour);
        Label(back, "BACK");
        back.OnClick.AddListener(ui.ReverseCam);
        var reset = Icon(layer, "ResetBtn", LeftMiddle, new Vector2(62f, -30f), new Vector2(84f, 84f), TouchIconTextures.Reset(), ViewColour);
        Label(reset, "RESET");
        reset.OnClick.AddListener(ui.ResetVehicle);
    }

    /// <summary>The in-car frame over the whole layer, hidden in the chase view and never in the way of a tap.</summary>
    private static SceneObject InCarFrame(Transform layer)
    {
        var frame = UiBuilder.Fill(layer, "HUDImage").Object.AddComponent<RawImage>();
        frame.Texture = TouchIconTextures.Dashboard();
        frame.RaycastTarget = false;
        frame.Object.SetActive(false);
        return frame.Object;
    }

    /// <summary>
    /// The gear lever: a plate with the rows D, N and R (each a button at its handle height) and the
    /// knob in its slot, which the lever's operations move. The knob starts in neutral.
    /// </summary>
    private static SceneObject GearLever(Transform layer, UIController ui)
    {
        var plate = UiBuilder.Image(layer, "GearLever", BottomRight, new Vector2(-365f, 125f), new Vector2(104f, 190f), PlateColour);
        var p = plate.Transform;
        GearRow(p, "GearDriveBtn", UIController.GearHandleDrive.Y, "D", ui.Gear_Drive);
        GearRow(p, "GearNeutralBtn", UIController.GearHandleNeutral.Y, "N", ui.Gear_N);
        GearRow(p, "GearReverseBtn", UIController.GearHandleReverse.Y, "R", ui.Gear_Reverse);
        var slotTop = UIController.GearHandleDrive.Y;
        var slotBottom = UIController.GearHandleReverse.Y;
        var slot = UiBuilder.Image(p, "Slot", Centre, new Vector2(UIController.GearHandleDrive.X, (slotTop + slotBottom) * 0.5f), new Vector2(10f, slotTop - slotBottom + 10f), SlotColour);
        slot.RaycastTarget = false;
        var handle = UiBuilder.Image(p, "UI_GearHandle", Centre, Vector2.Zero, new Vector2(40f, 40f), new Color(0.95f, 0.95f, 0.95f, 0.9f), TouchIconTextures.Knob());
        handle.RaycastTarget = false;
        handle.Transform.LocalPosition = UIController.GearHandleNeutral;
        return handle.Object;
    }

    private static void GearRow(Transform plate, string name, float height, string letter, Action select)
    {
        var row = UiBuilder.Button(plate, name, Centre, new Vector2(0f, height), new Vector2(100f, GearRowHeight), null, RowColour);
        var text = UiBuilder.Text(row.Transform, "Text", Centre, new Vector2(-22f, 0f), new Vector2(40f, GearRowHeight), letter, 34f, Caption);
        text.Shadow = true;
        text.RaycastTarget = false;
        row.OnClick.AddListener(select);
    }

    private static Button Icon(Transform layer, string name, Vector2 anchor, Vector2 position, Vector2 size, Texture picture, Color colour) =>
        UiBuilder.Button(layer, name, anchor, position, size, null, colour, picture);

    /// <summary>A short caption along the foot of a control.</summary>
    private static void Label(Button button, string caption)
    {
        var size = button.Object.GetComponent<RectTransform>()!.SizeDelta;
        var text = UiBuilder.Text(button.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(size.X, 24f), caption, 20f, Caption);
        text.Shadow = true;
        text.RaycastTarget = false;
    }

    /// <summary>A control that acts while it is held down: one call on the press, another on the release.</summary>
    private static void Hold(Button button, Action press, Action release)
    {
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
    }
}
