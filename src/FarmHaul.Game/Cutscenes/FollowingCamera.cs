using System.Numerics;
using FarmHaul.Game.Level;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Cutscenes;

/// <summary>
/// The animal game's camera: it glides after the animal at a fixed offset without turning, so
/// the joystick's up stays the same way on the ground all the time.
/// </summary>
public sealed class FollowingCamera : Component
{
    /// <summary>Where the camera stays from the animal, world metres.</summary>
    public Vector3 Offset = new(1.2f, 3.4f, -6f);

    /// <summary>How quickly it catches up, per second (larger is stiffer).</summary>
    public float Stiffness = 3f;

    private AnimalGameManager? _manager;

    public override void OnStart()
    {
        _manager = SceneLookup.AnimalGame(Engine, includeInactive: true);
        Snap();
    }

    public override void OnEnable() => Snap();

    public override void OnLateUpdate()
    {
        var animal = _manager?.CurrentAnimal;
        if (animal == null)
        {
            return;
        }
        var share = 1f - MathF.Exp(-Stiffness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, animal.Transform.Position + Offset, share);
    }

    private void Snap()
    {
        if (_manager?.CurrentAnimal is { } animal)
        {
            Transform.Position = animal.Transform.Position + Offset;
        }
    }
}
