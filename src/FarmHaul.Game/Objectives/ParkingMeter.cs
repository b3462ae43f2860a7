using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Objectives;

/// <summary>The parking meter the check posts and the parking bay fill while the truck stays.</summary>
internal static class ParkingMeter
{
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
