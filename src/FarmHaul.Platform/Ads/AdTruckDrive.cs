using System.Numerics;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Ads;

/// <summary>
/// The rewarded video's truck driving across the card's picture from beyond its left edge to beyond
/// its right one. Only the part over the picture is drawn: the image is cut to the picture's edges
/// (rectangle and texture coordinates together), so the truck never covers the card's frame or the screen behind.
/// </summary>
internal sealed class AdTruckDrive
{
    private readonly RawImage _truck;
    private readonly RectTransform _rect;
    private readonly float _truckWidth;
    private readonly float _halfPicture;
    private readonly float _travel;

    /// <param name="truck">The truck image, a child of the picture anchored on its bottom centre.</param>
    /// <param name="pictureWidth">Width of the picture the truck drives over.</param>
    /// <param name="travel">Centre of the truck at the start (−travel) and the end (+travel), from the picture's centre.</param>
    public AdTruckDrive(RawImage truck, float pictureWidth, float travel)
    {
        _truck = truck;
        _rect = truck.Object.GetComponent<RectTransform>()!;
        _truckWidth = _rect.SizeDelta.X;
        _halfPicture = pictureWidth * 0.5f;
        _travel = travel;
    }

    /// <summary>Puts the truck at <paramref name="t"/> (0 start, 1 end) of its drive, cut to the picture.</summary>
    public void Place(float t)
    {
        var centre = -_travel + 2f * _travel * Math.Clamp(t, 0f, 1f);
        var left = centre - _truckWidth * 0.5f;
        var shownLeft = MathF.Max(left, -_halfPicture);
        var shownRight = MathF.Min(left + _truckWidth, _halfPicture);
        var shown = shownRight - shownLeft;
        _truck.Enabled = shown > 0f;
        if (shown <= 0f)
        {
            return;
        }
        _rect.AnchoredPosition = new Vector2((shownLeft + shownRight) * 0.5f, _rect.AnchoredPosition.Y);
        _rect.SizeDelta = new Vector2(shown, _rect.SizeDelta.Y);
        _truck.UvRect = new Vector4((shownLeft - left) / _truckWidth, _truck.UvRect.Y, shown / _truckWidth, _truck.UvRect.W);
    }
}
