/*
 * Feeds level texts built by JobLevelFiles to LevelReader and checks both outcomes. Valid forklift
 * and milk levels must come back with their job filled in and an end point taken from that job.
 * Each refused text breaks one rule and is paired with the field that the error must name, so a
 * new rule in the reader needs only a new row here.
 */
using FarmHaul.Game.Content.Levels;

using FarmHaul.Game.Tests.GameHosts;

namespace FarmHaul.Game.Tests.Content;

/// <summary>The level files of the forklift and milk jobs: what they hold once read, and what is refused.</summary>
public sealed class JobLevelFileTests
{
    [Fact]
    public void ForkliftLevel_WithoutCheckPosts_ReadsItsLoadAndDropZone_AndEndsThere()
    {
        var level = LevelReader.Read(JobLevelFiles.Forklift(), "forklift.json");

        Assert.Equal(LevelKind.Forklift, level.Kind);
        Assert.False(level.CarriesAnimal);
        Assert.Empty(level.Stops);
        Assert.Null(level.Milk);
        var job = Assert.IsType<ForkliftJob>(level.Forklift);
        Assert.Equal(800f, job.LoadMass);
        Assert.Equal(new System.Numerics.Vector2(6f, 8f), job.DropZone.Size);
        // The end point comes from the drop zone; a forklift file that gives its own end point is
        // refused below.
        Assert.Equal(JobLevelFiles.DropZone, level.EndPoint.Distance);
        Assert.Equal(job.DropZone.Pose.Position, level.DrivingLine()[^1]);
    }

    [Fact]
    public void MilkLevel_ReadsItsShopAndCustomersInOrder_AndEndsAtTheLastCustomer()
    {
        var level = LevelReader.Read(JobLevelFiles.Milk(), "milk.json");

        var round = Assert.IsType<MilkRound>(level.Milk);
        Assert.Equal(JobLevelFiles.Shop, round.Shop.Distance);
        // Compared as a sequence, so the customers must keep the file's order.
        Assert.Equal(JobLevelFiles.Customers, round.Customers.Select(c => c.Distance));
        Assert.Equal(3, round.BottlesRequired);
        Assert.Equal(round.Customers[^1].Pose.Position, level.EndPoint.Pose.Position);
        Assert.Empty(level.Stops);
    }

    /// <summary>
    /// Each row holds a level text and the path of the field to be named, with list indexes from
    /// zero. Passing job replaces the job block, and extra adds fields outside it. Among the milk
    /// rows, a customer at 80 lies before a shop at 100, two bottles are asked for with one
    /// customer, and a second customer at 90 stands only 10 after the first at 80.
    /// </summary>
    public static TheoryData<string, string> RefusedFiles => new()
    {
        { JobLevelFiles.Forklift(job: "\"milk\": { }"), "forklift" },
        { JobLevelFiles.Forklift(job: "\"forklift\": { \"load\": { \"mass\": 800 } }"), "forklift.dropZone" },
        { JobLevelFiles.Forklift(job: "\"forklift\": { \"load\": { \"mass\": 9000 }, \"dropZone\": { \"distance\": 70, \"offset\": 2.5 } }"), "forklift.load.mass" },
        { JobLevelFiles.Forklift(job: "\"forklift\": { \"dropZone\": { \"distance\": 20, \"offset\": 2.5 } }"), "forklift.dropZone.distance" },
        { JobLevelFiles.Forklift(job: "\"forklift\": { \"dropZone\": { \"distance\": 70, \"offset\": 2.5, \"size\": [1, 8] } }"), "forklift.dropZone.size" },
        { JobLevelFiles.Forklift(extra: "\"animal\": \"cow\","), "animal" },
        { JobLevelFiles.Forklift(extra: "\"endPoint\": { \"distance\": 300, \"offset\": 2.5 },"), "endPoint" },
        { JobLevelFiles.Milk(extra: "\"stops\": [ { \"distance\": 30, \"offset\": 2.5 } ],"), "stops" },
        { JobLevelFiles.Milk(job: "\"milk\": { \"shop\": { \"distance\": 100, \"offset\": 2.5 }, \"customers\": [ { \"distance\": 80, \"offset\": 2.5 } ] }"), "milk.customers[0].distance" },
        { JobLevelFiles.Milk(job: "\"milk\": { \"shop\": { \"distance\": 40, \"offset\": 2.5 }, \"customers\": [ { \"distance\": 80, \"offset\": 2.5 } ], \"bottlesRequired\": 2 }"), "milk.bottlesRequired" },
        { JobLevelFiles.Milk(job: "\"milk\": { \"shop\": { \"distance\": 40, \"offset\": 2.5 }, \"customers\": [ ] }"), "milk.customers" },
        { JobLevelFiles.Milk(job: "\"milk\": { \"shop\": { \"distance\": 40, \"offset\": 2.5 }, \"customers\": [ { \"distance\": 80, \"offset\": 2.5 }, { \"distance\": 90, \"offset\": 2.5 } ] }"), "milk.customers[1].distance" },
        // A job in a level of another kind, and an animal level without its bay.
        { JobLevelFiles.Milk().Replace("\"kind\": \"milk\"", "\"kind\": \"drive\", \"animal\": \"cow\"", StringComparison.Ordinal), "milk" },
        { JobLevelFiles.Forklift().Replace("\"kind\": \"forklift\"", "\"kind\": \"drive\", \"animal\": \"cow\"", StringComparison.Ordinal), "forklift" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void JobLevelThatCannotBePlayed_IsRefusedWithTheFieldNamed(string text, string named)
    {
        // Assert.Throws accepts exactly this exception type, so a parser's own exception leaking
        // out of the reader fails the test.
        var refused = Assert.Throws<LevelFileException>(() => LevelReader.Read(text, "job.json"));

        // The colon before and the space after pin the whole path: "forklift" does not match a
        // message about "forklift.dropZone".
        Assert.Contains($": {named} ", refused.Message, StringComparison.Ordinal);
    }
}
