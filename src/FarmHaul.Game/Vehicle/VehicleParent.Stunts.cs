using System.Numerics;

namespace FarmHaul.Game.Vehicle;

// Stunts: jumps and slides, the score they earn and the boost fuel they give back.
public sealed partial class VehicleParent
{
    /// <summary>Sliding.</summary>
    public bool drifting;

    /// <summary>Sliding for more than 0.1 s.</summary>
    internal bool driftingActual;

    /// <summary>Sliding time, hundredths of a second.</summary>
    public float driftTimer;

    /// <summary>Grace time after a slide ends, milliseconds.</summary>
    internal float endDriftTimer;

    /// <summary>Distance covered while sliding, metres.</summary>
    public float driftDist;

    /// <summary>Stunt score; only grows.</summary>
    public float score;

    /// <summary>Stunt score of the current jump.</summary>
    public float tempScore;

    /// <summary>Seconds since leaving the ground.</summary>
    public float airTimer;

    /// <summary>Horizontal distance of the current jump, metres.</summary>
    public float airDistance;

    /// <summary>Greatest height above the take-off point, metres.</summary>
    public float airHeight;

    /// <summary>Time of take-off, seconds.</summary>
    internal float leaveAirTime;

    /// <summary>Position of take-off.</summary>
    internal Vector3 leaveAirPos;

    /// <summary>A jump starts to score once it has lasted this long, seconds.</summary>
    private const float JumpScoreStart = 0.1f;

    /// <summary>A slide counts once it has lasted this long, hundredths of a second.</summary>
    private const float SlideCountStart = 10f;

    /// <summary>A slide goes on through a gap of up to this long, milliseconds.</summary>
    private const float SlideGrace = 500f;

    /// <summary>Frame step 16: a jump scores while in the air and is banked on landing, times the chain.</summary>
    internal void ScoreJump()
    {
        var now = (float)Time.Time;
        var position = Transform.Position;
        if (_recoveryDrop)
        {
            DropAfterRecovery(now, position);
            return;
        }
        if (oneGrounded)
        {
            inAirPrev = false;
            airTimer = 0f;
            leaveAirTime = now;
            leaveAirPos = position;
            airDistance = 0f;
            airHeight = 0f;
            score += tempScore * MathF.Max(1f, boostChain);
            BankJumpFuel();
            tempScore = 0f;
            return;
        }
        if (!inAirPrev)
        {
            leaveAirTime = now;
            leaveAirPos = position;
        }
        inAirPrev = true;
        if (crashing)
        {
            airDistance = 0f;
            airHeight = 0f;
            tempScore = 0f;
            airTimer = 0f;
            return;
        }
        if (airTimer > JumpScoreStart)
        {
            var a = velMag * 0.1f + airTimer + airDistance * 0.1f + airHeight * 0.5f * ((1f - upDot) * 0.5f + 1f);
            FuelFromFlight(a);
            var flat = new Vector2(position.X - leaveAirPos.X, position.Z - leaveAirPos.Z);
            airDistance = flat.Length();
            airHeight = MathF.Max(airHeight, position.Y - leaveAirPos.Y);
            tempScore += delta * (MathF.Min(a, 1000f) * 0.01f + 0.1f);
            if (angVel.LengthSquared() >= 1f)
            {
                tempScore += delta * a * angVelMag * 0.02f;
            }
        }
        airTimer = now - leaveAirTime;
    }

    /// <summary>A recovery's fall keeps the jump at nothing until the wheels are down again, where a jump may start afresh.</summary>
    private void DropAfterRecovery(float now, Vector3 position)
    {
        inAirPrev = !oneGrounded;
        leaveAirTime = now;
        leaveAirPos = position;
        airTimer = 0f;
        airDistance = 0f;
        airHeight = 0f;
        tempScore = 0f;
        if (GroundSeenSinceRecovery)
        {
            _recoveryDrop = false;
        }
    }

    /// <summary>Fuel rate multiplier of the gauge-fed types: type 1 three times, type 2 five times.</summary>
    private float GaugeFillShare => boostType switch
    {
        1 => 3f,
        2 => 5f,
        _ => 1f,
    };

    /// <summary>A landed jump's score turns into fuel, by boost type.</summary>
    private void BankJumpFuel()
    {
        if (boostType == 3 || (boostType == 4 && boosting))
        {
            return;
        }
        if (boostType == 1 && boosting)
        {
            tempBoost = MathF.Min(1f, tempBoost + boostFillRate * tempScore * 0.0004f);
            return;
        }
        var rate = boostType switch
        {
            1 => 0.0003f,
            2 => 0.0005f,
            _ => 0.0001f,
        };
        boost = MathF.Min(1f, boost + boostFillRate * tempScore * rate);
    }

    /// <summary>Time in the air fills the gauge as it goes, by boost type.</summary>
    private void FuelFromFlight(float flight)
    {
        if (boostType == 3 || (boostType == 4 && boosting))
        {
            return;
        }
        var share = MathF.Min(flight, 50f);
        if (boostType == 1 && boosting)
        {
            tempBoost = MathF.Min(1f, tempBoost + share * 0.00002f * delta * boostFillRate);
            return;
        }
        boost = MathF.Min(1f, boost + share * 0.000005f * delta * GaugeFillShare * boostFillRate);
    }

    /// <summary>Frame step 17: a slide counts after 0.1 s, goes on through a short gap, and scores while it counts.</summary>
    internal void ScoreSlide()
    {
        endDriftTimer = MathF.Max(0f, endDriftTimer - delta);
        var slidingNow = !crashing && Sliding && oneGrounded;
        if (slidingNow)
        {
            drifting = true;
            driftTimer += delta * 0.1f;
            endDriftTimer = SlideGrace;
            CountSlide(slidingNow);
        }
        else if (endDriftTimer == 0f)
        {
            drifting = false;
            driftTimer = 0f;
            driftingActual = false;
            driftDist = 0f;
        }
        else if (!drifting)
        {
            driftingActual = false;
            driftDist = 0f;
        }
        else
        {
            CountSlide(slidingNow);
        }
        if (driftingActual)
        {
            ScoreCountedSlide();
        }
    }

    private void CountSlide(bool slidingNow)
    {
        if (driftTimer <= SlideCountStart)
        {
            driftingActual = false;
            driftDist = 0f;
            return;
        }
        driftingActual = true;
        if (slidingNow)
        {
            driftDist += velMag * (delta * 0.001f);
        }
    }

    private void ScoreCountedSlide()
    {
        var s = MathF.Abs(sideSpeed) / MathF.Max(0.01f, MathF.Abs(forwardSpeed)) * velMag * 0.1f
            + MathF.Min(driftTimer, 1000f) * 0.01f * MathF.Max(1f, boostChain);
        var share = MathF.Min(s, 1.5f);
        if (boostType == 3)
        {
            tempBoost = MathF.Min(1f, tempBoost + share * 0.001f * delta * boostFillRate);
        }
        else if (boostType == 1 && boosting)
        {
            tempBoost = MathF.Min(1f, tempBoost + share * 0.0002f * delta * boostFillRate);
        }
        else if (!(boostType == 4 && boosting))
        {
            boost = MathF.Min(1f, boost + share * 0.00005f * delta * GaugeFillShare * boostFillRate);
        }
        score += (s * 0.01f + 0.01f) * delta;
    }
}
