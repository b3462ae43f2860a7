/*
 * Checks how scenes are loaded and how templates are copied. Table gives two scenes that each
 * create a "music" object, so a load puts a second singleton beside the kept one. Loads are
 * requested first and carried out at the end of a frame, which is why the tests step the host
 * before looking at the result. The template tests start from an empty scene and build their
 * objects directly on the engine.
 */
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>A singleton kept across loads: a second copy removes itself, as the game's music object does.</summary>
    private sealed class KeptSingleton : Component
    {
        public static int Instances;

        public override void OnLoad()
        {
            // The search finds this component too, so a count of 1 means it is alone and 2 means
            // an earlier copy is still alive.
            if (Engine.FindObjectsOfType<KeptSingleton>().Count > 1)
            {
                // The object is not gone at once, so the return is needed to keep this copy from
                // being counted and kept across loads.
                Engine.Destroy(Object);
                return;
            }
            Instances++;
            Engine.KeepAcrossLoads(Object);
        }
    }

    private static SceneDefinition[] Table() => new[]
    {
        new SceneDefinition("first", engine =>
        {
            engine.CreateObject("only in first");
            engine.CreateObject("music").AddComponent<KeptSingleton>();
        }),
        new SceneDefinition("second", engine =>
        {
            engine.CreateObject("only in second");
            engine.CreateObject("music").AddComponent<KeptSingleton>();
        }),
    };

    [Fact]
    public void Load_ReplacesTheSceneAtTheEndOfTheFrame_KeptSingletonSurvivesOnce()
    {
        using var host = TestScenes.Host(Table());
        host.Step();
        var music = host.Engine.Find("music");

        host.Engine.Scenes.Load("second");
        // The load is only requested so far, so the old scene is still in place.
        Assert.NotNull(host.Engine.Find("only in first"));
        host.Step(2); // the load happens at the end of the first frame, the copy goes at the end of the next

        Assert.Equal(1, host.Engine.Scenes.CurrentIndex);
        Assert.Null(host.Engine.FindIncludingInactive("only in first"));
        Assert.NotNull(host.Engine.Find("only in second"));
        // Goes through the whole object list, because Find returns a single object and would hide
        // a duplicate.
        var musics = host.Engine.Objects.Where(o => o.Name == "music").ToList();
        Assert.Same(music, Assert.Single(musics));
        Assert.False(music!.IsDestroyed);
    }

    [Fact]
    public void Reload_BuildsTheCurrentSceneAgain_WithFreshObjects()
    {
        using var host = TestScenes.Host(Table());
        host.Step();
        var before = host.Engine.Find("only in first");

        host.Engine.Scenes.Reload();
        host.Step();

        var after = host.Engine.Find("only in first");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(before!.IsDestroyed);
        // Building the first scene counts as a load, and the reload makes two.
        Assert.Equal(2, host.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void LoadOfAnUnknownName_IsIgnoredWithALogLine()
    {
        using var host = TestScenes.Host(Table());
        // Neither the unknown name nor index 7 in a table of two may throw. The frame after them
        // gives a wrongly accepted request the chance to show.
        host.Engine.Scenes.Load("nowhere");
        host.Engine.Scenes.Load(7);
        host.Step();

        Assert.Equal(0, host.Engine.Scenes.CurrentIndex);
        Assert.Contains(host.Engine.Log.Recent, line => line.Contains("nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Has one field for each case a copy must handle: references to an object, a transform and a
    /// component, a list, an array and a plain value.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Inside;
        public Transform? InsideTransform;
        public Holder? Sibling;
        public SceneObject? Outside;
        public List<SceneObject> Many = new();
        public float[] Numbers = { 1f, 2f };
        public int Value;
    }

    [Fact]
    public void TemplateCopy_PointsInsideReferencesIntoTheCopy_AndKeepsOutsideOnes()
    {
        using var host = TestScenes.Host(_ => { });
        var engine = host.Engine;
        var outside = engine.CreateObject("outside");
        var template = engine.CreateTemplate("truck");
        // The wheel is a child of the template, so references to it count as inside. The object
        // made above stands apart and must stay shared.
        var wheel = engine.CreateTemplate("wheel", template.Transform);
        wheel.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 2);
        var holder = template.AddComponent<Holder>();
        var wheelHolder = wheel.AddComponent<Holder>();
        holder.Inside = wheel;
        holder.InsideTransform = wheel.Transform;
        holder.Sibling = wheelHolder;
        holder.Outside = outside;
        holder.Many.Add(wheel);
        holder.Value = 7;

        var copy = engine.Instantiate(template, new System.Numerics.Vector3(10, 0, 0), System.Numerics.Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;
        // The copied wheel is found through the copy's own hierarchy, which gives the expected
        // target independently of the copied fields.
        var copiedWheel = copy.Transform.Find("wheel")!.Object;

        Assert.NotSame(template, copy);
        Assert.False(copy.IsTemplate);
        Assert.Same(copiedWheel, copied.Inside);
        Assert.Same(copiedWheel.Transform, copied.InsideTransform);
        Assert.Same(copiedWheel.GetComponent<Holder>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedWheel, Assert.Single(copied.Many));
        // The containers must be new as well, or a change made through the copy would reach the
        // template.
        Assert.NotSame(holder.Many, copied.Many);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal(7, copied.Value);
        // The wheel keeps its local offset (1, 0, 2) under a root at (10, 0, 0), which gives (11,
        // 0, 2).
        Assert.Equal(new System.Numerics.Vector3(11, 0, 2), copiedWheel.Transform.Position);

        copied.Numbers[0] = 99f;
        Assert.Equal(1f, holder.Numbers[0]);
    }

    [Fact]
    public void Templates_NeverRun_AndAreNotFound()
    {
        var journal = new List<string>();
        using var host = TestScenes.Host(_ => { });
        var template = host.Engine.CreateTemplate("ghost");
        template.AddComponent<Recorder>().Journal = journal;
        host.Step(3);

        Assert.Empty(journal);
        Assert.Null(host.Engine.FindIncludingInactive("ghost"));

        var copy = host.Engine.Instantiate(template);
        host.Step();
        // The copy has a journal list of its own, so its calls appear there and the template's
        // list stays empty.
        Assert.Empty(journal);
        Assert.Contains("start ghost", copy.GetComponent<Recorder>()!.Journal);
    }
}
