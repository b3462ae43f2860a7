using System.Numerics;
using FarmHaul.Platform.Mathematics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.SceneProps;

/// <summary>
/// Turns its object slowly about the world's vertical through its own position (a windmill's
/// head, a sign on a pole): the same turn every frame, 0.2 × the physics step in radians.
/// </summary>
public sealed class RotateScript : Component
{
    /// <summary>Radians turned per frame for each second of the fixed physics step.</summary>
    public const float TurnPerStepSecond = 0.2f;

    public override void OnUpdate() =>
        Transform.RotateAround(Transform.Position, Vector3.UnitY, TurnPerStepSecond * Time.FixedDeltaTime * Angles.Rad2Deg);
}
