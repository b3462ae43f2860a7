using FarmHaul.Game.Content.Models;

namespace FarmHaul.Game.Content.Country;

/// <summary>
/// A field beside a road: its rectangle (edging on its sides), the crop in it, its rows along the
/// road or across it, which side of it faces the road (−1: its −x side, 1: its +x side) and where
/// along that side the gateway is (metres from its middle).
/// </summary>
public sealed record FieldPlot(GroundRect Area, Crop Crop, Edging Edging, bool RowsAcross, int RoadSide, float Gate);
