/*
 * Builds the headless host that scene tests share, and adds lookups that throw a test failure
 * naming the missing object instead of returning null.
 */
using FarmHaul.Game.Content.Scenes;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Content;

/// <summary>A headless host on the game's build table, opened on one scene, with a fresh data folder.</summary>
internal static class DrivingSceneHost
{
    public static GameHost Open(int scene = SceneTable.Driving, Action<Platform.Preferences.PreferenceStore>? prefs = null)
    {
        // No scene is opened here, so prefs can write its values before LoadNow builds the scene
        // that may read them.
        var host = new GameHost(new GameHostOptions { BuildTable = SceneTable.Create(), StartScene = -1 });
        prefs?.Invoke(host.Engine.Preferences);
        host.Engine.Scenes.LoadNow(scene);
        return host;
    }

    public static SceneObject Get(this GameHost host, string nameOrPath) =>
        host.Engine.FindIncludingInactive(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"No object '{nameOrPath}' in the scene.");

    public static SceneObject Child(this SceneObject obj, string path) =>
        obj.Transform.Find(path)?.Object ?? throw new Xunit.Sdk.XunitException($"'{obj.Name}' has no child '{path}'.");

    /// <summary>
    /// The iterator is lazy and reads ChildCount on each pass, so a caller that removes children
    /// while looping would skip some; copy the result to a list first.
    /// </summary>
    public static IEnumerable<SceneObject> Children(this SceneObject obj, string? named = null)
    {
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Object;
            if (named == null || child.Name == named)
            {
                yield return child;
            }
        }
    }
}
