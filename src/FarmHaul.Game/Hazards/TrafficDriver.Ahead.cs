using System.Numerics;
using FarmHaul.Platform.Mathematics;

namespace FarmHaul.Game.Hazards;

/// <summary>
/// The half of the driver that watches the other cars. Every car in the scene counts, whatever
/// its lane: one driving ahead, one standing (waiting at its lane's end, or held by what is in
/// front of it) and a wreck. A car coming the other way on a lane that leaves no room to pass
/// makes both drivers slow down and move aside, away from each other, until they are past. Where
/// two lanes cross, the car further from the crossing waits short of it for the nearer one (at
/// equal distances, for the car made first in the scene).
/// </summary>
public sealed partial class TrafficDriver
{
    /// <summary>Space (metres, between their middles) two cars need to pass side by side: a car's width and a margin.</summary>
    public const float PassWidth = 2.6f;

    /// <summary>The most (metres) a car moves aside to get past one coming the other way.</summary>
    public const float MaxSidestep = 1.5f;

    /// <summary>Half the width (metres) of the strip ahead in which a wreck, turned any way, is in the car's way.</summary>
    public const float WreckHalfWidth = 3.2f;

    /// <summary>How quickly a car moves aside and back, metres per second.</summary>
    private const float SidestepSpeed = 1.2f;

    /// <summary>A car coming the other way stays "being passed" until it is this far behind (metres).</summary>
    private const float PassBehind = 5f;

    /// <summary>Below this (the cosine of the angle between their headings) two cars come at each other.</summary>
    private const float OncomingCosine = -0.5f;

    /// <summary>Above this (the cosine of the angle between their headings) two cars drive the same way; between, their lanes cross.</summary>
    private const float SameWayCosine = 0.9f;

    /// <summary>A car this far (metres) past a crossing, or nearer to it than this, is still in it.</summary>
    private const float InCrossing = 3f;

    private TrafficDriver[] _traffic = Array.Empty<TrafficDriver>();
    private int _order;

    /// <summary>How far the car is moved aside from its lane, metres to its right (negative: to its left).</summary>
    public float Sidestep { get; private set; }

    /// <summary>The car coming the other way that this one is moving aside for, and to which side (+1 right, −1 left).</summary>
    private TrafficDriver? _passing;
    private float _asideSign;

    private void FindTraffic()
    {
        _traffic = Engine.FindObjectsOfType<TrafficDriver>().ToArray();
        _order = Array.IndexOf(_traffic, this);
    }

    /// <summary>
    /// The gap (metres) to the nearest car in the car's way, MaxValue when there is none; on the
    /// way it notes a car coming the other way to move aside for.
    /// </summary>
    private float GapToTraffic(Vector3 position, Vector3 forward)
    {
        var gap = float.MaxValue;
        var right = RightOf(forward);
        var passingSeen = false;
        for (var i = 0; i < _traffic.Length; i++)
        {
            var other = _traffic[i];
            if (!IsOnTheRoad(other))
            {
                continue;
            }
            var to = other.Transform.Position - position;
            if (to.LengthSquared() > LookAhead * LookAhead)
            {
                continue;
            }
            var ahead = Vector3.Dot(to, forward);
            var across = Vector3.Dot(to, right);
            if (other.Crashed)
            {
                gap = InWay(ahead, across, WreckHalfWidth) ? MathF.Min(gap, ahead) : gap;
                continue;
            }
            if (Vector3.Dot(other.Transform.Forward, forward) < OncomingCosine)
            {
                passingSeen |= WatchOncoming(other, ahead, across);
                gap = InWay(ahead, across, PassWidth) ? MathF.Min(gap, ahead) : gap;
                continue;
            }
            if (Vector3.Dot(other.Transform.Forward, forward) < SameWayCosine)
            {
                gap = MathF.Min(gap, CrossingGap(position, forward, other));
                continue;
            }
            if (InWay(ahead, across, LaneHalfWidth))
            {
                gap = MathF.Min(gap, ahead);
            }
        }
        if (!passingSeen)
        {
            _passing = null;
        }
        return gap;
    }

    /// <summary>
    /// Starts moving aside for a car coming the other way that leaves too little room, and keeps
    /// aside until it is past; true while <paramref name="other"/> is the car being passed.
    /// </summary>
    private bool WatchOncoming(TrafficDriver other, float ahead, float across)
    {
        if (_passing == other)
        {
            return ahead > -PassBehind;
        }
        if (_passing == null && ahead > 0f && MathF.Abs(across) < PassWidth)
        {
            // Away from it: seen from either car the other is on the same hand, so the two part.
            _passing = other;
            _asideSign = across > 0f ? -1f : 1f;
            return true;
        }
        return false;
    }

    /// <summary>Eases the car aside while it passes a car coming the other way, and back onto its lane afterwards.</summary>
    private void MoveAside(float dt)
    {
        var wanted = _passing != null ? _asideSign * MaxSidestep : 0f;
        Sidestep = MathX.MoveTowards(Sidestep, wanted, SidestepSpeed * dt);
    }

    /// <summary>
    /// For a car whose lane crosses this one's: the distance (metres) to the crossing when this car
    /// must wait for it there (it is nearer to the crossing, or already in it), else MaxValue.
    /// </summary>
    private float CrossingGap(Vector3 position, Vector3 forward, TrafficDriver other)
    {
        var here = new Vector2(position.X, position.Z);
        var there = new Vector2(other.Transform.Position.X, other.Transform.Position.Z);
        var mine = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var theirs = Vector2.Normalize(new Vector2(other.Transform.Forward.X, other.Transform.Forward.Z));
        var turn = Cross(mine, theirs);
        if (MathF.Abs(turn) < 1e-4f)
        {
            return float.MaxValue;
        }
        var toThem = there - here;
        var myWay = Cross(toThem, theirs) / turn;
        var theirWay = Cross(toThem, mine) / turn;
        var bothComing = myWay > InCrossing && myWay < LookAhead && theirWay > -InCrossing && theirWay < LookAhead;
        var theyGoFirst = theirWay < myWay || (theirWay == myWay && other._order < _order);
        return bothComing && theyGoFirst ? myWay : float.MaxValue;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// No other car stands where a car put at <paramref name="point"/> facing <paramref name="forward"/>
    /// would, nor within a stop gap before or behind it: a car may begin its lane there.
    /// </summary>
    private bool NoCarAt(Vector3 point, Vector3 forward)
    {
        var right = RightOf(forward);
        for (var i = 0; i < _traffic.Length; i++)
        {
            var other = _traffic[i];
            if (!IsOnTheRoad(other))
            {
                continue;
            }
            var to = other.Transform.Position - point;
            if (MathF.Abs(Vector3.Dot(to, forward)) < StopGap && MathF.Abs(Vector3.Dot(to, right)) < PassWidth)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Another car of the scene that is there to meet (not this one, nor one gone or switched off).</summary>
    private bool IsOnTheRoad(TrafficDriver other) => other != this && !other.IsDestroyed && other.Object.ActiveInHierarchy;

    private static bool InWay(float ahead, float across, float halfWidth) =>
        ahead > 0f && ahead < LookAhead && MathF.Abs(across) < halfWidth;

    /// <summary>The flat right-hand direction of a heading.</summary>
    private static Vector3 RightOf(Vector3 forward) => MathX.NormalizedOrZero(new Vector3(forward.Z, 0f, -forward.X));
}
