/*
 * Follows a tyre mark from its first segment to its removal. A shared helper brings a truck into a
 * handbrake slide, then each test steps frame by frame and reads the strip's mesh through the rear
 * wheel's current mark. That reference is null while no mark is being laid and changes with every
 * new strip, so the loops keep hold of the mark or mesh they need. Further tests cover a tyre
 * popping mid-slide, which switches to the rim's look and sound, and the sparks.
 */
using System.Numerics;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Vehicle.Wheels;

/// <summary>Tyre marks on the flat test track: laid by a handbrake slide, kept, faded and removed.</summary>
public sealed class TireMarkTests
{
    private const int RearLeft = 2;

    /// <summary>Up to speed, then the handbrake with the wheel turned: the rear slides round.</summary>
    private static TruckOnTrack HandbrakeTurn(int interval = 10, int length = 100, int lifetime = 10000)
    {
        var track = new TruckOnTrack();
        // The three mark settings are made before settling, so they hold from the truck's first
        // frame.
        track.Scene.Control.tireMarkQualitySet = interval;
        track.Scene.Control.tireMarkLengthSet = length;
        track.Scene.Control.tireMarkTimeSet = lifetime;
        track.Settle();
        track.Scene.Controls.HitGasDown();
        track.Host.AdvanceSeconds(4);
        track.Scene.Controls.HitGasUp();
        track.Scene.Controls.SteerLeft();
        track.Scene.Controls.isBrake(true);
        return track;
    }

    private static IEnumerable<TireMarkScript> Marks(TruckOnTrack track) =>
        track.Host.Engine.FindObjectsOfType<TireMarkScript>();

    [Fact]
    public void HandbrakeSlide_LaysAStripOnTheGround_WhoseFirstSegmentHasNoTriangles()
    {
        using var track = HandbrakeTurn();
        var rear = track.Wheels[RearLeft];
        var segmentsSeen = new List<(int Segments, int Triangles)>();
        for (var i = 0; i < 120 && segmentsSeen.Count < 3; i++)
        {
            track.Host.Step();
            var strip = rear.curMark?.Object.GetComponent<MeshRenderer>()?.Mesh;
            // Records a pair only when the segment count changes, so frames between two segments
            // add no duplicates.
            if (strip != null && (segmentsSeen.Count == 0 || segmentsSeen[^1].Segments != rear.MarkSegments))
            {
                segmentsSeen.Add((rear.MarkSegments, strip.IndexCount / 3));
            }
        }

        Assert.True(segmentsSeen.Count >= 2, string.Join(", ", segmentsSeen));
        // A segment is one edge across the strip; triangles need two edges, so the first draws
        // nothing and the second adds a pair.
        Assert.Equal((1, 0), segmentsSeen[0]);
        Assert.Equal((2, 2), segmentsSeen[1]);
        var mark = rear.curMark!;
        Assert.Equal("Ground", mark.Parent!.Object.Name);
        var mesh = mark.Object.GetComponent<MeshRenderer>()!.Mesh!;
        // Vertices are in the mark's own space and are turned into world heights: the strip floats
        // one to four centimetres above the ground.
        Assert.All(mesh.Vertices.ToArray(), v => Assert.InRange(mark.TransformPoint(v).Y, 0.01f, 0.04f));
        var colors = mesh.Colors;
        Assert.All(colors.ToArray(), c => Assert.InRange(c.A, 0.01f, 0.5f));
    }

    [Fact]
    public void LongSlide_KeepsAtMostLmSegmentsOfTriangles_AndFadesItsStartIn()
    {
        // A segment every two hundredths of a second, and a length setting under the floor of 30.
        using var track = HandbrakeTurn(interval: 2, length: 10);
        var rear = track.Wheels[RearLeft];
        var mostSegments = 0;
        var mostTriangles = 0;
        Mesh? strip = null;
        for (var i = 0; i < 180; i++)
        {
            track.Host.Step();
            // Falls back to the last mesh seen, so the checks after the loop still have a strip if
            // the mark has ended by then.
            strip = rear.curMark?.Object.GetComponent<MeshRenderer>()?.Mesh ?? strip;
            if (rear.curMark != null && strip != null)
            {
                mostSegments = Math.Max(mostSegments, rear.MarkSegments);
                mostTriangles = Math.Max(mostTriangles, strip.IndexCount / 3);
            }
        }

        // Guards the premise: more segments must have been laid than the 30 that may be drawn, or
        // the limit would go untested.
        Assert.True(mostSegments > 40, $"{mostSegments} segments");
        // Two triangles make one segment, so this counts the drawn segments, which follow the
        // floor of 30 and not the setting of 10.
        Assert.InRange(mostTriangles / 2, 28, 30);
        // The oldest drawn vertices sit at the bottom of the fade-in ramp, which rises over its 11 segments.
        var firstDrawn = strip!.Indices.ToArray().Min();
        Assert.InRange(strip.Colors[firstDrawn].A, 0f, 0.01f);
        for (var i = 0; i < 20; i++)
        {
            // Vertices come in pairs, one pair per segment, and the integer division gives both
            // the same bound: 0.051 for i 0 and 1, 0.101 for i 2 and 3, up to 0.501 for i 19.
            Assert.InRange(strip.Colors[firstDrawn + i].A, 0f, 0.05f * ((i + 2) / 2) + 0.001f);
        }
    }

