using FarmHaul.Platform.Core;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>The check of the objects kept across loads in one copy: is the remembered copy still alive in this engine?</summary>
internal static class KeptCopies
{
    /// <summary>True when <paramref name="kept"/> exists, is not destroyed and belongs to <paramref name="engine"/> (a new engine, as in a test, starts afresh).</summary>
    public static bool IsLive(Component? kept, Engine engine) =>
        kept != null && !kept.IsDestroyed && !kept.Object.IsDestroyRequested && kept.Engine == engine;
}
