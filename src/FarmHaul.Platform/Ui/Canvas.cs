using FarmHaul.Platform.Device;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Platform.Ui;

/// <summary>
/// The root of a screen layout. Its children are laid out in reference units (1280 × 720 unless
/// set), origin at the bottom left, y up; the canvas scales them to the window, blending between
/// fitting the width and fitting the height by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class Canvas : Component
{
    [NotCopied] private UiSystem? _ui;

    /// <summary>Width the layout is designed at, reference pixels. Default: 1280.</summary>
    public float ReferenceWidth = ScreenInfo.ReferenceWidth;

    /// <summary>Height the layout is designed at, reference pixels. Default: 720.</summary>
    public float ReferenceHeight = ScreenInfo.ReferenceHeight;

    /// <summary>0 scales with the window's width, 1 with its height, between blends the two. Default: 0.5.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw in rising order; higher ones on top and first to take the pointer. Default: 0.</summary>
    public int SortOrder;

    /// <summary>Its buttons take the keyboard and gamepad focus (arrows, Tab, d-pad; Enter or A presses). Default: false.</summary>
    public bool Navigable;

    /// <summary>With <see cref="Navigable"/>: only the buttons of a shown dialog take the focus, so keys such as Space stay with the game otherwise. Default: false.</summary>
    public bool DialogsOnly;

    /// <summary>Window pixels per reference unit at the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            return ScaleFor(screen.Width, screen.Height);
        }
    }

    /// <summary>The canvas's own rectangle in reference units: the window divided by the scale.</summary>
    public Rect Bounds
    {
        get
        {
            var screen = Engine.Screen;
            var scale = ScaleFactor;
            return new Rect(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>The graphics of this canvas in drawing order (back to front), as laid out this frame.</summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            UiSystem.EnsureLayout(Engine, ref _ui);
            return DrawList;
        }
    }

    internal List<Graphic> DrawList { get; } = new();

    /// <summary>The scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return 1f;
        }
        var logWidth = MathF.Log2(width / ReferenceWidth);
        var logHeight = MathF.Log2(height / ReferenceHeight);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <inheritdoc />
    public override void OnEnable()
    {
        // Room for every graphic under the canvas, shown or not, so a panel coming up mid-level
        // does not grow the list.
        DrawList.EnsureCapacity(CountGraphics(Transform));
        Engine.GetModule<UiSystem>().Add(this);
    }

    private static int CountGraphics(Transform node)
    {
        var count = 0;
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic)
            {
                count++;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            count += CountGraphics(node.GetChild(i));
        }
        return count;
    }

    /// <inheritdoc />
    public override void OnDisable() => Engine.GetModule<UiSystem>().Remove(this);
}
