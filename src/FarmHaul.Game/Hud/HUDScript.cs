using FarmHaul.Game.Controls;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Hud;

/// <summary>
/// The vehicle's heads-up display: speed, gear, the boost meter (and the earned-fuel meter of boost
/// types 1 and 3), the engine-speed meter, the boost chain, the total and stunt scores, and a stunt
/// read-out naming the current slide or jump with its distance. The input mapping switches it on
/// once the camera has a target; it reads everything from the vehicle body. Its texts are written
/// into kept character buffers, so a frame makes no strings.
/// </summary>
public sealed partial class HUDScript : Component
{
    /// <summary>The HUD size the layout is drawn at, scale 1 (the slider runs from 2, large, to 7, small).</summary>
    public const float DefaultHudSize = 4f;

    /// <summary>The vehicle shown; given by the input mapping.</summary>
    public Transform? target;

    /// <summary>Its body component.</summary>
    internal VehicleParent? targetScript;

    /// <summary>
    /// The HUD's size on screen, 2..7: larger numbers draw it smaller (the scale is
    /// <see cref="DefaultHudSize"/> / size). The debug menu's "HUD Size" slider sets it.
    /// </summary>
    public float hudSize = DefaultHudSize;

    /// <summary>The speed, gear and meter panel (top right); scaled by the HUD size about its corner, hidden while <see cref="drivingLayer"/> is.</summary>
    public RectTransform? meters;

    /// <summary>The total and stunt scores (under the meters); scaled and hidden with <see cref="meters"/>.</summary>
    public RectTransform? scores;

    /// <summary>The stunt read-out and the small one of the stunt before (above the road); slides down as it goes, scaled and hidden with <see cref="meters"/>.</summary>
    public RectTransform? readout;

    /// <summary>The driving controls' layer: the HUD shows only while it does (not under the pause or result panels). Optional.</summary>
    public SceneObject? drivingLayer;

    /// <summary>The scene's input mapping, whose debug menu shows the "HUD Size" slider; given when it switches the HUD on.</summary>
    public ControlScript? controls;

    /// <summary>The boost's caption, meters and chain, shown only for a vehicle that can boost.</summary>
    public RectTransform? boostRow;

    /// <summary>Boost meter; its fill shows the fuel.</summary>
    public Image? boostMeter;

    /// <summary>Second boost meter, the fuel being earned, for boost types 1 and 3.</summary>
    public Image? tempBoostMeter;

    /// <summary>Engine-speed meter.</summary>
    public Image? rpmMeter;

    /// <summary>Back plate of the meters.</summary>
    public Image? meterBack;

    /// <summary>Shown for boost types 1 and 3: the second meter with its caption.</summary>
    public SceneObject? comboostText;

    /// <summary>Speed text.</summary>
    public Text? speedometerText;

    /// <summary>Unit under the speed ("km/h" or "mph").</summary>
    public Text? speedUnitText;

    /// <summary>Gear text: "R", "N" or the number.</summary>
    public Text? gearText;

    /// <summary>Boost chain text: "x" and the chain.</summary>
    public Text? chainNumberText;

    /// <summary>Current stunt read-out, outlined by four shadows (right, down, left, up).</summary>
    public Text? stuntScore;

    /// <summary>Previous stunt read-out (small), outlined.</summary>
    public Text? stuntScoreSmall;

    /// <summary>Total score text, outlined.</summary>
    public Text? totalScore;

    /// <summary>Stunt score text, outlined.</summary>
    public Text? tempScore;

    /// <summary>Boost meter colour per boost type (index 0..4).</summary>
    public Color[] boostColors = [];

    /// <summary>sin(game time in seconds × 15), the pulse of the meters.</summary>
    internal float timeSin;

    /// <summary>The boost meter colour chosen when the HUD starts.</summary>
    internal Color initialBoostColor = Color.White;

    /// <summary>Distance factor: 1 (metres) or 1.094 (yards).</summary>
    internal float distUnit = 1f;

    /// <summary>Distance suffix: " m" or " yds".</summary>
    internal string distUnit2 = " m";

    /// <summary>Speed factor from metres per second: 3.599 (km/h) or 2.237 (mph).</summary>
    internal float speedUnit = 3.599f;

