using System.Numerics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// A truck's body panels as one sketched mesh (shared by every copy of that truck), with the parts
/// that must stay objects of their own beside it: the glass the driver looks through and the head
/// lamps, whose lenses the lights work lights up. <see cref="Finish"/> adds what every truck has —
/// wheel arches over each wheel, bumpers' number plates, lamp housings with indicators — and makes it.
/// </summary>
internal sealed class TruckBody
{
    private readonly TruckParts _parts;
    private readonly ModelSketch _sketch = new();

    public TruckBody(TruckParts parts)
    {
        _parts = parts;
    }

    public TruckDesign Design => _parts.Design;

    public void Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default) => _sketch.Box(center, size, PaintOf(color), euler);

    /// <summary>A cylinder across the truck (along x): an axle, a hay bale.</summary>
    public void CrossCylinder(Vector3 center, float radius, float length, Color color) =>
        _sketch.Cylinder(center, new Vector3(2f * radius, length, 2f * radius), PaintOf(color), new Vector3(0f, 0f, 90f));

    /// <summary>A cylinder along the truck (along z): a fuel tank.</summary>
    public void LengthCylinder(Vector3 center, float radius, float length, Color color) =>
        _sketch.Cylinder(center, new Vector3(2f * radius, length, 2f * radius), PaintOf(color), new Vector3(90f, 0f, 0f));

    /// <summary>An upright cylinder: an exhaust stack.</summary>
    public void UprightCylinder(Vector3 center, float radius, float height, Color color) =>
        _sketch.Cylinder(center, new Vector3(2f * radius, height, 2f * radius), PaintOf(color));

    /// <summary>A pane of tinted glass, an object of its own (it is drawn see-through).</summary>
    public void Glass(string name, Vector3 center, Vector3 size) => _parts.Box(name, center, size, TruckParts.Glass);

    /// <summary>A head lamp's lens on both sides (mirrored from the right one's place in the layout), each an object of its own.</summary>
    public void HeadLamps(Vector2 size)
    {
        var right = Design.Layout.HeadLamp;
        _parts.Box("HeadLampL", right with { X = -right.X }, new Vector3(size.X, size.Y, 0.04f), TruckParts.LampWhite);
        _parts.Box("HeadLampR", right, new Vector3(size.X, size.Y, 0.04f), TruckParts.LampWhite);
        // A chrome ring round each lens and an amber indicator outboard of it.
        foreach (var x in new[] { -right.X, right.X })
        {
            var at = right with { X = x, Z = right.Z - 0.02f };
            _sketch.Box(at, new Vector3(size.X + 0.06f, size.Y + 0.06f, 0.04f), PaintOf(TruckParts.Chrome));
            _sketch.Box(at + new Vector3(MathF.Sign(x) * (size.X * 0.5f + 0.1f), 0f, 0.01f), new Vector3(0.1f, size.Y * 0.8f, 0.04f), Palette.Indicator);
        }
    }

    /// <summary>Door mirrors on both sides: an arm from the door at <paramref name="rightDoor"/> (the right one) to a dark mirror head.</summary>
    public void Mirrors(Vector3 rightDoor)
    {
        _sketch.Pair(PartShape.Box, rightDoor + new Vector3(0.14f, 0f, 0f), new Vector3(0.28f, 0.04f, 0.04f), PaintOf(TruckParts.DarkSteel));
        _sketch.Pair(PartShape.Box, rightDoor + new Vector3(0.3f, 0.08f, 0f), new Vector3(0.06f, 0.32f, 0.18f), PaintOf(TruckParts.DarkSteel));
        _sketch.Pair(PartShape.Box, rightDoor + new Vector3(0.3f, 0.08f, -0.05f), new Vector3(0.05f, 0.28f, 0.1f), PaintOf(TruckParts.Chrome));
    }

    /// <summary>A number plate whose middle is at <paramref name="center"/>, facing forward or back; the letters as dark blocks.</summary>
    public void NumberPlate(Vector3 center, bool front)
    {
        var facing = front ? 1f : -1f;
        _sketch.Box(center, new Vector3(0.52f, 0.13f, 0.03f), front ? Palette.PlateWhite : Palette.PlateYellow);
        for (var i = 0; i < 6; i++)
        {
            var x = -0.2f + i * 0.08f + (i >= 3 ? 0.02f : 0f);
            _sketch.Box(center + new Vector3(x, 0f, facing * 0.017f), new Vector3(0.045f, 0.08f, 0.01f), Palette.Pupil);
        }
    }

    /// <summary>Adds the arches, the lamp housings round the tail lamps and the plates, and makes the body under the truck's variant.</summary>
    public void Finish(float frontBumperZ, float rearBumperZ, float bumperHeight)
    {
        var d = Design;
        WheelArches(d.FrontAxle);
        WheelArches(d.RearAxle);
        var tail = d.Layout.TailLamp;
        foreach (var x in new[] { -tail.X, tail.X })
        {
            // The brake lamp's own lens goes in this housing; an indicator sits inboard of it.
            _sketch.Box(tail with { X = x, Z = tail.Z + 0.03f }, new Vector3(0.3f, 0.24f, 0.05f), PaintOf(TruckParts.DarkSteel));
            _sketch.Box(tail with { X = x - MathF.Sign(x) * 0.22f, Z = tail.Z - 0.005f }, new Vector3(0.12f, 0.12f, 0.04f), Palette.Indicator);
        }
        NumberPlate(new Vector3(0f, bumperHeight, frontBumperZ), front: true);
        NumberPlate(new Vector3(0f, bumperHeight, rearBumperZ), front: false);
        var renderer = _parts.Empty("Panels", _parts.Parent, Vector3.Zero).AddComponent<MeshRenderer>();
        renderer.Mesh = ModelSketch.Cached("truck body " + d.Number, _sketch);
        renderer.Material = _parts.MaterialOf(new Color(1f, 1f, 1f));
    }

    /// <summary>A dark arch over both wheels of an axle: a top and two sloped ends, just outside the tyre.</summary>
    private void WheelArches(float axleZ)
    {
        var d = Design;
        var r = d.WheelRadius;
        var x = d.Track * 0.5f;
        var y = r + d.SuspensionDistance * 0.5f;
        var arch = PaintOf(TruckParts.DarkSteel);
        var width = d.TyreHalfWidth * 2f + 0.12f;
        _sketch.Pair(PartShape.Box, new Vector3(x, y + r + 0.06f, axleZ), new Vector3(width, 0.06f, r * 1.1f), arch);
        _sketch.Pair(PartShape.Box, new Vector3(x, y + r * 0.72f, axleZ + r * 0.82f), new Vector3(width, 0.06f, r * 0.7f), arch, new Vector3(-45f, 0f, 0f));
        _sketch.Pair(PartShape.Box, new Vector3(x, y + r * 0.72f, axleZ - r * 0.82f), new Vector3(width, 0.06f, r * 0.7f), arch, new Vector3(45f, 0f, 0f));
    }

    private static Paint PaintOf(Color color) => new("truck", color.R, color.G, color.B);
}
