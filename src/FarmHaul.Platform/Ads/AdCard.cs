using System.Globalization;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Ads;

/// <summary>What kind of ad a card shows.</summary>
public enum AdCardKind
{
    /// <summary>A full-screen card that can be closed after a short countdown.</summary>
    Interstitial,

    /// <summary>An animated "video" of several seconds; skipping it forfeits the reward.</summary>
    Rewarded,
}

/// <summary>
/// The ad card on screen. It runs on real time, since game time stands still while it shows: the
/// interstitial counts down to its close button; the rewarded video drives its truck across, fills
/// its progress bar, and at its end reports the reward and offers the close button.
/// </summary>
public sealed class AdCard : Component
{
    private int _shownSeconds = -1;
    private Action? _earned;
    private Action<bool>? _closed;

    /// <summary>What the card shows.</summary>
    public AdCardKind Kind { get; internal set; }

    /// <summary>The service that served it (<see cref="AdNetworkName"/>).</summary>
    public string Network { get; internal set; } = "";

    /// <summary>Real seconds the card has been up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Real seconds to the close button (interstitial) or the end of the video (rewarded).</summary>
    public float Duration { get; internal set; }

    /// <summary>True once a rewarded video ran to its end.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>True once the card was closed or skipped.</summary>
    public bool IsClosed { get; private set; }

    internal AdCardParts Parts { get; set; } = null!;

    internal void Bind(Action? earned, Action<bool> closed)
    {
        _earned = earned;
        _closed = closed;
        Parts.Close.OnClick.AddListener(ClosePressed);
        Parts.Skip?.OnClick.AddListener(SkipPressed);
        Show(0f);
    }

    /// <inheritdoc />
    public override void OnUpdate()
    {
        if (IsClosed)
        {
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        Show(Elapsed);
    }

    private void Show(float elapsed)
    {
        var done = elapsed >= Duration;
        var left = (int)MathF.Ceiling(MathF.Max(0f, Duration - elapsed));
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            Parts.Status.Value = Kind == AdCardKind.Interstitial
                ? (done ? "" : left.ToString(CultureInfo.InvariantCulture))
                : (done ? "Reward earned! Close the ad to collect it." : $"Watch to the end for your reward: {left} s");
        }
        if (Kind == AdCardKind.Rewarded)
        {
            var t = Math.Clamp(elapsed / MathF.Max(Duration, 0.001f), 0f, 1f);
            Parts.Progress!.FillAmount = t;
            Parts.Truck!.Place(t);
            if (done && !RewardEarned)
            {
                RewardEarned = true;
                _earned?.Invoke();
            }
            Parts.Skip!.Object.SetActive(!done);
        }
        Parts.Countdown?.SetActive(!done);
        Parts.Close.Object.SetActive(done);
    }

    private void ClosePressed() => Finish(Kind == AdCardKind.Interstitial || RewardEarned);

    private void SkipPressed() => Finish(false);

    private void Finish(bool finished)
    {
        if (IsClosed)
        {
            return;
        }
        IsClosed = true;
        Engine.Time.ReleaseHold();
        Engine.Destroy(Object);
        _closed?.Invoke(finished);
    }

    /// <inheritdoc />
    public override void OnDestroy()
    {
        // A card taken away without a press (the game shutting down) still lets time run again.
        if (!IsClosed)
        {
            IsClosed = true;
            Engine.Time.ReleaseHold();
        }
    }
}

/// <summary>The card's widgets the card moves and fills.</summary>
internal sealed record AdCardParts(
    Button Close,
    Button? Skip,
    Text Status,
    SceneObject? Countdown,
    Image? Progress,
    AdTruckDrive? Truck);
