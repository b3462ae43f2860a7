/*
 * Draws the time-scale slider and the vehicle menu in the immediate-mode interface, and puts the
 * chosen vehicle into the scene. The vehicle buttons only record an index in vehicleIndex; later
 * in the same OnGui pass SpawnChosenVehicle turns it into an instance and hands that to the camera
 * and the HUD. Once vehicle is set, later passes stop before the menu. The option buttons change
 * values that are read at spawn time or shared engine-wide.
 */
using System.Numerics;
using FarmHaul.Game.Hud;
using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Gui;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Controls;

// The demonstration interface: the time-scale slider and the vehicle menu.
public sealed partial class ControlScript
{
    /// <summary>Menu labels of the vehicle templates, by index, and where their buttons sit (screen fractions).</summary>
    private static readonly (string Label, float X, float Y)[] VehicleButtons =
    {
        ("RWD Car", 0.35f, 0.3f), ("FWD Car", 0.35f, 0.4f), ("Bike", 0.35f, 0.5f), ("MonoWheel", 0.35f, 0.6f),
        ("4WD Truck", 0.35f, 0.7f), ("Limousine", 0.35f, 0.8f), ("Small Car", 0.55f, 0.3f), ("Monster Truck", 0.55f, 0.4f),
        ("3 Wheeler #1", 0.55f, 0.5f), ("3 Wheeler #2", 0.55f, 0.6f), ("Dragster", 0.55f, 0.7f), ("Tank", 0.55f, 0.8f),
        ("Double Bus", 0.75f, 0.3f),
    };

    /// <summary>
    /// One label per boost type 0 to 4; the clamp and the modulo in DrawOptionButtons depend on
    /// there being five.
    /// </summary>
    private static readonly string[] BoostTypeLabels =
    {
        "Boost Type: 0", "Boost Type: 1", "Boost Type: 2", "Boost Type: 3", "Boost Type: 4",
    };

    public override void OnGui()
    {
        if (DebugSlidersShown)
        {
            var labelAt = F.NormalViewPos(0.02f, 0.05f);
            Gui.Label(new Rect(labelAt.X, labelAt.Y, 100f, 100f), "Time Scale");
            var sliderAt = F.NormalViewPos(0.02f, 0.1f);
            var width = F.NormalViewPos(0.1f, 0f).X;
            // Runs on every pass while the slider shows, so the physics step is rewritten as well:
            // a scale of 0.5 gives 0.005 s.
            ApplyTimeScale(Gui.HorizontalSlider(new Rect(sliderAt.X, sliderAt.Y, width, 20f), Time.TimeScale, 0f, 1f));
        }
        // vehicle holds the chosen template, not the spawned instance, which is newVehicle;
        // non-null means the choice is made.
        if (vehicle != null || noMenu)
        {
            return;
        }
        title?.SetActive(true);
        DrawVehicleButtons();
        DrawOptionButtons();
        if (vehicleIndex != -1)
        {
            SpawnChosenVehicle();
        }
    }

    private void DrawVehicleButtons()
    {
        var size = F.NormalViewPos(0.1f, 0.05f);
        for (var i = 0; i < VehicleButtons.Length; i++)
        {
            var (label, x, y) = VehicleButtons[i];
            var at = F.NormalViewPos(x, y);
            // The button call comes first so that it is drawn whatever vehicle holds. Its position
            // is the index into vehicles, so both orders must match: "Small Car" spawns
            // vehicles[6].
            if (Gui.Button(new Rect(at.X, at.Y, size.X, size.Y), label) && vehicle == null)
            {
                vehicleIndex = i;
            }
        }
    }

    private void DrawOptionButtons()
    {
        var size = F.NormalViewPos(0.15f, 0.05f);
        if (OptionButton(0.5f, size, automaticShift ? "Auto Shift : On" : "Auto Shift : Off"))
        {
            automaticShift = !automaticShift;
        }
        if (OptionButton(0.6f, size, BoostTypeLabels[Math.Clamp(boostType, 0, 4)]))
        {
            // Wraps after the last type: 4 becomes 0.
            boostType = (boostType + 1) % 5;
        }
        var device = Engine.Device;
        if (OptionButton(0.7f, size, device.QualityLevel != 0 ? "Quality: High" : "Quality: Low"))
        {
            device.QualityLevel = device.QualityLevel == 0 ? 1 : 0;
        }
        if (OptionButton(0.8f, size, metricUnits ? "Units: Metric" : "Units: Imperial"))
        {
            // Flips the engine-wide value, not useMetricUnits, so a scene reload brings the
            // scene's own setting back.
            metricUnits = !metricUnits;
        }
    }

    private static bool OptionButton(float y, Vector2 size, string label)
    {
        var at = F.NormalViewPos(0.02f, y);
        return Gui.Button(new Rect(at.X, at.Y, size.X, size.Y), label);
    }

    /// <summary>Spawns the chosen template at the spawn point with the menu's options.</summary>
    internal void SpawnChosenVehicle()
    {
        if (vehicleIndex < 0 || vehicleIndex >= vehicles.Length || vehicles[vehicleIndex] == null)
        {
            Engine.Log.Warn($"The vehicle menu has no vehicle at index {vehicleIndex}.");
            // Clearing the choice keeps the menu open and stops the next pass from trying, and
            // logging, the same index again.
            vehicleIndex = -1;
            return;
        }
        vehicle = vehicles[vehicleIndex];
        var facing = Angles.Facing(spawnRotation, Vector3.UnitY);
        newVehicle = Engine.Instantiate(vehicle, spawnPointSet, facing);
        newVehicleScript = newVehicle.GetComponent<VehicleParent>();
        if (newVehicleScript != null)
        {
            newVehicleScript.autoShift = automaticShift;
            // Must be set before RaiseBoostPower, which picks its minimums by this type.
            newVehicleScript.boostType = boostType;
            if (setBoostPower)
            {
                RaiseBoostPower(newVehicleScript);
            }
        }
        if (camScript != null)
        {
            // The chase camera follows the new vehicle from a fresh start.
            camScript.target = newVehicle.Transform;
            camScript.OnStart();
        }
        // SwitchHudOn acts only in scenes without the menu, so here the spawn itself turns the HUD
        // on.
        if (hud != null && !noHud)
        {
            hud.Object.SetActive(true);
            StartHud(newVehicle.Transform);
        }
        title?.SetActive(false);
    }

    /// <summary>
    /// Sets lower limits only, so stronger templates keep their values: type 2 with burn rate 4 and
    /// power 1 ends at 5 and 1. Types 0 and 1 stay as the template has them.
    /// </summary>
    private static void RaiseBoostPower(VehicleParent spawned)
    {
        switch (spawned.boostType)
        {
            case 2:
                spawned.boostBurnRate = MathF.Max(5f, spawned.boostBurnRate);
                spawned.boostPower = MathF.Max(0.8f, spawned.boostPower);
                break;
            case 3:
                spawned.boostBurnRate = MathF.Max(3f, spawned.boostBurnRate);
                break;
            case 4:
                spawned.boostBurnRate = MathF.Max(3f, spawned.boostBurnRate);
                spawned.boostPower = MathF.Max(2f, spawned.boostPower);
                break;
        }
    }
}
