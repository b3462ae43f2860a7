using FarmHaul.Game.Controls;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Vehicle.Wheels;

/// <summary>
/// A tyre mark on the ground: the wheel builds its strip, and once the wheel is done with it
/// (<see cref="done"/>) the mark stays fully visible for the input mapping's mark lifetime of game
/// time, then fades out vertex by vertex and leaves the scene (put away for the next skid's strip).
/// </summary>
public sealed class TireMarkScript : Component
{
    /// <summary>The strip is finished; the wheel sets it.</summary>
    public bool done;

    /// <summary>Milliseconds of game time left before fading.</summary>
    private float timer;

    /// <summary>The highest vertex alpha after the last fade step.</summary>
    private float alph;

    /// <summary>Working copy of the mesh colours.</summary>
    private Color[] col = [];

    private float delta;

    /// <summary>Use <see cref="smoothTexture"/>; the wheel copies its own setting into it.</summary>
    public bool isSmooth;

    /// <summary>Main texture for smooth tyres.</summary>
    public Texture? smoothTexture;

    /// <summary>The look of a mark drawn by a bare rim.</summary>
    public Material? rimMaterial;

    /// <summary>The mark's mesh holder.</summary>
    private MeshRenderer? meshFil;

    /// <summary>The look the mark was made with (a rim's strip swaps it).</summary>
    private Material? ownLook;

    /// <summary>Milliseconds of game time left before the mark starts to fade.</summary>
    internal float TimeLeft => timer;

    /// <summary>The highest alpha of the strip after the last fade step, 0..1.</summary>
    internal float Alpha => alph;

    public override void OnLoad()
    {
        alph = 1f;
        timer = ControlScript.tireMarkTime;
    }

    public override void OnStart()
    {
        meshFil = GetComponent<MeshRenderer>();
        ownLook = meshFil?.Material;
        if (isSmooth && ownLook != null && ownLook.Texture != smoothTexture)
        {
            // A copy: the template's material stays as other marks need it.
            meshFil!.Material = new Material(ownLook) { Texture = smoothTexture };
        }
    }

    /// <summary>Room in the fading copy for a strip of <paramref name="vertices"/> vertices, made ahead of play.</summary>
    internal void ReserveFade(int vertices)
    {
        if (col.Length < vertices)
        {
            col = new Color[vertices];
        }
    }

    /// <summary>A put-away mark taken for a new strip: as fresh as a new copy (its mesh is the wheel's to fill).</summary>
    internal void Reuse()
    {
        OnLoad();
        done = false;
        isSmooth = false;
        if (meshFil != null)
        {
            meshFil.Material = ownLook;
        }
    }

    public override void OnUpdate()
    {
        delta = ControlScript.delta;
        if (done)
        {
            timer -= delta;
        }
        if (timer <= 0f)
        {
            Fade();
        }
        if (alph <= 0f && done)
        {
            Engine.GetModule<TireMarkPool>().PutAway(this);
        }
    }

    /// <summary>Every vertex loses a little alpha; the strip remembers its brightest vertex.</summary>
    private void Fade()
    {
        alph = 0f;
        var mesh = meshFil?.Mesh;
        if (mesh == null || !mesh.HasColors)
        {
            return;
        }
        var colors = mesh.Colors;
        if (col.Length < colors.Length)
        {
            col = new Color[Math.Max(colors.Length, col.Length * 2)];
        }
        var step = MathF.Max(0.002f, delta * 0.001f);
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            var a = c.A - step;
            col[i] = c.WithAlpha(a);
            alph = MathF.Max(alph, a);
        }
        mesh.SetColors(col.AsSpan(0, colors.Length));
    }
}
