namespace FarmHaul.Platform.Tests;

/// <summary>
/// Bytes a piece of steady-state work allocates on this thread: the least of a few rounds, so that a
/// one-off allocation of the runtime's own (a method promoted by the JIT, a type loaded late) does
/// not count, while work that allocates on every call still shows in every round.
/// </summary>
internal static class SteadyAllocation
{
    public static long LeastOf(int rounds, Action work)
    {
        var least = long.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
