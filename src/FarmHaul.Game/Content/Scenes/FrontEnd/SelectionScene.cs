using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Content.Models;
using FarmHaul.Game.Content.Models.People;
using FarmHaul.Game.Content.Models.Trucks;
using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// Builds the selection scene (build index 2): the three trucks on turntables in the farmyard and
/// the two drivers side by side, each with a name board; the truck and driver tabs with browse
/// arrows, prices, buy and select buttons; the coin balance, the not-enough-coins message, Next and Back.
/// </summary>
public static class SelectionScene
{
    /// <summary>Metres between the two drivers; the sliding view moves this far.</summary>
    public const float DriverSpacing = 2.4f;

    /// <summary>Seconds the view takes to slide from one driver to the other.</summary>
    public const float SlideSeconds = 0.6f;

    /// <summary>Seconds a turntable takes for one turn.</summary>
    private const float TurnSeconds = 14f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// In the same order as the Characters and SelectionSounds arrays of LifterSelection: index 0
    /// is the first driver, index 1 the second. Reordering one means reordering them all.
    /// </summary>
    private static readonly string[] DriverNames = { "JACK", "ROSIE" };

    /// <summary>What each driver calls out when selected, in the voice of their farmyard lines.</summary>
    public const string JackCheer = "Let's roll!";
    public const string RosieCheer = "Ready to haul!";

