using FarmHaul.Game.Vehicle;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// The friction of the ground a tyre runs on, given by the tyre's friction coefficient there: dry
/// road 0.9, dirt and gravel 0.65, grass 0.55. A tyre grips at 2 × <see cref="TyreForces.SurfaceCoefficient"/>
/// × the ground material's dynamic friction (see <see cref="TyreForces"/>).
/// </summary>
internal static class GroundMaterials
{
    public static PhysicMaterial Road() => Surface(0.9f);

    public static PhysicMaterial Gravel() => Surface(0.65f);

    public static PhysicMaterial Grass() => Surface(0.55f);

    private static PhysicMaterial Surface(float tyreCoefficient)
    {
        var friction = tyreCoefficient / (2f * TyreForces.SurfaceCoefficient);
        return new PhysicMaterial { DynamicFriction = friction, StaticFriction = friction };
    }
}
