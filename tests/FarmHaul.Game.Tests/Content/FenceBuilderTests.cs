/*
 * Reads the built fence lines back from the scene and works out from vertex counts how many posts
 * and rails each piece has. The farm's four lines and the check posts' fences go through the same
 * checks: shared mesh, post spacing, and ends that meet the collider's length.
 */
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Tests.Content;

/// <summary>A fence line is drawn as equal pieces sharing one mesh, posts no wider apart than the farm's, end to end.</summary>
public sealed class FenceBuilderTests : IDisposable
{
    private const float PostSpacing = 2.5f;
    private const float PostWidth = 0.15f;
    /// <summary>
    /// Six faces with four vertices each; the gap count below is wrong if boxes are built
    /// otherwise.
    /// </summary>
    private const int VerticesPerBox = 24;
    private const int Rails = 2;

    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void FenceLines_ArePiecesOfOneMesh_ThatReachBothEnds(int level)
    {
        _host = DrivingSceneHost.Open(prefs: p => p.SetInt("CurrentLevel", level));
        var root = _host.Get($"Level{level}");
        var farm = root.Children("FarmFence").Single().Children("Fence").ToList();
        Assert.Equal(4, farm.Count);

        foreach (var line in farm.Concat(root.Children("CheckPostFence")))
        {
            var half = line.GetComponent<BoxCollider>()!.Size.Z * 0.5f;
            var pieces = line.Children().Select(p => (p.Transform.LocalPosition.Z, p.GetComponent<MeshRenderer>()!.Mesh!)).OrderBy(p => p.Z).ToList();
            var body = pieces[0].Item2;
            var end = pieces[^1].Item2;
            Assert.All(pieces.SkipLast(1), p => Assert.Same(body, p.Item2));
            // Each piece has a post per gap and the rails; the last one also the closing post.
            var gaps = end.VertexCount / VerticesPerBox - Rails - 1;
            // With four gaps the last piece has 4 + 2 + 1 = 7 boxes, or 168 vertices, and the
            // others 6 boxes, or 144. A line of one piece has nothing to compare.
            Assert.True(pieces.Count == 1 || body.VertexCount == (gaps + Rails) * VerticesPerBox, $"{line.Name}: the pieces differ by more than the closing post");
            Assert.True(2f * half / (gaps * pieces.Count) <= PostSpacing + 1e-3f, $"{line.Name}: posts {2f * half / (gaps * pieces.Count):0.00} m apart");
            // End posts are centred on the line's ends, so the mesh reaches half a post's width
            // beyond the collider.
            Assert.Equal(-half - PostWidth * 0.5f, pieces[0].Z + body.BoundsMin.Z, 2);
            Assert.Equal(half + PostWidth * 0.5f, pieces[^1].Z + end.BoundsMax.Z, 2);
        }
    }
}