    public static void Build(Engine engine)
    {
        var kit = new ModelKit(engine);
        FrontEndBackdrop.Build(kit, new Vector3(0f, 2.7f, -10.5f), new Vector3(0f, 1.1f, 0f));
        FrontEndStyle.TapSound(engine);
        var voices = engine.CreateObject("SelectionSound");
        var voice = voices.AddComponent<AudioSource>();

        var style = new FrontEndStyle();
        var canvas = FrontEndStyle.Canvas(engine, "SelectionCanvas");
        var r = canvas.Transform;
        var trucks = canvas.Object.AddComponent<truckSelection>();
        var drivers = canvas.Object.AddComponent<LifterSelection>();
        drivers.truckSelection = canvas.Object;
        drivers.SelectionSoundObj = voice;
        drivers.SelectionSounds = new AudioClip?[]
        {
            VoiceLines.Speak(VoiceLines.Jack, JackCheer, CutsceneSetBuilder.ManPitch, engine.Log),
            VoiceLines.Speak(VoiceLines.Rosie, RosieCheer, CutsceneSetBuilder.WomanPitch, engine.Log),
        };

        BuildTrucks(kit, trucks);
        BuildDrivers(kit, trucks, drivers);

        var coins = UiBuilder.Image(r, "CoinsBar", new Vector2(1f, 1f), new Vector2(-150f, -50f), new Vector2(240f, 64f), new Color(0f, 0f, 0f, 0.45f));
        UiBuilder.RawImage(coins.Transform, "Coin", Centre, new Vector2(-80f, 0f), new Vector2(52f, 52f), FrontEndIcons.Coin()).RaycastTarget = false;
        var balance = FrontEndStyle.Label(coins.Transform, "Coins", Centre, new Vector2(25f, 0f), new Vector2(150f, 56f), "0", 40f, Color.White, shadow: true);
        trucks.coinsTxt = balance;
        drivers.coinsTxt = balance;

        trucks.trucksTab = style.Button(r, SceneNames.TrucksTab, new Vector2(0.5f, 1f), new Vector2(-130f, -50f), new Vector2(240f, 70f), "TRUCKS", FrontEndStyle.Sun, trucks.trucksSelected).Target;
        trucks.driversTab = style.Button(r, SceneNames.CharactersTab, new Vector2(0.5f, 1f), new Vector2(130f, -50f), new Vector2(240f, 70f), "DRIVERS", FrontEndStyle.Sun, trucks.charactersSelected).Target;
        trucks.openTabColour = FrontEndStyle.Sun;
        trucks.closedTabColour = FrontEndStyle.Plain;
        trucks.truckNames = new string[truckSelection.TruckCount];
        for (var n = 1; n <= truckSelection.TruckCount; n++)
        {
            trucks.truckNames[n - 1] = TruckCatalog.Design(n).Name.ToUpperInvariant();
        }
        trucks.driverNames = DriverNames;

        TruckUi(style, r, trucks);
        DriverUi(style, r, trucks, drivers);

        // Over the lock card's price, beside the buy button just pressed, where the eye is: one short
        // line, large, clear of the model, its name board and the line above Next.
        var message = UiBuilder.Image(r, SceneNames.NotEnoughCoins, new Vector2(0.5f, 0f), new Vector2(-95f, 62f), new Vector2(400f, 72f), new Color(0.75f, 0.16f, 0.12f, 0.97f));
        message.RaycastTarget = false;
        FrontEndStyle.Label(message.Transform, "Text", Centre, Vector2.Zero, new Vector2(390f, 64f), "NOT ENOUGH COINS!", 38f, Color.White, shadow: true).BestFit = true;
        message.Object.SetActive(false);
        trucks.notEnoughCoins = message.Object;
        drivers.NotEnoughCoins = message.Object;
        // Under the tabs, on a green strip over the sky: near the foot it covered the name board and the line above Next.
        var boughtLine = UiBuilder.Image(r, SceneNames.BoughtText, new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(760f, 52f), new Color(0.1f, 0.36f, 0.12f, 0.9f));
        boughtLine.RaycastTarget = false;
        var bought = FrontEndStyle.Label(boughtLine.Transform, "Text", Centre, Vector2.Zero, new Vector2(740f, 46f), "", 32f, Color.White, shadow: true);
        bought.BestFit = true;
        boughtLine.Object.SetActive(false);
        trucks.boughtText = bought;
        trucks.boughtLine = boughtLine.Object;
        // On a dark strip ending above Next, so it reads over the sand and the sky alike.
        var strip = UiBuilder.Image(r, "ChoiceStrip", new Vector2(1f, 0f), new Vector2(-400f, 128f), new Vector2(760f, 40f), new Color(0f, 0f, 0f, 0.5f));
        strip.RaycastTarget = false;
        var choice = FrontEndStyle.Label(strip.Transform, SceneNames.ChoiceText, Centre, Vector2.Zero, new Vector2(740f, 36f), "", 26f, Color.White, shadow: true);
        choice.Alignment = TextAnchor.MiddleRight;
        trucks.choiceText = choice;

        var next = style.Button(r, SceneNames.NextBtn, new Vector2(1f, 0f), new Vector2(-140f, 60f), new Vector2(220f, 80f), "NEXT >", FrontEndStyle.Go, drivers.next);
        next.FocusFirst = true;
        style.Button(r, SceneNames.SelectionBackBtn, new Vector2(0f, 0f), new Vector2(130f, 60f), new Vector2(200f, 72f), "< BACK", FrontEndStyle.Barn, drivers.back);
        drivers.loadingimage = FrontEndStyle.Loading(r, LifterSelection.LeaveDelay);
    }

    /// <summary>Each truck stands on its own turntable with a name board in front; only truck 1 shows at first.</summary>
    private static void BuildTrucks(ModelKit kit, truckSelection trucks)
    {
        var root = kit.Group(null, "Trucks", Vector3.Zero);
        trucks.trucks = root;
        // Trucks are numbered from 1 in names and designs but from 0 in the bus array, so truck n
        // is stored at n - 1. The array must have room for TruckCount entries.
        for (var n = 1; n <= truckSelection.TruckCount; n++)
        {
            var stand = kit.Group(root.Transform, "Truck" + n.ToString(CultureInfo.InvariantCulture), Vector3.Zero);
            kit.Cylinder(stand.Transform, "Turntable Base", new Vector3(0f, 0.06f, 0f), new Vector3(8.6f, 0.12f, 8.6f), Palette.Stone);
            var table = kit.Group(stand.Transform, "Turntable", Vector3.Zero);
            kit.Cylinder(table.Transform, "Deck", new Vector3(0f, 0.15f, 0f), new Vector3(8f, 0.08f, 8f), Palette.Wood);
            // The heights stack up: the base ends at 0.12, the deck is 0.08 thick around 0.15 and
            // so ends at 0.19, and the model stands exactly there. Change one and the others have
            // to follow.
            var model = kit.Group(table.Transform, "Model", new Vector3(0f, 0.19f, 0f));
            TruckBuilder.BuildModel(kit.Engine, n, model.Transform);
            var turn = table.AddComponent<TweenRotation>();
            // From 140 to 500 degrees is one full turn, so the end matches the start and the loop
            // repeats without a visible jump.
            turn.From = new Vector3(0f, 140f, 0f);
            turn.To = new Vector3(0f, 500f, 0f);
            turn.Duration = TurnSeconds;
            turn.Style = TweenStyle.Loop;
            // The board hangs on the stand and not on the turntable, so it stays still while the
            // truck turns. At z = -4.6 it clears the base, whose radius is 4.3.
            kit.Sign(stand.Transform, "Name Board", new Vector3(0f, 0.55f, -4.6f), new Vector2(2.6f, 0.5f), TruckCatalog.Design(n).Name.ToUpperInvariant(), Palette.WallCream);
            stand.SetActive(n == 1);
            trucks.bus[n - 1] = stand;
        }
    }

