using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Animation;

/// <summary>Something the animation facility advances once a frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Advances by <paramref name="deltaSeconds"/> of game time and poses the transforms.</summary>
    void Advance(float deltaSeconds);
}

/// <summary>
/// The animation facility: after every component's frame update it advances the enabled
/// <see cref="LegacyAnimation"/> and <see cref="Animator"/> components by the frame's game time,
/// so clips stand still while the time scale is 0, and poses their transforms before late
/// updates (cameras) run.
/// </summary>
public sealed class AnimationModule : EngineModule
{
    private readonly List<IAnimationPlayer> _players = new();

    /// <summary>Players currently advanced each frame.</summary>
    public int PlayerCount => _players.Count;

    internal void Register(IAnimationPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Unregister(IAnimationPlayer player) => _players.Remove(player);

    /// <inheritdoc />
    protected internal override void AfterUpdate()
    {
        var delta = Engine.Time.FrameDeltaTime;
        for (var i = 0; i < _players.Count; i++)
        {
            _players[i].Advance(delta);
        }
    }
}
