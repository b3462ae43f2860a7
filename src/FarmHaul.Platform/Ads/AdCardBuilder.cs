/*
 * Builds the card as a tree of widgets on its own canvas and returns the AdCard that drives them.
 * Build makes what both kinds share, Interstitial or Rewarded adds the rest and gathers the
 * changing widgets in AdCardParts, and Finish attaches the component. The card is not running yet:
 * the caller must set Duration and then call Bind, which connects the buttons and shows the first
 * state.
 */
using System.Numerics;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Platform.Ads;

/// <summary>Lays out an ad card: a dimmed screen, a framed card with the promo's picture, its title and tagline, and the card's buttons.</summary>
internal static class AdCardBuilder
{
    /// <summary>Above every screen of the game.</summary>
    private const int SortOrder = 1000;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(960f, 600f);
    /// <summary>
    /// Keeps the shape of the 480 by 200 landscape texture: 920 * 200 / 480 is about 383. TruckSize
    /// is likewise the 160 by 80 truck times 1.6.
    /// </summary>
    private static readonly Vector2 PictureSize = new(920f, 383f);
    private static readonly Vector2 TruckSize = new(256f, 128f);

    /// <summary>The rewarded video's truck starts and ends this far from the picture's centre, half out of view.</summary>
    private const float TruckTravel = 520f;
    private static readonly Color Paper = new(0.98f, 0.95f, 0.86f);
    private static readonly Color Frame = new(0.36f, 0.22f, 0.12f);
    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);
    private static readonly Color Title = new(0.16f, 0.42f, 0.16f);
    private static readonly Color Badge = new(1f, 0.78f, 0.18f);

    public static AdCard Build(Engine engine, AdCardKind kind, string network, AdPromo promo, Texture landscape, Texture truck)
    {
        var canvas = UiBuilder.Canvas(engine, AdCardNames.Root, SortOrder);
        // The card is a dialog: its buttons take the keyboard and gamepad focus, and Escape or B
        // close it once the close button shows.
        canvas.Navigable = true;
        canvas.Object.AddComponent<UiDialog>();
        // AdCard.OnDestroy releases the time hold but does not call the closed callback, so a card
        // lost to a scene load would leave its caller without an answer.
        engine.KeepAcrossLoads(canvas.Object);
        var root = canvas.Transform;
        // The dim layer takes every click, so nothing under the card can be pressed.
        UiBuilder.Fill(root, "AdBackdrop").Object.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.82f);
        // Made before the panel, which covers all but a border of 8 units: 976 by 616 against 960
        // by 600.
        UiBuilder.Image(root, "AdFrame", Centre, Vector2.Zero, CardSize + new Vector2(16f, 16f), Frame);
        var panel = UiBuilder.Image(root, "AdPanel", Centre, Vector2.Zero, CardSize, Paper).Transform;

        var art = UiBuilder.RawImage(panel, AdCardNames.Picture, Centre, new Vector2(0f, 95f), PictureSize, landscape);
        // A child of the picture, placed from the middle of its bottom edge. An interstitial has
        // no AdTruckDrive, so there the truck stays parked at this spot.
        var truckImage = UiBuilder.RawImage(art.Transform, AdCardNames.Truck, new Vector2(0.5f, 0f), new Vector2(180f, 95f), TruckSize, truck);
        truckImage.RaycastTarget = false;

        var badge = UiBuilder.Image(panel, "AdBadge", new Vector2(0f, 1f), new Vector2(52f, -30f), new Vector2(72f, 34f), Badge);
        UiBuilder.Text(badge.Transform, "AdBadgeText", Centre, Vector2.Zero, new Vector2(72f, 34f), "AD", 24f, Ink);

        var title = UiBuilder.Text(panel, "AdTitle", Centre, new Vector2(0f, -148f), new Vector2(900f, 64f), promo.Title, 52f, Title);
        title.BestFit = true;
        UiBuilder.Text(panel, "AdTagline", Centre, new Vector2(0f, -196f), new Vector2(900f, 36f), promo.Tagline, 26f, Ink).BestFit = true;
        UiBuilder.Text(panel, "AdFooter", Centre, new Vector2(0f, -274f), new Vector2(900f, 26f),
            $"Farm Haul cross-promotion, served by {network}", 18f, new Color(0.45f, 0.4f, 0.34f));

        // Both kinds get this button. Bind hides it at once, unless Duration is zero or less, and
        // AdCard shows it when the time is up.
        var close = UiBuilder.Button(panel, AdCardNames.CloseButton, new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(56f, 56f), "X", new Color(0.2f, 0.2f, 0.22f));
        close.Object.GetComponentInChildren<Text>()!.Color = Color.White;
        close.IsCancel = true;
        close.FocusFirst = true;

        return kind == AdCardKind.Interstitial
            ? Finish(canvas, kind, network, Interstitial(panel, close))
            : Finish(canvas, kind, network, Rewarded(panel, close, new AdTruckDrive(truckImage, PictureSize.X, TruckTravel)));
    }

    private static AdCardParts Interstitial(Scenes.Transform panel, Button close)
    {
        // Takes the exact place of the close button; AdCard shows one or the other. The number is
        // a child, so it disappears with the disc.
        var countdown = UiBuilder.Image(panel, "AdCountdown", new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(56f, 56f), new Color(0.2f, 0.2f, 0.22f, 0.6f));
        var status = UiBuilder.Text(countdown.Transform, "AdCountdownText", Centre, Vector2.Zero, new Vector2(56f, 56f), "", 30f);
        return new AdCardParts(close, null, status, countdown.Object, null, null);
    }

    private static AdCardParts Rewarded(Scenes.Transform panel, Button close, AdTruckDrive truck)
    {
        var track = UiBuilder.Image(panel, "AdProgressTrack", Centre, new Vector2(0f, -110f), new Vector2(920f, 14f), new Color(0.8f, 0.76f, 0.66f));
        var progress = UiBuilder.Image(track.Transform, "AdProgress", Centre, Vector2.Zero, new Vector2(920f, 14f), new Color(0.95f, 0.62f, 0.12f));
        // FillAmount now decides how much of the bar shows: 3 seconds into a 6 second video AdCard
        // sets it to 0.5.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        var status = UiBuilder.Text(panel, "AdStatus", Centre, new Vector2(0f, -236f), new Vector2(900f, 32f), "", 24f, Ink);
        // Shares its corner with the close button, which AdCard shows only once this one is
        // hidden. For a rewarded card AdCard uses Skip, Progress and Truck without a null check,
        // so all three must be passed on.
        var skip = UiBuilder.Button(panel, AdCardNames.SkipButton, new Vector2(1f, 1f), new Vector2(-80f, -34f), new Vector2(130f, 48f), "SKIP >>", new Color(0.2f, 0.2f, 0.22f, 0.85f));
        skip.Object.GetComponentInChildren<Text>()!.Color = Color.White;
        return new AdCardParts(close, skip, status, null, progress, truck);
    }

    private static AdCard Finish(Canvas canvas, AdCardKind kind, string network, AdCardParts parts)
    {
        // Sits on the canvas object itself, because AdCard destroys its own object on closing and
        // the whole card has to go with it.
        var card = canvas.Object.AddComponent<AdCard>();
        card.Kind = kind;
        card.Network = network;
        card.Parts = parts;
        return card;
    }
}
