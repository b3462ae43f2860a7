using FarmHaul.Platform.Core;

namespace FarmHaul.Game.Replays;

/// <summary>
/// A run the player asked to watch again ("Watch replay" on a result panel): the window takes the
/// request after the frame and plays the file in an engine of its own, the game standing still meanwhile.
/// </summary>
public sealed class ReplayWatch : EngineModule
{
    private string? _requested;

    /// <summary>Asks for the replay in <paramref name="path"/>.</summary>
    public void Request(string path) => _requested = path;

    /// <summary>The replay asked for since the last take, or null; the request is taken with it.</summary>
    public string? Take()
    {
        var path = _requested;
        _requested = null;
        return path;
    }
}
