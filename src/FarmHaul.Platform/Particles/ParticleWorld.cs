using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Particles;

/// <summary>The particle systems switched on in the scene, for the renderer to draw.</summary>
public sealed class ParticleWorld : EngineModule
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>Every switched-on particle system, in the order they were switched on.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
