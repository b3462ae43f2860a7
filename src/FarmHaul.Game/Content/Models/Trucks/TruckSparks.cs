using System.Numerics;
using FarmHaul.Game.Vehicle.Wheels;
using FarmHaul.Platform.Particles;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Content.Models.Trucks;

/// <summary>
/// A truck's sparks: a short burst where the hull strikes something (the body moves their holder to
/// the contact), and per wheel a stream thrown by a bare rim grinding on the road (the wheel places
/// and drives it through its <see cref="SparkScript"/>).
/// </summary>
internal static class TruckSparks
{
    private static readonly Color Hot = new(1f, 0.65f, 0.2f);

    public static ParticleSystem Impact(TruckParts parts, Transform root)
    {
        var holder = parts.Empty("ImpactSparks", root, Vector3.Zero);
        var sparks = Emitter(parts, holder.Transform);
        sparks.Loop = false;
        sparks.Duration = 0.25f;
        sparks.EmissionRate = 160f;
        sparks.StartSpeed = 5f;
        sparks.StartLifetime = 0.35f;
        sparks.ConeAngle = 45f;
        sparks.MaxParticles = 60;
        return sparks;
    }

    /// <summary>The rim's stream: it runs while the wheel keeps it going; the wheel sets its rate and lifetime.</summary>
    public static ParticleSystem Rim(TruckParts parts, Transform wheel)
    {
        var holder = parts.Empty("RimSparks", wheel, Vector3.Zero);
        holder.AddComponent<SparkScript>();
        var sparks = Emitter(parts, holder.Transform);
        sparks.Loop = true;
        sparks.StartSpeed = 4f;
        sparks.StartLifetime = 0.3f;
        sparks.ConeAngle = 25f;
        sparks.MaxParticles = 120;
        return sparks;
    }

    private static ParticleSystem Emitter(TruckParts parts, Transform holder)
    {
        var sparks = parts.Empty("Sparks", holder, Vector3.Zero).AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.StartSize = 0.05f;
        sparks.StartColor = Hot;
        sparks.GravityModifier = 1f;
        sparks.Additive = true;
        return sparks;
    }
}
