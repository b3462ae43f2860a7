namespace FarmHaul.Platform.Core;

/// <summary>Numbers the module types, so an engine finds its module of a type by index instead of by a type look-up.</summary>
internal static class ModuleSlots
{
    /// <summary>Slots an engine starts with: room for the modules of a game without growing.</summary>
    public const int Initial = 32;

    // Process-wide count of module types seen: a numbering, not any engine's state.
    private static int s_count;

    public static int Next() => Interlocked.Increment(ref s_count) - 1;
}

/// <summary>The slot of module type <typeparamref name="T"/> in every engine.</summary>
internal static class ModuleSlot<T> where T : EngineModule
{
    public static readonly int Index = ModuleSlots.Next();
}
