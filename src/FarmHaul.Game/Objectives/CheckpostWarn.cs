using FarmHaul.Game.Level;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Objectives;

/// <summary>A trigger before a check post: the first time the player drives in, a warning shows for 2 s.</summary>
public sealed class CheckpostWarn : Component
{
    public GameManager? GM;

    public override void OnStart()
    {
        GM = SceneLookup.LevelManager(Engine);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!SceneLookup.IsPlayer(other))
        {
            return;
        }
        GM?.ShowWarningText();
        // Warn once per play.
        Object.SetActive(false);
    }
}
