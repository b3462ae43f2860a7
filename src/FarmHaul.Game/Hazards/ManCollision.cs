using FarmHaul.Game.Level;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>On a pedestrian: when the player's vehicle touches it, the pedestrian is gone. No damage is taken.</summary>
public sealed class ManCollision : Component
{
    public GameManager? GM;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
    }

    public override void OnContactBegin(Collision collision)
    {
        if (SceneLookup.IsPlayersVehicle(collision.Collider))
        {
            Engine.Destroy(Object);
        }
    }
}
