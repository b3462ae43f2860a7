/*
 * Checks the geometry of RoutePath: points and headings along a line, the nearest place on it, and
 * the limit on its length. Simple cases use the shared Straight line, where the answers can be
 * read off. The winding roads are compared with a slower reference: NearestDistance with a search
 * over all segments, and IsWithin in turn with NearestDistance. If both winding tests fail, look
 * at NearestDistance first.
 */
using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Tests.Content;

public sealed class RoutePathTests
{
    /// <summary>
    /// Runs 100 m along +Z. The second number of a control point is the world's Z, not its height.
    /// </summary>
    private static readonly RoutePath Straight = new(new[] { new Vector2(0f, 0f), new Vector2(0f, 100f) });

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(42.5f, 42.5f)]
    [InlineData(-10f, 0f)]
    [InlineData(500f, 100f)]
    public void PointAt_OnAStraightLine_ClampsToItsEnds(float distance, float expectedZ)
    {
        // Distances off either end give the end itself: -10 gives 0 and 500 gives 100.
        var p = Straight.PointAt(distance);

        Assert.Equal(0f, p.X, 3);
        Assert.Equal(expectedZ, p.Z, 3);
    }

    [Fact]
    public void OffsetPoint_PositiveOffsetLiesToTheRightOfTheDrivingDirection()
    {
        var p = Straight.OffsetPointAt(50f, 2.5f);

        // Driving along +Z has +X on its right, so 2.5 m to the right of the 50 m mark is (2.5, 0,
        // 50).
        Assert.Equal(new Vector3(2.5f, 0f, 50f), p);
        Assert.Equal(0f, Straight.YawAt(50f), 3);
    }

    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void YawOf_ReadsHeadingsClockwiseFromPlusZ(float x, float z, float yaw)
    {
        // Headings run from 0 up to 360, so -X reads as 270 and not -90.
        Assert.Equal(yaw, RoutePath.YawOf(new Vector3(x, 0f, z)), 3);
    }

    [Fact]
    public void Curve_PassesThroughEveryControlPoint()
    {
        var points = new[] { new Vector2(0f, 0f), new Vector2(10f, 40f), new Vector2(-20f, 90f), new Vector2(0f, 130f) };
        var path = new RoutePath(points);

        foreach (var control in points)
        {
            path.NearestDistance(new Vector3(control.X, 0f, control.Y), out var off);
            Assert.True(off < 0.01f, $"{control} is {off} m off the curve");
        }
    }

    [Fact]
    public void NearestDistance_FindsTheDistanceAlongAndTheSidewaysGap()
    {
        var along = Straight.NearestDistance(new Vector3(-4f, 3f, 30f), out var sideways);

        // The height of 3 is left out of the gap, which would be 5 m with it. The gap also has no
        // sign: 4, though the point lies on the left.
        Assert.Equal(30f, along, 3);
        Assert.Equal(4f, sideways, 3);
    }

    [Fact]
    public void NearestDistance_AcrossAWindingRoad_FindsThePlaceNearestOfAllItsSegments()
    {
        // Far points too: most of the road's ground boxes lie further off than the nearest one.
        var road = new RoutePath(new[] { new Vector2(0f, 0f), new Vector2(60f, 80f), new Vector2(-40f, 170f), new Vector2(30f, 260f), new Vector2(-10f, 300f) });

        for (var x = -400f; x <= 400f; x += 13.1f)
        {
            for (var z = -300f; z <= 600f; z += 11.3f)
            {
                var point = new Vector3(x, 0f, z);
                var along = road.NearestDistance(point, out var sideways);

                var nearest = NearestOfAllSegments(road.Points, point);
                Assert.Equal(nearest, sideways, 3);
                var place = road.PointAt(along);
                // Checks the returned distance as well, because a correct gap could come with the
                // wrong place along the road.
                Assert.Equal(nearest, Vector2.Distance(new Vector2(place.X, place.Z), new Vector2(x, z)), 3);
            }
        }
    }

    private static float NearestOfAllSegments(IReadOnlyList<Vector3> points, Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = new Vector2(points[i].X, points[i].Z);
            var b = new Vector2(points[i + 1].X, points[i + 1].Z);
            // Projects the point onto the segment and clamps to its ends, where 0 is a and 1 is b.
            // Neighbouring points must differ, or this divides zero by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + (b - a) * t));
        }
        return nearest;
    }

    [Theory]
    [InlineData(1e8f, 0f)]
    [InlineData(3e38f, 3e38f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(RoutePath.MaxSamples + 1f, 0f)]
    public void LineTooLongToSample_IsRefusedBeforeAnythingIsSampled(float x, float z)
    {
        // 3e38 is finite, but the line's squared length overflows to infinity. NaN makes every
        // ordered comparison false, so a plain "too long" test would let it through. The last case
        // is just 1 m over the cap.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RoutePath(new[] { Vector2.Zero, new Vector2(x, z) }));
    }

    [Fact]
    public void LineAtTheSampleCap_IsSampledAboutEveryMetre()
    {
        var path = new RoutePath(new[] { Vector2.Zero, new Vector2(0f, RoutePath.MaxSamples) });

        // There is one more point than there are metres, because both ends count: 3 m would give 4
        // points.
        Assert.Equal(RoutePath.MaxSamples + 1, path.Points.Count);
        Assert.Equal(RoutePath.MaxSamples, path.Length, 0);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(9f)]
    [InlineData(40f)]
    public void IsWithin_AgreesWithTheNearestSample_AcrossAWindingRoad(float reach)
    {
        // Long enough for many ground boxes, winding so that boxes overlap and points fall between them.
        var road = new RoutePath(new[] { new Vector2(0f, 0f), new Vector2(60f, 80f), new Vector2(-40f, 170f), new Vector2(30f, 260f), new Vector2(-10f, 300f) });

        for (var x = -120f; x <= 120f; x += 3.7f)
        {
            for (var z = -60f; z <= 360f; z += 4.3f)
            {
                var point = new Vector3(x, 0f, z);
                road.NearestDistance(point, out var sideways);

                // The comparison is strict, so a point exactly at the reach counts as outside.
                Assert.Equal(sideways < reach, road.IsWithin(point, reach));
            }
        }
    }
}