    /// <summary>0, or −1 while a boost of type 1, 2 or 4 is neither full nor active (the meter dims).</summary>
    internal float boostTypeConstant;

    /// <summary>The boost meter's cut-off: 1 − the fill it shows.</summary>
    internal float boostCutoff;

    /// <summary>The earned-fuel meter's cut-off.</summary>
    internal float tempBoostCutoff;

    /// <summary>Room for any number or read-out the HUD writes.</summary>
    private readonly char[] _scratch = new char[64];

    private bool _started;

    /// <summary>Boost types 1 and 3 show the earned fuel on a second meter.</summary>
    private bool ShowsEarnedFuel => targetScript is { boostType: 1 or 3 };

    /// <summary>Finds the body, picks the meter colour and the units. Safe to run again (the input mapping does).</summary>
    public override void OnStart()
    {
        targetScript = FindBody(target);
        _started = targetScript != null;
        RememberReadoutPlace();
        if (targetScript == null)
        {
            return;
        }
        if (comboostText != null)
        {
            comboostText.SetActive(ShowsEarnedFuel);
        }
        var type = targetScript.boostType;
        initialBoostColor = type >= 0 && type < boostColors.Length ? boostColors[type] : Color.White;
        if (boostMeter != null)
        {
            boostMeter.Color = initialBoostColor;
        }
        var metric = ControlScript.metricUnits;
        distUnit = metric ? 1f : 1.094f;
        distUnit2 = metric ? " m" : " yds";
        speedUnit = metric ? 3.599f : 2.237f;
        speedUnitText?.SetChars(metric ? "km/h" : "mph");
    }

    /// <summary>The vehicle body of the target, or of an object it sits under (a view point of the truck).</summary>
    private static VehicleParent? FindBody(Transform? of)
    {
        for (var node = of; node != null; node = node.Parent)
        {
            if (node.Object.GetComponent<VehicleParent>() is { } body)
            {
                return body;
            }
        }
        return null;
    }

    public override void OnUpdate()
    {
        var body = targetScript;
        if (!_started || body == null || body.IsDestroyed)
        {
            return;
        }
        var shown = drivingLayer == null || drivingLayer.ActiveInHierarchy;
        Show(meters, shown);
        Show(scores, shown);
        Show(readout, shown);
        Show(boostRow, body.canBoost);
        if (!shown)
        {
            return;
        }
        var delta = ControlScript.delta;
        var shadowScale = Math.Clamp(1920f / Math.Max(1, Engine.Screen.Width), 1f, 2f);
        UpdateStuntState(body, delta);
        timeSin = MathF.Sin((float)Time.Time * 15f);
        UpdateMeters(body, delta);
        PlaceParts();
        WriteSpeed(body);
        WriteGear(body);
        WriteChain(body);
        WriteReadout(body);
        SlideReadout(delta);
        PlaceShadows(shadowScale);
        WriteScores(body);
    }

    /// <summary>The debug menu's "HUD Size" slider, under the time-scale slider.</summary>
    public override void OnGui()
    {
        if (controls == null || !controls.DebugSlidersShown)
        {
            return;
        }
        var labelAt = F.NormalViewPos(0.02f, 0.15f);
        Gui.Label(new Rect(labelAt.X, labelAt.Y, 100f, 100f), "HUD Size");
        var sliderAt = F.NormalViewPos(0.02f, 0.2f);
        var width = F.NormalViewPos(0.1f, 0f).X;
        hudSize = Gui.HorizontalSlider(new Rect(sliderAt.X, sliderAt.Y, width, 20f), hudSize, 2f, 7f);
    }

    private static void Show(RectTransform? group, bool shown)
    {
        if (group != null && group.Object.ActiveSelf != shown)
        {
            group.Object.SetActive(shown);
        }
    }

    /// <summary>The HUD size: each group scales about its pivot, drawn at scale 1 at the default size.</summary>
    private void PlaceParts()
    {
        var scale = DefaultHudSize / Math.Clamp(hudSize, 2f, 7f);
        var factor = new System.Numerics.Vector3(scale, scale, 1f);
        if (meters != null)
        {
            meters.Transform.LocalScale = factor;
        }
        if (scores != null)
        {
            scores.Transform.LocalScale = factor;
        }
        if (readout != null)
        {
            readout.Transform.LocalScale = factor;
        }
    }
}
