using System.Numerics;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Particles;

/// <summary>
/// Emits particles from its object along the object's forward inside a cone, on game time; they fly
/// in world space, fall with gravity × <see cref="GravityModifier"/>, fade out and die. Drawn as
/// camera-facing quads. Headless it simulates all the same, so playing and stopped flags hold in tests.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = Array.Empty<Particle>();
    private float _emitDebt;
    private float _playTime;

    /// <summary>Starts playing when its object becomes active. Default: true.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Keeps emitting after <see cref="Duration"/>. Default: true.</summary>
    public bool Loop = true;

    /// <summary>Seconds of emission of one play when not looping. Default: 5.</summary>
    public float Duration = 5f;

    /// <summary>Speed of a new particle, m/s. Default: 5.</summary>
    public float StartSpeed = 5f;

    /// <summary>Life of a new particle, seconds. Default: 1.</summary>
    public float StartLifetime = 1f;

    /// <summary>Width of a new particle, metres. Default: 0.3.</summary>
    public float StartSize = 0.3f;

    /// <summary>Default: white.</summary>
    public Color StartColor = Color.White;

    /// <summary>Size at the end of life relative to the start. Default: 1.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>Particles per second while emitting. Default: 10.</summary>
    public float EmissionRate = 10f;

    /// <summary>Multiplies the pull of gravity (9.81 m/s² down). Default: 0.</summary>
    public float GravityModifier;

    /// <summary>Half opening of the emission cone around the object's forward, degrees. Default: 25.</summary>
    public float ConeAngle = 25f;

    /// <summary>Most particles alive at once. Default: 200.</summary>
    public int MaxParticles = 200;

    /// <summary>Optional look of the quads; null draws soft round dots.</summary>
    public Texture? Texture;

    /// <summary>Glowing particles (sparks, flames) add their light instead of covering. Default: false.</summary>
    public bool Additive;

    /// <summary>True from <see cref="Play"/> until the system stopped and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being made.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Neither emitting nor any particle alive.</summary>
    public bool IsStopped => !IsPlaying;

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in no fixed order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <inheritdoc />
    public override void OnEnable()
    {
        Engine.GetModule<ParticleWorld>().Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    public override void OnDisable()
    {
        Engine.GetModule<ParticleWorld>().Remove(this);
        Stop();
        Clear();
    }

    /// <summary>Starts emitting (again); a running play keeps going.</summary>
    public void Play()
    {
        if (!IsEmitting)
        {
            _playTime = 0f;
            _emitDebt = 0f;
        }
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Stops making particles; the live ones finish their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        if (ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        ParticleCount = 0;
        if (!IsEmitting)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Makes <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
        if (ParticleCount > 0)
        {
            IsPlaying = true;
        }
    }

    /// <inheritdoc />
    public override void OnUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="seconds"/> of game time.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        Age(seconds);
        if (IsEmitting)
        {
            _playTime += seconds;
            _emitDebt += EmissionRate * seconds;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Spawn();
            }
            if (!Loop && _playTime >= Duration)
            {
                IsEmitting = false;
            }
        }
        if (!IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }
    }

    private void Age(float seconds)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        for (var i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * seconds;
            p.Position += p.Velocity * seconds;
            var life = p.LifeFraction;
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * life);
            p.Color = StartColor.WithAlpha(StartColor.A * (1f - life));
            i++;
        }
    }

    private void Spawn()
    {
        if (ParticleCount >= MaxParticles || MaxParticles <= 0)
        {
            return;
        }
        if (_particles.Length < MaxParticles)
        {
            Array.Resize(ref _particles, MaxParticles);
        }
        var random = Engine.Random;
        var rotation = Transform.Rotation;
        var spread = ConeAngle * MathF.PI / 180f * MathF.Sqrt(random.Value);
        var around = random.Value * MathF.Tau;
        var (sinS, cosS) = MathF.SinCos(spread);
        var (sinA, cosA) = MathF.SinCos(around);
        var local = new Vector3(sinS * cosA, sinS * sinA, cosS);
        _particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = Vector3.Transform(local, rotation) * StartSpeed,
            Lifetime = Math.Max(StartLifetime, 1e-3f),
            Size = StartSize,
            Color = StartColor,
        };
    }
}
