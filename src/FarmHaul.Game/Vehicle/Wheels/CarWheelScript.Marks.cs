using System.Numerics;
using System.Runtime.InteropServices;
using FarmHaul.Game.Controls;
using FarmHaul.Platform.Physics;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Game.Vehicle.Wheels;

// The tyre mark a skidding wheel lays: a strip of quads across the motion at the contact point,
// attached to the ground object it lies on.
public sealed partial class CarWheelScript
{
    /// <summary>Height of the strip above the ground, metres: clear of the surface it lies on.</summary>
    private const float MarkLift = 0.02f;

    /// <summary>Seconds per physics-clock unit times two: the strip's end runs two steps ahead of the wheel.</summary>
    private const float TwoStepsAhead = 0.02f;

    /// <summary>Alpha caps of the fade-in at the start of a long strip, one per segment.</summary>
    private static readonly float[] FadeInCaps = { 0f, 0.01f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.45f };

    /// <summary>Segments of a strip that keep their triangles: the length setting, never below 30.</summary>
    private static int VisibleSegments => Math.Max(ControlScript.tireMarkLength, 30);

    /// <summary>The current strip, in segments (two vertices each).</summary>
    internal int MarkSegments => tireVerts.Count / 2;

    /// <summary>A segment is due: extend the strip, or start one when none is drawn.</summary>
    private void LayMarkSegment(WheelCollider col, in WheelHit hit, VehicleParent body)
    {
        if (curMark == null)
        {
            StartMark(col, hit, body);
        }
        else
        {
            ExtendMark(hit, body);
        }
        if (tireVerts.Count > 0 && tireMesh != null)
        {
            WriteMesh(allLists: true);
            skidTimer = tireMarkQuality;
        }
    }

    private void StartMark(WheelCollider col, in WheelHit hit, VehicleParent body)
    {
        var template = ControlScript.tireMark;
        if (template == null)
        {
            return;
        }
        curTireObj = hit.Collider.Transform;
        var at = col.Transform.Position - col.Transform.Up * col.Radius;
        var mark = Engine.GetModule<TireMarkPool>().Take(template.Object, at, curTireObj);
        curMark = mark.Transform;
        curMarkScript = mark.GetComponent<TireMarkScript>();
        curMarkMesh = mark.GetComponent<MeshRenderer>();
        if (popped)
        {
            if (curMarkMesh != null && curMarkScript?.rimMaterial != null)
            {
                curMarkMesh.Material = curMarkScript.rimMaterial;
            }
            if (screech != null)
            {
                screech.Clip = rimScrape;
            }
            width = wheelScript!.rimWidth;
        }
        else
        {
            if (curMarkScript != null)
            {
                curMarkScript.isSmooth = isSmooth;
            }
            if (screech != null)
            {
                screech.Clip = screechClip;
            }
            width = wheelScript!.width;
        }
        // A new empty mesh; a mark taken back from the pool empties its own and keeps its buffers.
        if (curMarkMesh?.Mesh is { } kept)
        {
            kept.Clear();
            tireMesh = kept;
        }
        else
        {
            tireMesh = new Mesh("tyre mark");
            // Room for a strip of the visible length at once, so most strips never grow the mesh.
            tireMesh.Reserve(tireVerts.Capacity, tireTris.Capacity);
            if (curMarkMesh != null)
            {
                curMarkMesh.Mesh = tireMesh;
            }
        }
        ClearMarkLists();
        normQuat = AcrossDirection(hit);
        AddSegment(SegmentCentre(hit, body, ahead: 0f), secondRow: false);
        curuv = true;
    }

    private void ExtendMark(in WheelHit hit, VehicleParent body)
    {
        normQuat = AcrossDirection(hit);
        var poppedSinceStart = !popped && screech != null && screech.Clip == rimScrape && rimScrape != null;
        var fixedSinceStart = popped && screech != null && screech.Clip != rimScrape;
        if (poppedSinceStart || fixedSinceStart || hit.Collider.Transform != curTireObj || MarkSegments > 10 * VisibleSegments)
        {
            // The strip ends with this step; the next skid step starts a new one.
            skidding = false;
        }
        ReloadMarkLists();
        AddSegment(SegmentCentre(hit, body, ahead: 0f), secondRow: curuv);
        var n = tireVerts.Count;
        tireTris.Add(n - 2);
        tireTris.Add(n - 4);
        tireTris.Add(n - 3);
        tireTris.Add(n - 2);
        tireTris.Add(n - 3);
        tireTris.Add(n - 1);
        curuv = !curuv;
        if (MarkSegments > VisibleSegments - 10)
        {
            fading = true;
        }
        if (fading)
        {
            CapFadeIn();
        }
        if (MarkSegments > VisibleSegments)
        {
            // The oldest two triangles go; their vertices stay, out of sight.
            tireTris.RemoveRange(0, 6);
            alphaLength += 2;
        }
    }

    /// <summary>Two vertices across the motion at <paramref name="centre"/>, with their texture row and the slide as alpha.</summary>
    private void AddSegment(Vector3 centre, bool secondRow)
    {
        var half = normQuat * width * dirDot;
        tireVerts.Add(centre + half);
        tireVerts.Add(centre - half);
        if (secondRow)
        {
            tireuv.Add(new Vector2(0f, 1f));
            tireuv.Add(new Vector2(1f, 0f));
        }
        else
        {
            tireuv.Add(Vector2.Zero);
            tireuv.Add(Vector2.One);
        }
        var colour = new Color(255f, 255f, 255f, slip);
        tireCol.Add(colour);
        tireCol.Add(colour);
    }

