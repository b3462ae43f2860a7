using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Controls;

/// <summary>
/// The inputs of a car of the packaged car model: normalised steering (−1..1), throttle and brake
/// (0..1). The car model's controller reads them; <see cref="CarUI"/> writes them.
/// </summary>
public sealed class CarModelInput : Component
{
    public float steering;
    public float throttle;
    public float brake;
}

/// <summary>The packaged car model's camera switcher: a set flag asks it to change camera.</summary>
public sealed class CarCameraSwitcher : Component
{
    public bool switchCamera;
}
