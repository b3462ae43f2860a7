using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Replays;

/// <summary>
/// On the gameplay screen, while a ghost drives: at each check post, how far ahead (green) or behind
/// (red) of the best run the player is, for a few seconds.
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
                var gap = posts[k] - _best.CheckPostSeconds[k];
                text.Value = $"Check post {_told}{RunCard.Gap(posts[k], _best.CheckPostSeconds[k])} {(gap <= 0f ? "ahead of" : "behind")} the ghost";
                text.Color = gap <= 0f ? RunCard.Ahead : RunCard.Behind;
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