    /// <summary>The 22 vertices from the fading window on get at most the alphas of the fade-in ramp.</summary>
    private void CapFadeIn()
    {
        for (var i = 0; i < 2 * FadeInCaps.Length; i++)
        {
            var index = alphaLength + i;
            if (index >= tireCol.Count)
            {
                break;
            }
            var capped = MathF.Min(tireCol[index].A, FadeInCaps[i / 2]);
            tireCol[index] = new Color(255f, 255f, 255f, capped);
        }
    }

    /// <summary>Between segments the strip's end keeps up with the wheel, two physics steps ahead along the motion.</summary>
    private void FollowWithMarkEnd(WheelCollider col, VehicleParent body)
    {
        if (skidTimer <= 0f || tireVerts.Count <= 2 || curMark == null || tireMesh == null || !col.GetGroundHit(out var hit))
        {
            return;
        }
        var centre = SegmentCentre(hit, body, ahead: TwoStepsAhead * fixedDelta);
        var half = normQuat * width * dirDot;
        var n = tireVerts.Count;
        tireVerts[n - 2] = centre + half;
        tireVerts[n - 1] = centre - half;
        WriteMesh(allLists: false);
    }

    /// <summary>The wheel stopped skidding: the strip is the mark's own now.</summary>
    private void FinishMark()
    {
        if (curMarkScript != null)
        {
            curMarkScript.done = true;
        }
        curMark = null;
        curMarkScript = null;
        curMarkMesh = null;
        curTireObj = null;
        tireMesh = null;
        ClearMarkLists();
    }

    /// <summary>The middle of a new segment in the mark's space, riding along with a moving ground object.</summary>
    private Vector3 SegmentCentre(in WheelHit hit, VehicleParent body, float ahead)
    {
        var world = hit.Point + normDir * ahead + hit.Normal * MarkLift;
        return curMark!.InverseTransformPoint(world) + body.otherVelocity * 0.01f * fixedDelta;
    }

    /// <summary>The strip's across-direction: the motion turned a quarter round the ground normal, in the mark's space.</summary>
    private Vector3 AcrossDirection(in WheelHit hit)
    {
        // Without motion to go by, the strip lies across the tyre's own rolling direction.
        var motion = normDir.LengthSquared() > 1e-12f ? Vector3.Normalize(normDir) : hit.ForwardDir;
        var across = Vector3.Transform(motion, Quaternion.CreateFromAxisAngle(hit.Normal, MathF.PI * 0.5f));
        var local = curMark!.InverseTransformDirection(across);
        return local.LengthSquared() > 1e-12f ? Vector3.Normalize(local) : Vector3.UnitX;
    }

    private void ReloadMarkLists()
    {
        var mesh = tireMesh!;
        tireVerts.Clear();
        tireVerts.AddRange(mesh.Vertices);
        tireTris.Clear();
        tireTris.AddRange(mesh.Indices);
        tireuv.Clear();
        tireuv.AddRange(mesh.Uvs);
        tireCol.Clear();
        tireCol.AddRange(mesh.Colors);
    }

    /// <summary>Marks made ahead per wheel that may skid: enough for the strips of a few skids in a row.</summary>
    private const int MarksMadeAhead = 3;

    /// <summary>A wheel that may skid has marks made for it while the scene loads, not while it plays.</summary>
    private void PrepareMarks()
    {
        if (doesSkid && ControlScript.tireMark is { } template)
        {
            Engine.GetModule<TireMarkPool>().Prepare(template.Object, MarksMadeAhead, tireVerts.Capacity, tireTris.Capacity);
        }
    }

    /// <summary>Room for a strip of the visible length, so laying one grows nothing.</summary>
    private void ReserveMarkLists()
    {
        var vertices = 2 * (VisibleSegments + 12);
        tireVerts.Capacity = Math.Max(tireVerts.Capacity, vertices);
        tireuv.Capacity = Math.Max(tireuv.Capacity, vertices);
        tireCol.Capacity = Math.Max(tireCol.Capacity, vertices);
        tireTris.Capacity = Math.Max(tireTris.Capacity, 6 * VisibleSegments);
    }

    private void ClearMarkLists()
    {
        tireVerts.Clear();
        tireTris.Clear();
        tireuv.Clear();
        tireCol.Clear();
    }

    /// <summary>Writes the strip into its mesh: every list after a new segment, only the vertices in between.</summary>
    private void WriteMesh(bool allLists)
    {
        var mesh = tireMesh!;
        if (allLists)
        {
            // Fewer triangles first, so no index points past the vertices while they are written.
            mesh.SetIndices(ReadOnlySpan<int>.Empty);
            mesh.SetVertices(CollectionsMarshal.AsSpan(tireVerts));
            mesh.SetIndices(CollectionsMarshal.AsSpan(tireTris));
            mesh.SetUvs(CollectionsMarshal.AsSpan(tireuv));
            mesh.SetColors(CollectionsMarshal.AsSpan(tireCol));
        }
        else
        {
            mesh.SetVertices(CollectionsMarshal.AsSpan(tireVerts));
        }
        mesh.RecalculateNormals();
    }
}
