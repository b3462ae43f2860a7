using System.Numerics;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models;

/// <summary>
/// The stonework that carries and walls a road: a bridge's deck pieces with the coping and pillars of
/// its parapets, its piers, and the coping along a cutting's walls. A deck piece's origin is on the
/// road's middle line at the road's surface, facing along the road (+z); a pier's is on the road's
/// middle line under the deck. Pieces of one road width share one sketched mesh.
/// </summary>
public static class BridgeModels
{
    /// <summary>Length of one deck, parapet or wall piece along the road, metres.</summary>
    public const float PieceLength = 4f;

    /// <summary>Depth of the deck slab under the road's surface, metres.</summary>
    public const float DeckThickness = 0.9f;

    /// <summary>How far the deck reaches past each edge of the road, metres.</summary>
    public const float DeckOverhang = 0.8f;

    /// <summary>Height of a parapet's wall above the road, under its coping, metres.</summary>
    public const float ParapetHeight = 1.1f;

    /// <summary>Thickness of a parapet's wall, metres.</summary>
    public const float ParapetWidth = 0.35f;

    /// <summary>Distance from the road's edge to the middle of its parapet, metres.</summary>
    public const float ParapetOut = 0.5f;

    /// <summary>Thickness of the coping slabs on a parapet or a wall, metres.</summary>
    private const float CopingDepth = 0.14f;

    /// <summary>How far the coping hangs over each face of what it caps, metres.</summary>
    private const float CopingOverhang = 0.1f;

    private const float PillarSide = 0.62f;
    private const float PillarRise = 0.28f;

    /// <summary>
    /// One deck piece of a bridge over a road <paramref name="roadWidth"/> metres wide, <see cref="PieceLength"/>
    /// long: the slab with a string course along each face, the coping of both parapets and a pillar in each
    /// parapet at the piece's near end (the parapets' walls themselves are solid and placed by the builder).
    /// </summary>
    public static SceneObject Deck(ModelKit kit, Transform parent, string name, float roadWidth) =>
        kit.Solid(parent, name, Vector3.Zero, $"bridge deck {roadWidth:0.##}", s =>
        {
            var slab = roadWidth + DeckOverhang * 2f;
            s.Box(new Vector3(0f, -DeckThickness * 0.5f, 0f), new Vector3(slab, DeckThickness, PieceLength), Palette.Stone);
            var parapet = roadWidth * 0.5f + ParapetOut;
            for (var side = -1; side <= 1; side += 2)
            {
                // A lighter course along the slab's face draws the deck's line against the drop beneath.
                s.Box(new Vector3(side * (slab * 0.5f + 0.04f), -0.18f, 0f), new Vector3(0.1f, 0.26f, PieceLength), Palette.StoneLight);
                s.Box(new Vector3(side * parapet, ParapetHeight + CopingDepth * 0.5f, 0f), new Vector3(ParapetWidth + CopingOverhang * 2f, CopingDepth, PieceLength), Palette.StoneLight);
                var pillar = ParapetHeight + PillarRise;
                s.Box(new Vector3(side * parapet, pillar * 0.5f, -PieceLength * 0.5f + PillarSide * 0.5f), new Vector3(PillarSide, pillar, PillarSide), Palette.StoneLight);
            }
        });

    /// <summary>
    /// A pier <paramref name="height"/> metres from the ground up to the deck's underside, under a road
    /// <paramref name="roadWidth"/> metres wide: a wall of stone across the road with a cap under the deck
    /// and a footing sunk into the ground (deep enough for the ground sloping away under a pier that
    /// stands on a hillside), each a part of the kit's shared box.
    /// </summary>
    public static SceneObject Pier(ModelKit kit, Transform parent, string name, float roadWidth, float height)
    {
        var pier = kit.Group(parent, name, Vector3.Zero);
        var t = pier.Transform;
        var across = roadWidth * 0.55f;
        var sunk = height + PierFooting * 0.7f;
        kit.Box(t, "Column", new Vector3(0f, -sunk * 0.5f, 0f), new Vector3(across, sunk, 1.8f), Palette.WallStone);
        kit.Box(t, "Cap", new Vector3(0f, -0.3f, 0f), new Vector3(roadWidth + DeckOverhang, 0.6f, 2.4f), Palette.StoneLight);
        kit.Box(t, "Footing", new Vector3(0f, -height - PierFooting * 0.2f, 0f), new Vector3(across + 1.2f, PierFooting, 3f), Palette.Stone);
        return pier;
    }

    /// <summary>The end pillar of a parapet, standing on the deck at its end.</summary>
    public static SceneObject EndPillar(ModelKit kit, Transform parent, string name) =>
        kit.Box(parent, name, new Vector3(0f, (ParapetHeight + PillarRise * 2f) * 0.5f, 0f), new Vector3(PillarSide + 0.1f, ParapetHeight + PillarRise * 2f, PillarSide + 0.1f), Palette.StoneLight);

    /// <summary>
    /// The dressing of one wall piece, drawn in the space of <paramref name="wall"/> (the kit's unit box
    /// scaled to <paramref name="wallSize"/>, metres): coping along its top, a pilaster at its near end
    /// standing a little proud of both faces, and a footing <paramref name="footing"/> metres deep under
    /// it (whole metres), so that where the ground beside the wall falls away the wall still stands on stone.
    /// </summary>
    public static SceneObject WallDressing(ModelKit kit, SceneObject wall, Vector3 wallSize, int footing)
    {
        // Pieces round a bend differ in length by centimetres: to a tenth of a metre they share one mesh.
        var length = MathF.Max(0.1f, MathF.Round(wallSize.Z, 1));
        var unit = new Vector3(1f / wallSize.X, 1f / wallSize.Y, 1f / length);
        return kit.Solid(wall.Transform, "Dressing", Vector3.Zero, $"wall dressing {wallSize.X:0.##} {wallSize.Y:0.##} {length:0.#} {footing}", s =>
        {
            s.Box(new Vector3(0f, 0.5f + CopingDepth * 0.5f * unit.Y, 0f), new Vector3(1f + CopingOverhang * 2f * unit.X, CopingDepth * unit.Y, 1f), Palette.StoneLight);
            var pilaster = new Vector3(1f + PilasterProud * 2f * unit.X, 1f + CopingDepth * 2f * unit.Y, PillarSide * unit.Z);
            s.Box(new Vector3(0f, pilaster.Y * 0.5f - 0.5f, -0.5f + pilaster.Z * 0.5f), pilaster, Palette.Stone);
            s.Box(new Vector3(0f, -0.5f - footing * 0.5f * unit.Y, 0f), new Vector3(1f + FootingSpread * 2f * unit.X, footing * unit.Y, 1f), Palette.WallStone);
        });
    }

    /// <summary>Height of a pier's footing, metres: seven tenths of it in the ground.</summary>
    private const float PierFooting = 2.4f;

    /// <summary>How far a wall's footing reaches past each of its faces, metres.</summary>
    public const float FootingSpread = 0.15f;

    /// <summary>How far a pilaster stands proud of each face of its wall, metres.</summary>
    private const float PilasterProud = 0.08f;
}
