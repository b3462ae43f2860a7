using System.Numerics;
using FarmHaul.Game.Bindings;
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The animal loading scene on a headless host, for a level, truck and driver, stepped at 1/200 s.</summary>
internal sealed class AnimalLoadingHost : IDisposable
{
    public const float FrameTime = 0.005f;

    public AnimalLoadingHost(int level, int truck = 1, int driver = 1)
    {
        Host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = BuildTable.Create(), StartScene = -1, FrameTime = FrameTime });
        var prefs = Host.Engine.Preferences;
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetInt(PrefKeys.SelectedTruck, truck);
        prefs.SetInt(PrefKeys.CharacterNum, driver);
        Host.Engine.Scenes.LoadNow(SceneTable.AnimalLoading);
        Host.Step();
        Manager = Host.Engine.FindObjectOfType<AnimalGameManager>(includeInactive: true)!;
    }

    public GameHost Host { get; }

    public AnimalGameManager Manager { get; }

    public LevelStartAnimation CutScene => Manager.CurrentLevel!.GetComponentInChildren<LevelStartAnimation>(includeInactive: true)!;

    public int CurrentScene => Host.Engine.Scenes.CurrentIndex;

    public double GameTime => Host.Engine.Time.Time;

    public SceneObject Get(string name) =>
        Host.Engine.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"No object '{name}' in the scene.");

    public bool IsShown(string name) => Host.Engine.Find(name) != null;

    public void Wait(double seconds) => Host.AdvanceSeconds(seconds);

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of game time pass; true when it held.</summary>
    public bool WaitUntil(Func<bool> condition, double maxSeconds)
    {
        var end = GameTime + maxSeconds;
        while (!condition())
        {
            if (GameTime >= end || CurrentScene != SceneTable.AnimalLoading)
            {
                return condition();
            }
            Host.Step();
        }
        return true;
    }

    /// <summary>The loading area of the truck body on show.</summary>
    public AnimalLoadCollision Area => Manager.CurrentTruck!.GetComponentInChildren<AnimalLoadCollision>()!;

    /// <summary>The loading spot in the bed, world metres.</summary>
    public Vector3 Spot => Manager.CurrentTruck!.Transform.Find(SceneNames.Target)!.Position;

    /// <summary>Skips the cut-scene as the player would, which starts the animal game in an animal level.</summary>
    public void Skip()
    {
        Host.Click(SceneNames.SkipBtn);
        Host.Step();
    }

    /// <summary>Puts the animal at rest at <paramref name="position"/> (its feet there).</summary>
    public void PlaceAnimal(Vector3 position)
    {
        var body = Manager.CurrentAnimal!.GetComponent<RigidBody>()!;
        body.Position = position;
        body.Velocity = Vector3.Zero;
    }

    /// <summary>How many times a log line said exactly <paramref name="line"/> from now on.</summary>
    public Func<int> CountLogLines(string line)
    {
        var count = 0;
        Host.Engine.Log.LineWritten += (_, text) => count += text == line ? 1 : 0;
        return () => count;
    }

    public void Dispose() => Host.Dispose();
}
