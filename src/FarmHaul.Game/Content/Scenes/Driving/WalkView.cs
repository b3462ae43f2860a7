using System.Numerics;
using FarmHaul.Game.Content.Levels;

namespace FarmHaul.Game.Content.Scenes.Driving;

/// <summary>
/// Where the camera of the animal's walk from the bay to its pen stands: behind the walk's middle
/// along the bay, as near and low as it can while the parked truck and the pen both show below the
/// screen's top bar and the ground hides neither. On flat ground the first place does; where the
/// pen lies down a bank the camera stands further back and higher, over the bank's edge, so the
/// player sees where to walk the animal.
/// </summary>
internal static class WalkView
{
    /// <summary>The nearest the camera stands behind the walk's middle, metres along the bay.</summary>
    private const float LeastBack = 14f;

    /// <summary>The furthest it stands back, metres.</summary>
    private const float MostBack = 60f;

    /// <summary>How much further back each further try stands, metres.</summary>
    private const float BackStep = 2f;

    /// <summary>The camera's least height above the walk's middle, metres.</summary>
    private const float LeastRise = 7f;

    /// <summary>The most it climbs above the walk's middle, metres.</summary>
    private const float MostRise = 30f;

    /// <summary>How much higher each further try stands, metres.</summary>
    private const float RiseStep = 1f;

    /// <summary>The most the camera aims above the walk's middle, metres: a truck standing above its pen shows lower in the picture, under the top bar.</summary>
    private const float MostAimLift = 4f;

    /// <summary>How much higher each further aim is, metres.</summary>
    private const float AimLiftStep = 0.5f;

    /// <summary>The parked truck's roof above the bay, metres: the part of the truck that must be seen.</summary>
    private const float TruckRoof = 2.2f;

    /// <summary>The pen's marker and the animal's back above the ground, metres.</summary>
    private const float PenTop = 0.8f;

    /// <summary>How far a sight line must pass above the ground, metres.</summary>
    private const float Clearance = 0.6f;

    /// <summary>Metres between the ground samples along a sight line.</summary>
    private const float SampleStep = 0.5f;

    /// <summary>The narrowest picture the view must fit, width over height: a 16:10 screen in full screen (the window's own sizes are all 16:9).</summary>
    private const float NarrowestAspect = 16f / 10f;

    /// <summary>Where on the view (0..1, up from the bottom) both ends must show: clear of the edges, the joystick's foot and the bar and caption at the top.</summary>
    private static readonly Vector2 ShownLow = new(0.1f, 0.12f);

    private static readonly Vector2 ShownHigh = new(0.9f, 0.66f);

    /// <summary>The camera's position and the point it looks at, world metres, for a camera of <paramref name="fieldOfView"/> degrees up and down.</summary>
    public static (Vector3 Eye, Vector3 Target) Place(GroundPose bay, Vector3 pen, LevelGround ground, float fieldOfView)
    {
        var middle = (bay.Position + pen) * 0.5f;
        var truck = bay.Position + Vector3.UnitY * TruckRoof;
        var penTop = pen + Vector3.UnitY * PenTop;
        var halfHeight = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        for (var back = LeastBack; back <= MostBack; back += BackStep)
        {
            for (var rise = LeastRise; rise <= MostRise; rise += RiseStep)
            {
                var eye = middle - bay.Forward * back + Vector3.UnitY * rise;
                if (!Sees(eye, truck, ground) || !Sees(eye, penTop, ground))
                {
                    continue;
                }
                for (var lift = 0f; lift <= MostAimLift; lift += AimLiftStep)
                {
                    var target = middle + Vector3.UnitY * lift;
                    if (Shows(eye, target, truck, halfHeight) && Shows(eye, target, penTop, halfHeight))
                    {
                        return (eye, target);
                    }
                }
            }
        }
        return (middle - bay.Forward * MostBack + Vector3.UnitY * MostRise, middle);
    }

    /// <summary>True when <paramref name="point"/> shows inside the wanted part of the view of a camera at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    private static bool Shows(Vector3 eye, Vector3 target, Vector3 point, float halfHeight)
    {
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = point - eye;
        var depth = Vector3.Dot(d, forward);
        if (depth <= 0f)
        {
            return false;
        }
        var across = 0.5f + 0.5f * Vector3.Dot(d, right) / (depth * halfHeight * NarrowestAspect);
        var upward = 0.5f + 0.5f * Vector3.Dot(d, up) / (depth * halfHeight);
        return across > ShownLow.X && across < ShownHigh.X && upward > ShownLow.Y && upward < ShownHigh.Y;
    }

    /// <summary>True when the straight line from <paramref name="eye"/> to <paramref name="point"/> stays clear above the ground all the way.</summary>
    private static bool Sees(Vector3 eye, Vector3 point, LevelGround ground)
    {
        var samples = (int)MathF.Ceiling(Vector3.Distance(eye, point) / SampleStep);
        // The last metre before the point is the point's own ground: the truck stands on it.
        for (var i = 0; i < samples - 2; i++)
        {
            var at = Vector3.Lerp(eye, point, i / (float)samples);
            if (at.Y < ground.SurfaceAt(new Vector2(at.X, at.Z)) + Clearance)
            {
                return false;
            }
        }
        return true;
    }
}
