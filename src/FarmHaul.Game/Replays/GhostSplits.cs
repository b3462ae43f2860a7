using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>
/// On the gameplay screen, while a ghost drives: at each check post, how far ahead (green) or behind
/// (red) of the best run the player is, or that they are level, for a few seconds.
/// </summary>
public sealed class GhostSplits : Component
{
    /// <summary>Game seconds a split stays up.</summary>
    public const float ShownSeconds = 4f;

    /// <summary>The split's text; shown and hidden here.</summary>
    public Text? text;

    private RunTrace? _trace;
    private RunRecording? _best;
    private int _told;
    private double _hideAt = double.NegativeInfinity;

    /// <summary>"Check post 2   1.4 s ahead of the ghost", "… behind the ghost", or "… level with the ghost" to the tenth.</summary>
    public static string Say(int post, float seconds, float ghostSeconds)
    {
        var tenths = RunCard.TenthsBehind(seconds, ghostSeconds);
        var gap = RunCard.SecondsOf(tenths);
        return tenths switch
        {
            < 0 => $"Check post {post}   {gap} ahead of the ghost",
            > 0 => $"Check post {post}   {gap} behind the ghost",
            _ => $"Check post {post}   level with the ghost",
        };
    }

    public override void OnStart()
    {
        _trace = Engine.FindModule<RunTrace>();
        _best = Engine.FindModule<GhostDriver>()?.Best;
        text?.Object.SetActive(false);
    }

    public override void OnUpdate()
    {
        if (_trace == null || _best == null || text == null)
        {
            return;
        }
        var posts = _trace.CheckPostSeconds;
        if (posts.Count > _told)
        {
            _told = posts.Count;
            var k = _told - 1;
            if (k < _best.CheckPostSeconds.Count)
            {
                text.Value = Say(_told, posts[k], _best.CheckPostSeconds[k]);
                text.Color = RunCard.Shade(posts[k], _best.CheckPostSeconds[k]);
                text.Object.SetActive(true);
                _hideAt = Time.Time + ShownSeconds;
            }
        }
        if (text.Object.ActiveSelf && Time.Time >= _hideAt)
        {
            text.Object.SetActive(false);
        }
    }
}
