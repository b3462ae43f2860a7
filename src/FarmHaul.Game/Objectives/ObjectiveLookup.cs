using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Objectives;

/// <summary>How the check posts and the parking bay find the scene's fixed objects and work the parking meter.</summary>
internal static class ObjectiveLookup
{
    public static UIManager? FindScreen(Engine engine) => engine.Find("UIManager")?.GetComponent<UIManager>();

    public static UIController? FindControls(Engine engine) => engine.Find("UIController")?.GetComponent<UIController>();

    /// <summary>The audio source on the child <paramref name="child"/> of "Sounds".</summary>
    public static AudioSource? FindSound(Engine engine, string child) =>
        engine.Find("Sounds")?.Transform.Find(child)?.Object.GetComponent<AudioSource>();

    /// <summary>The truck's rigid body: the one the collider belongs to, else the level manager's vehicle's.</summary>
    public static RigidBody? VehicleBody(Collider other, GameManager? levelManager) =>
        other.AttachedRigidBody ?? levelManager?.Bus?.GetComponent<RigidBody>();

    /// <summary>Sets the parking meter's fill, 0..1; a missing image is skipped.</summary>
    public static void SetFill(SceneObject? parkingImage, float fill)
    {
        var image = parkingImage?.GetComponent<Image>();
        if (image != null)
        {
            image.FillAmount = fill;
        }
    }

    /// <summary>Sets the fill and shows or hides the parking meter.</summary>
    public static void SetMeter(SceneObject? parkingImage, float fill, bool shown)
    {
        SetFill(parkingImage, fill);
        parkingImage?.SetActive(shown);
    }
}
