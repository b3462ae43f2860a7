using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Replays;

/// <summary>
/// Decides, as each driving scene loads, whether a ghost drives in it: in a level already won, with
/// the ghost setting on, outside replays, the level's best win drives (a forklift job has no truck
/// model to show it in). <see cref="Build"/> makes the ghost where it does.
/// </summary>
public sealed class GhostDriver : EngineModule
{
    /// <summary>The levels the driving scenes open. Set before the first driving scene.</summary>
    public LevelBook? Levels { get; set; }

    /// <summary>Makes the ghost truck of a best run in the scene (the scene's builders know how a truck looks).</summary>
    public Action<Engine, RunRecording>? Build { get; set; }

    /// <summary>The best run the ghost drives in this scene; null when no ghost drives.</summary>
    public RunRecording? Best { get; private set; }

    /// <inheritdoc />
    protected override void Initialize() => Engine.Scenes.SceneLoaded += Loaded;

    private void Loaded(int sceneIndex)
    {
        Best = null;
        if (sceneIndex != SceneTable.Driving || Engine.FindModule<ReplayPlayer>() != null || !Engine.Preferences.IsGhostOn())
        {
            return;
        }
        var level = Levels?.Current?.Data;
        var best = Engine.FindModule<LevelBest>()?.Run;
        if (level == null || level.Kind == LevelKind.Forklift || best is not { IsWin: true } || best.Samples.Count == 0)
        {
            return;
        }
        Best = best;
        Build?.Invoke(Engine, best);
    }
}
