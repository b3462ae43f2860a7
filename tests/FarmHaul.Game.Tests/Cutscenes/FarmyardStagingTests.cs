using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>How the farmyard is staged: the farmer clear of his bench, the walk behind him, the animal where the line says, the caption and the loading bar.</summary>
public sealed class FarmyardStagingTests
{
    [Fact]
    public void FarmerStandsClearOfTheBench_AndThePlayerFollowsHimToTheAnimal()
    {
        using var scene = new AnimalLoadingHost(level: 1);
        var set = scene.Manager.CurrentLevel!.Transform;
        var bench = set.Find("Bench")!.Position;
        var cut = scene.CutScene;
        // The seat reaches 0.25 m in front of the bench's middle; the farmer's legs stand beyond it.
        Assert.True(cut.Farmer!.Transform.Position.X - bench.X >= 0.4f);

        Assert.True(scene.WaitUntil(() => cut.isPlayerReached, 30));
        var before = cut.Player!.Transform.Position;
        Assert.True(scene.WaitUntil(() => cut.isFarmerReached, 15));
        scene.Wait(1);

        Assert.True(System.Numerics.Vector3.Distance(before, cut.Player.Transform.Position) > 1f, "the player's character walks after the farmer");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void WaitingAnimal_StandsByTheRampInAnAnimalLevel_AndIsOnBoardInTheOthers(int level, bool byTheRamp)
    {
        using var scene = new AnimalLoadingHost(level);
        var waiting = scene.Manager.CurrentLevel!.Transform.Find("Waiting Animal")!.Position;
        var spot = scene.Spot;

        Assert.Equal(!byTheRamp, System.Numerics.Vector2.Distance(new(waiting.X, waiting.Z), new(spot.X, spot.Z)) < 0.5f);
        Assert.Equal(!byTheRamp, waiting.Y > 0.3f);
    }

    [Fact]
    public void Caption_NamesTheKeys_AndGoesOnceTheAnimalIsAboard_AndTheLoadingBarFillsWhileItShows()
    {
        using var scene = new AnimalLoadingHost(level: 2);
        scene.Skip();
        Assert.True(scene.IsShown(SceneNames.WalkHint));
        Assert.Contains(scene.Get(SceneNames.WalkHint).GetComponentsInChildren<Platform.Ui.Text>(), t => t.Value.Contains("F1"));
        scene.PlaceAnimal(scene.Spot);
        Assert.True(scene.WaitUntil(() => scene.Manager.IsAnimalLoaded, 3));
        Assert.False(scene.IsShown(SceneNames.WalkHint));

        Assert.True(scene.WaitUntil(() => scene.IsShown(SceneNames.Loading), 6));
        var bar = scene.Get(SceneNames.Loading).GetComponentInChildren<LoadingBar>()!;
        var shownAt = scene.GameTime;
        var last = 0f;
        // The bar is as good as full in the last frame before the driving scene loads, which is about 1 s on.
        Assert.False(scene.WaitUntil(() => (last = bar.Progress) < 0f, 2));
        Assert.Equal(SceneTable.Driving, scene.CurrentScene);
        Assert.InRange(last, 0.99f, 1f);
        Assert.InRange(scene.GameTime - shownAt, 0.95, 1.05);
    }
}
