namespace FarmHaul.Game.Autopilot;

/// <summary>
/// The moments of a level the autopilot reaches that are worth a picture, in the order reached:
/// "road" (driving along in the chase view), "inspection" (the dog inspecting the load at the
/// first check post), "along" (driving on past the middle of the level's road, where its hill,
/// bridge or night road shows), "walk" (on an animal level, the unloaded animal part way to its
/// pen) and "success" (the success panel in place); on the jobs without an animal also
/// "forks-up", "loading" and "serving". The window takes a screenshot
/// of each when asked to.
/// </summary>
public sealed class AutopilotMilestones
{
    public const string Road = "road";
    public const string Inspection = "inspection";
    public const string Along = "along";
    public const string Success = "success";

    /// <summary>The unloaded animal walking from the bay to its pen, two seconds into the walk.</summary>
    public const string Walk = "walk";

    /// <summary>The forklift on its way with the load on raised forks.</summary>
    public const string ForksUp = "forks-up";

    /// <summary>The milk van standing in the shop, its loading slider half full.</summary>
    public const string Loading = "loading";

    /// <summary>The milk van at the first customer's door, handing over a bottle.</summary>
    public const string Serving = "serving";

    // Room for every milestone from the start, so reaching one mid-play allocates nothing.
    private readonly Queue<string> _pending = new(All.Count + Jobs.Count + 1);
    private readonly HashSet<string> _reached = new(All.Count + Jobs.Count + 1, StringComparer.Ordinal);

    /// <summary>Every milestone there is, in the order a won level reaches them.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { Road, Inspection, Along, Success };

    /// <summary>The moments only a forklift level or a milk round reaches, besides those of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> Jobs { get; } = new[] { ForksUp, Loading, Serving };

    /// <summary>True once the level has ended, won or lost: no further milestone comes.</summary>
    public bool LevelEnded { get; private set; }

    public bool HasReached(string milestone) => _reached.Contains(milestone);

    /// <summary>True while a reached milestone waits to be taken.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>The next milestone reached and not yet taken, if any.</summary>
    public bool TryTake(out string milestone) => _pending.TryDequeue(out milestone!);

    internal void Reach(string milestone)
    {
        if (_reached.Add(milestone))
        {
            _pending.Enqueue(milestone);
        }
    }

    internal void EndLevel() => LevelEnded = true;
}
