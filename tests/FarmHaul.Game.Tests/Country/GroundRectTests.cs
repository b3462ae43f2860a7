using System.Numerics;
using FarmHaul.Game.Content.Country;

namespace FarmHaul.Game.Tests.Country;

public sealed class GroundRectTests
{
    // A plot 10 m across and 20 m along, turned to face +x: it reaches 10 m each way in x and 5 m in z.
    private static readonly GroundRect Plot = new(new Vector2(100f, 50f), 90f, new Vector2(10f, 20f));

    [Theory]
    [InlineData(109f, 54f, 0f, true)]
    [InlineData(111f, 50f, 0f, false)]
    [InlineData(111f, 50f, 2f, true)]  // within the margin round it
    [InlineData(100f, 56f, 0f, false)] // past its short reach across
    public void Contains_TakesTheTurnAndTheMargin(float x, float z, float margin, bool expected)
    {
        Assert.Equal(expected, Plot.Contains(new Vector2(x, z), margin));
    }

    [Theory]
    [InlineData(80f, 50f, 120f, 50f, 0f, true)]   // straight through
    [InlineData(80f, 58f, 120f, 58f, 0f, false)]  // passing beside
    [InlineData(80f, 58f, 120f, 58f, 4f, true)]   // passing within the margin
    [InlineData(100f, 40f, 100f, 44f, 0f, false)] // ending short of it
    [InlineData(105f, 51f, 106f, 52f, 0f, true)]  // lying wholly inside
    [InlineData(85f, 40f, 115f, 60f, 0f, true)]   // across a corner's reach
    public void Crosses_FindsSegmentsThatPassThrough(float ax, float az, float bx, float bz, float margin, bool expected)
    {
        Assert.Equal(expected, Plot.Crosses(new Vector2(ax, az), new Vector2(bx, bz), margin));
    }

    [Theory]
    [InlineData(100f, 56f, 0f, 20f, 3f, true)]    // a strip overlapping its long side
    [InlineData(100f, 57f, 0f, 20f, 3f, false)]
    [InlineData(123f, 50f, 45f, 8f, 8f, false)]   // a turned square clear of its end
    [InlineData(115f, 50f, 45f, 8f, 8f, true)]
    public void Overlaps_SeparatesOnlyWhatIsApart(float x, float z, float yaw, float w, float l, bool expected)
    {
        Assert.Equal(expected, Plot.Overlaps(new GroundRect(new Vector2(x, z), yaw, new Vector2(w, l))));
    }

    [Fact]
    public void ToGround_UndoesToLocal()
    {
        var point = new Vector2(93f, 47f);

        var back = Plot.ToGround(Plot.ToLocal(point));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }
}