    /// <summary>The drivers side by side on a sliding stand in front of the camera; hidden until the driver tab opens.</summary>
    private static void BuildDrivers(ModelKit kit, truckSelection trucks, LifterSelection drivers)
    {
        // The sliding stand holds the drivers, so it keeps sliding while the truck tab hides them. It stands
        // far enough from the camera that the drivers' feet show above the badge, lock card and line over Next.
        var stand = new Vector3(0f, 0f, -3.4f);
        var panel = kit.Group(null, "LifterPanel", stand);
        var root = kit.Group(panel.Transform, "Characters", Vector3.Zero);
        trucks.characters = root;
        var slide = panel.AddComponent<TweenPosition>();
        slide.From = stand;
        slide.To = stand - new Vector3(DriverSpacing, 0f, 0f);
        slide.Duration = SlideSeconds;
        slide.Curve = TweenCurve.EaseInOut;
        slide.Enabled = false;
        trucks.lifterPanel = panel;
        drivers.lifterPanel = panel;
        for (var n = 1; n <= 2; n++)
        {
            var spot = kit.Group(root.Transform, "Driver" + n.ToString(CultureInfo.InvariantCulture), new Vector3((n - 1) * DriverSpacing, 0f, 0f), yaw: 180f);
            kit.Cylinder(spot.Transform, "Step", new Vector3(0f, 0.05f, 0f), new Vector3(1.3f, 0.1f, 1.3f), Palette.Wood);
            var figure = PersonModel.Figure(kit, spot.Transform, n == 1 ? SceneNames.Man : SceneNames.Woman, PersonLooks.Driver(woman: n == 2));
            figure.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            FrontEndClips.Driver(figure);
            // Above and behind the head (low in front, the select button and Next would cover it), its
            // post beside the figure so it never shows between the arms and legs.
            var board = kit.Sign(root.Transform, "Name Board " + n.ToString(CultureInfo.InvariantCulture), new Vector3((n - 1) * DriverSpacing, 1.95f, 0.4f), new Vector2(1.8f, 0.3f), DriverNames[n - 1], Palette.WallCream, SignPost.Beside);
            if (n == 2)
            {
                drivers.priceBoard = board.GetComponentInChildren<Text3D>();
            }
            drivers.Characters[n - 1] = spot;
        }
        root.SetActive(false);
    }

