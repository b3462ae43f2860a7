/*
 * Checks which cells a bake marks as walkable and at what height. Each test puts its solids into a
 * NavTestYard and then asks about cells. The yard bakes on the first such request and keeps the
 * grid, so shapes, components, layers and rotations must all be set before it. IsWalkableAt also
 * compares the height, to within 0.05 m, so false can mean walkable ground at another level; tests
 * that must tell the two apart read the grid directly.
 */
using System.Numerics;
using FarmHaul.Platform.Navigation;
using FarmHaul.Platform.Physics;

namespace FarmHaul.Platform.Tests.Navigation;

public class WalkableGridBakeTests
{
    [Theory]
    [InlineData(0f, false)]      // under the block
    [InlineData(1.3f, false)]    // 0.3 m off its side: inside the agent radius of 0.4
    [InlineData(1.65f, true)]    // 0.65 m off its side
    [InlineData(10f, true)]      // open ground
    public void Bake_BlockOnTheGround_BlocksItsFootprintAndTheAgentRadiusRoundIt(float x, bool walkable)
    {
        using var yard = new NavTestYard();
        yard.Block(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));

        // Asks for ground at height 0, so the block's own top at y = 2 would not count as walkable
        // here.
        Assert.Equal(walkable, yard.IsWalkableAt(x, 0f));
    }

    [Fact]
    public void Bake_PostThinnerThanACell_StillBlocksTheCellItStandsIn()
    {
        using var yard = new NavTestYard();
        yard.Block(new Vector3(0.3f, 0.6f, 0.3f), new Vector3(0.08f, 1.2f, 0.08f), "Post");

        Assert.False(yard.IsWalkableAt(0.3f, 0.3f));
        // This point is 0.26 m from the post's face, within the agent radius of 0.4; the next one
        // is 0.86 m away.
        Assert.False(yard.IsWalkableAt(0.3f, 0.6f));
        Assert.True(yard.IsWalkableAt(0.3f, 1.2f));
    }

    [Theory]
    [InlineData("static", false)]
    [InlineData("kinematic", false)]
    [InlineData("trigger", true)]
    [InlineData("moving body", true)]
    [InlineData("agent", true)]
    [InlineData("ignored layer", true)]
    public void Bake_CountsOnlyStandingSolidsOnTheChosenLayers(string kind, bool walkableUnderIt)
    {
        // The mask takes in every layer except 9, the one used by the "ignored layer" case.
        using var yard = new NavTestYard(new NavMeshBuildSettings { LayerMask = ~(1 << 9) });
        var box = yard.Block(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // "static" has no case of its own: a plain collider without a body is already what it
        // tests.
        switch (kind)
        {
            case "kinematic":
                box.Object.AddComponent<RigidBody>().IsKinematic = true;
                break;
            case "trigger":
                box.IsTrigger = true;
                break;
            // A body that is not kinematic can move away, so the bake must not cut a hole for it,
            // unlike the kinematic one above.
            case "moving body":
                box.Object.AddComponent<RigidBody>();
                break;
            case "agent":
                box.Object.AddComponent<NavMeshAgent>();
                break;
            case "ignored layer":
                box.Object.Layer = 9;
                break;
        }

        Assert.Equal(walkableUnderIt, yard.IsWalkableAt(0f, 0f));
    }

    [Theory]
    [InlineData(1.0f, false)]   // a beam at head height leaves no room to walk under
    [InlineData(2.5f, true)]    // a roof 2.5 m up does
    public void Bake_SolidOverhead_BlocksTheGroundUnderItOnlyWhenLowerThanTheAgent(float beamBottom, bool walkable)
    {
        using var yard = new NavTestYard();
        // The box is 0.5 m high, so raising its centre by 0.25 puts the underside exactly at
        // beamBottom.
        yard.Block(new Vector3(0f, beamBottom + 0.25f, 0f), new Vector3(4f, 0.5f, 4f));

        Assert.Equal(walkable, yard.IsWalkableAt(0f, 0f));
    }

    [Fact]
    public void Bake_RaisedPlatform_IsWalkableAtItsHeightAndCutOffFromTheGroundByItsLedge()
    {
        using var yard = new NavTestYard();
        // The platform spans x from 2 to 8 with its top at y = 1, so the points at 7.8 and 8.2
        // below lie 0.2 m either side of its edge.
        yard.Block(new Vector3(5f, 0.5f, 0f), new Vector3(6f, 1f, 6f), "Platform");

        var grid = yard.Grid;
        grid.TryGetCoordinates(new Vector3(5f, 0f, 0f), out var x, out var z);
        var top = grid.IndexOf(x, z);

        Assert.True(grid.IsWalkable(top));
        Assert.Equal(1f, grid.HeightOf(top), 3);
        Assert.False(yard.IsWalkableAt(7.8f, 0f, 1f));   // within the radius of the platform's edge, on top
        Assert.False(yard.IsWalkableAt(8.2f, 0f));   // within the radius of its side, below
        Assert.True(yard.IsWalkableAt(9f, 0f));
    }

    [Fact]
    public void Bake_SlopeSteeperThanTheLimit_IsNotWalkable()
    {
        // The limit of 30 degrees lies between the bank's 40 and the ramp's 20.
        using var yard = new NavTestYard(new NavMeshBuildSettings { MaxSlope = 30f });
        var bank = yard.Block(new Vector3(-6f, 0f, 0f), new Vector3(4f, 0.5f, 4f), "Bank");
        bank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * MathF.PI / 180f);
        var ramp = yard.Block(new Vector3(6f, 0f, 0f), new Vector3(4f, 0.5f, 4f), "Ramp");
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);

        var grid = yard.Grid;
        grid.TryGetCoordinates(new Vector3(-6f, 0f, 0f), out var bx, out var bz);
        // Read without a height check, so only the slope can make this false.
        Assert.False(grid.IsWalkable(grid.IndexOf(bx, bz)));
        // The slab's centre is at y = 0 and it is 0.5 m thick, so its tilted top is 0.25 /
        // cos(20°), about 0.27 m, above the centre.
        Assert.True(yard.IsWalkableAt(6f, 0f, 0.25f / MathF.Cos(20f * MathF.PI / 180f)));
    }

    [Fact]
    public void Bake_TriangleMeshGround_GivesItsHeight()
    {
        using var yard = new NavTestYard();
        var hill = yard.Engine.CreateObject("Terrace");
        // A flat square of two triangles, both wound so that their normals point up.
        hill.AddComponent<MeshCollider>().SetMesh(
            new[] { new Vector3(-15f, 0.2f, -15f), new Vector3(-5f, 0.2f, -15f), new Vector3(-5f, 0.2f, -5f), new Vector3(-15f, 0.2f, -5f) },
            new[] { 0, 2, 1, 0, 3, 2 });

        var grid = yard.Grid;
        grid.TryGetCoordinates(new Vector3(-10f, 0f, -10f), out var x, out var z);

        Assert.True(grid.IsWalkable(grid.IndexOf(x, z)));
        // The yard's ground lies at 0 beneath the mesh, so 0.2 shows that the upper surface gives
        // the height.
        Assert.Equal(0.2f, grid.HeightOf(grid.IndexOf(x, z)), 3);
    }
}
