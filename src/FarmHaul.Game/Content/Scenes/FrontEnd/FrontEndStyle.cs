using System.Numerics;
using FarmHaul.Game.Content.Scenes.Driving;
using FarmHaul.Game.FrontEnd;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.Content.Scenes.FrontEnd;

/// <summary>
/// The front end's look, shared by its screens: rounded buttons with white lettering, wooden
/// panels, titles, the dimmed backdrop of a dialog, the loading picture and the tap sound.
/// </summary>
internal sealed class FrontEndStyle
{
    public static readonly Color Go = new(0.33f, 0.74f, 0.27f);
    public static readonly Color Sun = new(0.98f, 0.68f, 0.16f);
    public static readonly Color Sky = new(0.3f, 0.58f, 0.92f);
    public static readonly Color Barn = new(0.8f, 0.26f, 0.2f);
    public static readonly Color Plain = new(0.5f, 0.46f, 0.4f);
    public static readonly Color Cream = new(1f, 0.96f, 0.84f);
    public static readonly Color Wood = new(0.42f, 0.26f, 0.14f, 0.94f);
    public static readonly Color Ink = new(0.2f, 0.14f, 0.08f);

    private readonly Texture _face = FrontEndIcons.RoundedBox(192, 96, 0.45f, glossy: true);
    private readonly Texture _square = FrontEndIcons.RoundedBox(96, 96, 0.3f, glossy: true);
    private readonly Texture _board = FrontEndIcons.RoundedBox(512, 320, 0.12f, glossy: false);

    /// <summary>A navigable canvas: its buttons take the keyboard and gamepad focus.</summary>
    public static Canvas Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = UiBuilder.Canvas(engine, name, sortOrder);
        canvas.Navigable = true;
        return canvas;
    }

    /// <summary>A rounded button with a white, shadowed label (none when <paramref name="label"/> is null) that calls <paramref name="onClick"/> (when given).</summary>
    public Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? label, Color colour, Action? onClick, bool square = false)
    {
        var button = UiBuilder.Button(parent, name, anchor, position, size, label, colour, square ? _square : _face);
        var text = button.Object.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.Color = Color.White;
            text.Shadow = true;
            text.FontSize = Math.Min(size.Y * 0.48f, 40f);
        }
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A round picture button (arrows, the sound switch).</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Texture icon, Action onClick)
    {
        var image = UiBuilder.RawImage(parent, name, anchor, position, new Vector2(size, size), icon);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A rounded board of one colour with no children of its own, for panels whose children are counted.</summary>
    public Image Board(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour) =>
        UiBuilder.Image(parent, name, anchor, position, size, colour, _board);

    /// <summary>A wooden panel with a cream inside.</summary>
    public RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var frame = UiBuilder.Image(parent, name, anchor, position, size, Wood, _board);
        var inside = UiBuilder.Image(frame.Transform, "Inside", new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(20f, 20f), Cream, _board);
        inside.RaycastTarget = false;
        return frame.Object.GetComponent<RectTransform>()!;
    }

    /// <summary>A label; a title when <paramref name="shadow"/> is set.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color colour, bool shadow = false)
    {
        var text = UiBuilder.Text(parent, name, anchor, position, size, value, fontSize, colour);
        text.Shadow = shadow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A dialog: a dimmed full-screen backdrop that takes the pointer, marked as a dialog for the focus.</summary>
    public static SceneObject Dialog(Transform parent, string name)
    {
        var dim = UiBuilder.Fill(parent, name);
        dim.Object.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        dim.Object.AddComponent<UiDialog>();
        return dim.Object;
    }

    /// <summary>
    /// The loading picture: a full-screen field at dusk with the game's name and a progress bar that
    /// fills over the <paramref name="seconds"/> before the next scene; hidden until a screen change.
    /// </summary>
    public static SceneObject Loading(Transform parent, float seconds)
    {
        var loading = UiBuilder.Fill(parent, SceneNames.Loading);
        loading.Object.AddComponent<Image>().Color = new Color(0.12f, 0.24f, 0.12f);
        // A dialog without buttons: while it shows, no button under it holds the focus or its frame.
        loading.Object.AddComponent<UiDialog>();
        var field = UiBuilder.Image(loading.Transform, "Field", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1600f, 220f), new Color(0.3f, 0.52f, 0.2f));
        field.RaycastTarget = false;
        Label(loading.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(900f, 110f), "FARM HAUL", 96f, new Color(1f, 0.85f, 0.35f), shadow: true);
        Label(loading.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(600f, 50f), "Loading...", 40f, Color.White, shadow: true);
        LoadingBarBuilder.Build(loading.Transform, new Vector2(0f, -90f), seconds);
        loading.Object.SetActive(false);
        return loading.Object;
    }

    /// <summary>The notice that a page could not be opened, on a canvas of its own above every dialog.</summary>
    public static void LinkNotice(Engine engine)
    {
        var canvas = UiBuilder.Canvas(engine, "LinkNoticeCanvas", sortOrder: 90);
        var notice = canvas.Object.AddComponent<LinkNotice>();
        var panel = UiBuilder.Image(canvas.Transform, SceneNames.LinkNotice, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 100f), new Color(0.12f, 0.1f, 0.08f, 0.92f));
        panel.RaycastTarget = false;
        notice.text = Label(panel.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(970f, 90f), "", 26f, Color.White);
        notice.panel = panel.Object;
        panel.Object.SetActive(false);
    }

    /// <summary>The screen's button tap sound, "BtnTap".</summary>
    public static void TapSound(Engine engine) => SoundClips.Attach(engine.CreateObject(SceneNames.BtnTap), SoundClips.Tap());
}
