using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Replays;

/// <summary>
/// The best run of the level in play, read from the replays folder as the driving scene loads (before
/// this drive can become the best): the ghost drives it, and the result panel measures this run against it.
/// </summary>
public sealed class LevelBest : EngineModule
{
    /// <summary>The levels the driving scenes open. Set before the first driving scene.</summary>
    public LevelBook? Levels { get; set; }

    /// <summary>The level's best run as the scene loaded; null when the level has none (or the engine plays a replay).</summary>
    public RunRecording? Run { get; private set; }

    /// <inheritdoc />
    protected override void Initialize() => Engine.Scenes.SceneLoaded += Loaded;

    private void Loaded(int sceneIndex)
    {
        Run = null;
        if (sceneIndex == SceneTable.Driving && Levels?.Current is { } level && Engine.FindModule<ReplayPlayer>() == null)
        {
            Run = ReplayFolder.Best(Engine, level.Data.Number);
        }
    }
}
