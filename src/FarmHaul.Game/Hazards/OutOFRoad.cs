using FarmHaul.Game.Level;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Hazards;

/// <summary>On a road barrier: a second after the player's vehicle hits it, the level fails.</summary>
public sealed class OutOFRoad : Component
{
    /// <summary>Seconds between the hit and the failure.</summary>
    private const float FailDelay = 1f;

    private GameManager? _manager;

    public override void OnStart()
    {
        _manager = Engine.FindObjectOfType<GameManager>();
    }

    public override void OnContactBegin(Collision collision)
    {
        if (SceneLookup.IsPlayersVehicle(collision.Collider))
        {
            StartSequence(FailAfterDelay());
        }
    }

    private IEnumerator<Wait> FailAfterDelay()
    {
        yield return Wait.Seconds(FailDelay);
        _manager?.LevelFailed();
    }
}
