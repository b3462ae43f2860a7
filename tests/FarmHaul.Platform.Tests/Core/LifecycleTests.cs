/*
 * Checks the order in which components are loaded, enabled, started, updated, disabled and
 * destroyed. Recorder components write lines such as "load a" into a journal shared with the test,
 * which then compares positions and counts. The journal is handed over right after AddComponent,
 * inside the build callback, and this is early enough because loading comes after the callback.
 * Some effects happen inside the call itself and others wait for a frame or its end, so the place
 * of each Step and EndFrame matters.
 */
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoad_LoadsEveryComponentBeforeAnyStarts_AndStartsBeforeFirstUpdate()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(engine =>
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                engine.CreateObject(name).AddComponent<Recorder>().Journal = journal;
            }
        });

        host.Step();

        // Comparing the last load with the first start covers all pairs of components at once.
        var lastLoad = journal.FindLastIndex(line => line.StartsWith("load", StringComparison.Ordinal));
        var firstStart = journal.FindIndex(line => line.StartsWith("start", StringComparison.Ordinal));
        // At scene start all loads come before the first enable, so a component can count on the
        // others being loaded when it is enabled.
        Assert.Equal(new[] { "load a", "load b", "load c", "enable a", "enable b", "enable c" }, journal.Take(6));
        Assert.True(lastLoad < firstStart);
        foreach (var name in new[] { "a", "b", "c" })
        {
            Assert.True(journal.IndexOf($"start {name}") < journal.IndexOf($"update {name}"));
            Assert.True(journal.IndexOf($"start {name}") < journal.IndexOf($"step {name}"));
        }
    }

    [Fact]
    public void ObjectSwitchedOnLater_LoadsAndStartsThen_NotAtSceneStart()
    {
        var journal = new List<string>();
        SceneObject? late = null;
        using var host = TestScenes.Host(engine =>
        {
            late = engine.CreateObject("late");
            late.AddComponent<Recorder>().Journal = journal;
            // Switched off while the scene is still being built, so not even its load may run.
            late.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(journal);

        late!.SetActive(true);
        // Load and enable run inside SetActive, before any frame; start waits for the next one.
        Assert.Equal(new[] { "load late", "enable late" }, journal);
        host.Step();
        Assert.Equal("start late", journal[2]);
        Assert.Contains("update late", journal);

        late.SetActive(false);
        Assert.Equal("disable late", journal[^1]);
        var count = journal.Count;
        host.Step(2);
        Assert.Equal(count, journal.Count);
    }

    [Fact]
    public void SwitchingAParentOff_DisablesChildren_AndBackOnDoesNotLoadTwice()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var host = TestScenes.Host(engine =>
        {
            parent = engine.CreateObject("parent");
            var child = engine.CreateObject("child", parent.Transform);
            child.AddComponent<Recorder>().Journal = journal;
        });
        host.Step();
        // No frame runs between off and on, so both lines appear only if SetActive acts at once
        // and does not leave the change to the frame.
        parent!.SetActive(false);
        parent.SetActive(true);
        host.Step();

        Assert.Single(journal, line => line == "load child");
        Assert.Single(journal, line => line == "start child");
        Assert.Single(journal, line => line == "disable child");
        // One enable from the scene start and one from switching back on.
        Assert.Equal(2, journal.Count(line => line == "enable child"));
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_ChildrenFirst()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        using var host = TestScenes.Host(engine =>
        {
            parent = engine.CreateObject("parent");
            parent.AddComponent<Recorder>().Journal = journal;
            engine.CreateObject("child", parent.Transform).AddComponent<Recorder>().Journal = journal;
        });
        host.Step();

        // Only marks the parent: it and its child can still be found until the frame ends.
        host.Engine.Destroy(parent);
        Assert.False(parent!.IsDestroyed);
        Assert.NotNull(parent.Transform.Find("child"));
        Assert.DoesNotContain(journal, line => line.StartsWith("destroy", StringComparison.Ordinal));
        // Called without a new frame, to show that this is the step that carries out the
        // destruction.
        host.Engine.EndFrame();

        // Searches inactive objects too, so one that was merely switched off would not pass for
        // destroyed.
        Assert.Null(host.Engine.FindIncludingInactive("parent"));
        Assert.Null(host.Engine.FindIncludingInactive("child"));
        Assert.True(journal.IndexOf("destroy child") < journal.IndexOf("destroy parent"));
        Assert.True(parent!.IsDestroyed);
    }

    private sealed class Thrower : Component
    {
        public override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FailingComponent_IsLoggedAndTheFrameGoesOn_WhenNotRethrowing()
    {
        var journal = new List<string>();
        // Built directly and not through TestScenes, because this test needs rethrowing switched
        // off.
        using var host = new Hosting.GameHost(new Hosting.GameHostOptions
        {
            BuildTable = new[]
            {
                new SceneDefinition("t", engine =>
                {
                    engine.CreateObject("bad").AddComponent<Thrower>();
                    engine.CreateObject("good").AddComponent<Recorder>().Journal = journal;
                }),
            },
            RethrowComponentErrors = false,
        });

        host.Step(2);

        // Two frames with one throw each; the count rises with every failure.
        Assert.Equal(2, host.Engine.ComponentErrorCount);
        Assert.Equal(2, journal.Count(line => line == "update good"));
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("boom", StringComparison.Ordinal));
    }
}