    [Fact]
    public void FinishedStrip_StaysForTheMarkLifetime_ThenFadesAndLeavesTheScene()
    {
        using var track = HandbrakeTurn(lifetime: 1000);
        var rear = track.Wheels[RearLeft];
        TireMarkScript? mark = null;
        // Waits until the first mark is done and the wheel is laying no other, for at most 900
        // frames.
        for (var i = 0; i < 900 && (mark == null || rear.curMark != null || !mark.done); i++)
        {
            track.Host.Step();
            mark ??= rear.curMarkScript;
        }
        Assert.True(mark is { done: true }, "the slide never ended");
        var mesh = mark!.GetComponent<MeshRenderer>()!.Mesh!;
        // Copied out, so that later changes to the mesh's colours can be told from this state.
        var alphas = mesh.Colors.ToArray().Select(c => c.A).ToArray();
        var finishedAt = track.Host.Engine.Time.Time;

        // Stops just short of a second, the span a lifetime of 1000 stands for, so no frame of the
        // fade falls into this check.
        while (track.Host.Engine.Time.Time - finishedAt < 0.95)
        {
            track.Host.Step();
            Assert.Equal(alphas, mesh.Colors.ToArray().Select(c => c.A));
        }
        while (mark.TimeLeft > 0f)
        {
            track.Host.Step();
        }
        var before = mark.Alpha;
        track.Host.Step();
        // Each frame of the fade has to take off at least 0.002, so a stalled fade fails here.
        Assert.InRange(mark.Alpha, 0f, before - 0.002f);
        for (var i = 0; i < 120 && mark.Object.ActiveSelf; i++)
        {
            track.Host.Step();
        }
        Assert.False(mark.Object.ActiveSelf);
        Assert.DoesNotContain(mark, Marks(track));
        // A removed mark is also let go by the ground it was attached to.
        Assert.Null(mark.Transform.Parent);
    }

    [Fact]
    public void TyrePoppingMidSlide_EndsTheStrip_AndTheNextIsTheRimsWithItsScrape()
    {
        using var track = HandbrakeTurn();
        var rear = track.Wheels[RearLeft];
        track.Host.AdvanceSeconds(0.4);
        var first = rear.curMark;
        Assert.NotNull(first);

        rear.PopTire();
        Transform? second = null;
        for (var i = 0; i < 60 && second == null; i++)
        {
            track.Host.Step();
            // Stays null while the old mark is current or none is, so the loop ends only on a new
            // strip.
            second = rear.curMark != first ? rear.curMark : null;
        }

        Assert.NotNull(second);
        var look = second!.Object.GetComponent<MeshRenderer>()!.Material;
        Assert.Same(second.Object.GetComponent<TireMarkScript>()!.rimMaterial, look);
        Assert.Same(rear.rimScrape, rear.screech!.Clip);
        Assert.True(first!.Object.GetComponent<TireMarkScript>()!.done);
    }

    /// <summary>
    /// Popped and sliding are both needed: the other rows take one away and expect no sparks.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Sparks_FlyOnlyFromAPoppedSkiddingMovingWheel(bool popped, bool sliding, bool sparks)
    {
        using var track = sliding ? HandbrakeTurn() : new TruckOnTrack().Settle();
        var rear = track.Wheels[RearLeft];
        if (popped)
        {
            rear.PopTire();
        }
        var sawSparks = false;
        for (var i = 0; i < 40; i++)
        {
            track.Host.Step();
            // Latched, because emission may come and go within the 40 frames.
            sawSparks |= rear.spark!.IsEmitting;
        }

        Assert.Equal(sparks, sawSparks);
        if (sparks)
        {
            var follower = rear.spark!.Transform.Parent!;
            // The sparks' parent is not attached to the truck, so it has to be moved along with
            // the wheel; the distance check shows that it is.
            Assert.Null(follower.Parent);
            Assert.InRange(Vector3.Distance(follower.Position, rear.wheelCol!.Transform.Position), 0f, 1.5f);
        }
    }
}
