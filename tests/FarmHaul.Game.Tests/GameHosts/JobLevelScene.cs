/*
 * Runs the real driving scene on one level passed in as text. The constructor saves the text as
 * level 1 in a temporary folder, builds the scene table over that folder and loads the scene. The
 * properties look their objects up in the running scene on each read. Tests that need the controls
 * call StartEngine first, and Dispose removes the folder.
 */
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Controls;
using FarmHaul.Game.Level;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>The real driving scene on one of the small job levels of <see cref="JobLevelFiles"/>, as level 1 of a folder of its own.</summary>
internal sealed class JobLevelScene : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("farmhaul-job-").FullName;

    public JobLevelScene(string levelFile)
    {
        JobLevelFiles.Write(_folder, 1, levelFile);
        Level = LevelReader.Read(levelFile, "job");
        // StartScene is -1 so that no scene loads yet: the current level has to be saved before
        // the driving scene is loaded.
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(new LevelBook(_folder)), StartScene = -1 });
        Host.Engine.Preferences.SetInt(PrefKeys.CurrentLevel, 1);
        Host.Engine.Scenes.LoadNow(SceneTable.Driving);
        Host.Step();
    }

    public GameHost Host { get; }

    public LevelData Level { get; }

    public GameManager GM => Host.Engine.FindObjectOfType<GameManager>()!;

    public UIManager Screen => Host.Engine.FindObjectOfType<UIManager>()!;

    public UIController Controls => Host.Engine.FindObjectOfType<UIController>()!;

    public SceneObject Vehicle => GM.Bus!;

    public RigidBody VehicleBody => Vehicle.GetComponent<RigidBody>()!;

    /// <summary>The engine button, and the 1.5 s until the controls show.</summary>
    public void StartEngine()
    {
        GM.EngineStarted();
        // Two seconds leave half a second to spare after the controls appear.
        Host.AdvanceSeconds(2);
    }

    public void Dispose()
    {
        // The host goes first, because its level book points at the folder deleted next.
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
