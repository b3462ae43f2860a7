/*
 * Checks that one NavigationWorld picks the right surface for a point when a scene holds several,
 * and that loading another scene removes them. TwoYards builds the first scene, the second is
 * empty, and the same NavMeshPath is passed to both path queries.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Tests.Navigation;

public class NavigationWorldTests
{
    [Fact]
    public void SceneWithTwoYards_EachPointIsServedByTheYardThatCoversIt_AndALoadEndsThem()
    {
        using var host = TestScenes.Host(new SceneDefinition("farm", TwoYards), new SceneDefinition("empty", _ => { }));
        var world = host.Engine.GetModule<NavigationWorld>();
        host.Step();
        var path = new NavMeshPath();

        var west = world.SurfaceAt(new Vector3(-20f, 0f, 0f));
        var east = world.SurfaceAt(new Vector3(20f, 0f, 0f));
        var between = world.SurfaceAt(new Vector3(0f, 0f, 0f));
        var found = world.CalculatePath(new Vector3(15f, 0f, 0f), new Vector3(25f, 0f, 5f), path);

        Assert.Equal("West yard", west?.Name);
        Assert.Equal("East yard", east?.Name);
        Assert.Null(between);
        Assert.True(found);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(MathF.Sqrt(125f), path.Length, 2);
        // Only the east yard was asked for a path. Looking up a surface does not bake it, so the
        // west yard must still be unbaked.
        Assert.False(west!.IsBaked);

        host.Engine.Scenes.Load(1);
        // The surfaces are checked only after a frame has run on the requested load.
        host.Step();

        Assert.Empty(world.Surfaces);
        Assert.False(world.CalculatePath(new Vector3(15f, 0f, 0f), new Vector3(25f, 0f, 5f), path));
        // The path still held the earlier complete result, so a failed query must overwrite its
        // status.
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
    }

    private static void TwoYards(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 40f);
        // The yards cover x from -30 to -10 and from 10 to 30. The ground runs on between them, so
        // the missing surface at x = 0 is due to the yards' bounds and not to a lack of ground.
        foreach (var (name, x) in new[] { ("West yard", -20f), ("East yard", 20f) })
        {
            var yard = engine.CreateObject(name);
            yard.Transform.Position = new Vector3(x, 0f, 0f);
            yard.AddComponent<NavMeshSurface>().Size = new Vector3(20f, 10f, 20f);
        }
    }
}