    private static void TruckUi(FrontEndStyle style, Transform parent, truckSelection trucks)
    {
        var ui = UiBuilder.Fill(parent, "TruckUI");
        trucks.truckUI = ui.Object;
        var t = ui.Transform;
        trucks.leftBtn = FrontEndStyle.IconButton(t, SceneNames.TruckLeftBtn, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 110f, FrontEndIcons.Chevron(right: false), trucks.left).Object;
        trucks.rightBtn = FrontEndStyle.IconButton(t, SceneNames.TruckRightBtn, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), 110f, FrontEndIcons.Chevron(right: true), trucks.right).Object;
        trucks.leftBtn.SetActive(false);
        trucks.Select = style.Button(t, SceneNames.TruckSelectBtn, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 84f), "SELECT", FrontEndStyle.Go, trucks.selectBtn).Object;
        trucks.inUse = InUseBadge(style, t, SceneNames.TruckInUse);
        trucks.locks[0] = null;
        trucks.locks[1] = LockOverlay(style, t, SceneNames.BuyTruckButton(2), truckSelection.Truck2Price, trucks.buy2);
        trucks.locks[2] = LockOverlay(style, t, SceneNames.BuyTruckButton(3), truckSelection.Truck3Price, trucks.buy3);
    }

    private static void DriverUi(FrontEndStyle style, Transform parent, truckSelection trucks, LifterSelection drivers)
    {
        var ui = UiBuilder.Fill(parent, "CharacterUI");
        trucks.characterUI = ui.Object;
        var t = ui.Transform;
        drivers.leftBtn = FrontEndStyle.IconButton(t, SceneNames.DriverLeftBtn, new Vector2(0f, 0.5f), new Vector2(90f, 0f), 110f, FrontEndIcons.Chevron(right: false), drivers.LeftButtonPressed).Object;
        drivers.rightBtn = FrontEndStyle.IconButton(t, SceneNames.DriverRightBtn, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), 110f, FrontEndIcons.Chevron(right: true), drivers.RightBtnPressed).Object;
        drivers.leftBtn.SetActive(false);
        drivers.selectButton = style.Button(t, SceneNames.DriverSelectBtn, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 84f), "SELECT", FrontEndStyle.Go, drivers.SelectBtnPressed).Object;
        drivers.inUse = InUseBadge(style, t, SceneNames.DriverInUse);
        drivers.locks[0] = null;
        drivers.locks[1] = LockOverlay(style, t, SceneNames.BuyDriverBtn, LifterSelection.Driver2Price, drivers.buy2Btn);
        ui.Object.SetActive(false);
    }

    /// <summary>The badge in the select button's place that marks the truck or driver in use.</summary>
    private static SceneObject InUseBadge(FrontEndStyle style, Transform parent, string name)
    {
        var badge = style.Board(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 70f), new Color(0.16f, 0.36f, 0.14f, 0.9f));
        badge.RaycastTarget = false;
        FrontEndStyle.Label(badge.Transform, "Text", Centre, Vector2.Zero, new Vector2(240f, 60f), "IN USE", 38f, new Color(0.8f, 1f, 0.6f), shadow: true);
        badge.Object.SetActive(false);
        return badge.Object;
    }

    /// <summary>
    /// A locked item's card where its select button would be, below the model and between Back and
    /// Next: the lock, its price in coins and a buy button in one row; hidden until that item is in view.
    /// </summary>
    private static SceneObject LockOverlay(FrontEndStyle style, Transform parent, string buyName, int price, Action buy)
    {
        // The card's name includes the buy button's name, so the cards for trucks 2 and 3, which
        // share a parent, can be told apart.
        var card = style.Panel(parent, "Lock " + buyName, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(600f, 96f));
        var c = card.Transform;
        UiBuilder.RawImage(c, "Lock", Centre, new Vector2(-245f, 2f), new Vector2(64f, 64f), FrontEndIcons.Lock()).RaycastTarget = false;
        FrontEndStyle.Label(c, "Locked", Centre, new Vector2(-120f, 0f), new Vector2(170f, 50f), "LOCKED", 34f, FrontEndStyle.Barn);
        UiBuilder.RawImage(c, "Coin", Centre, new Vector2(0f, 0f), new Vector2(42f, 42f), FrontEndIcons.Coin()).RaycastTarget = false;
        var cost = FrontEndStyle.Label(c, "Price", Centre, new Vector2(70f, 0f), new Vector2(90f, 50f), price.ToString(CultureInfo.InvariantCulture), 34f, FrontEndStyle.Ink);
        // Aligned left, the price starts at x = 25, just right of the coin that ends at 21,
        // however many digits it has.
        cost.Alignment = TextAnchor.MiddleLeft;
        style.Button(c, buyName, Centre, new Vector2(205f, 0f), new Vector2(160f, 66f), "BUY", FrontEndStyle.Sun, buy);
        card.Object.SetActive(false);
        return card.Object;
    }
}
