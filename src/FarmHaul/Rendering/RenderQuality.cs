namespace FarmHaul.Desktop.Rendering;

/// <summary>
/// What one rendering quality level draws. The low level is for machines whose processor does the
/// drawing (a software GL driver). There the driver shades vertices on the game's own thread and
/// pixels on all the others, so the low level cuts both: the 3D picture is drawn at half the
/// window's size each way and stretched (the canvases and the GUI stay sharp), fewer lamps light
/// each pixel, the horizon comes nearer behind a thicker fog, round props small on screen are drawn
/// by their coarse meshes (and their far ones when only a few pixels tall), the smallest are left
/// out, and the ground past the fog's end, where only its outline against the sky shows, is drawn thinned.
/// Lighting stays per pixel: per-vertex lighting moved the sums onto the one busy thread and was
/// slower. The high level draws everything at full size and grades the finished picture.
/// </summary>
internal readonly record struct RenderQuality(
    int MaxLights,
    float DrawDistance,
    float MinScreenSize,
    float CoarseScreenSize,
    float FarScreenSize,
    bool ThinFarGround,
    float RenderScale,
    bool ColourGrading)
{
    public const int Low = 0;
    public const int High = 1;
    public const int Highest = High;

    /// <summary>The settings of a level; levels out of range count as the nearest one.</summary>
    public static RenderQuality For(int level) => level <= Low ? LowSettings : HighSettings;

    /// <summary>Fog that ends where drawing ends: a scene's fog range scaled in so that nothing pops in at the draw distance.</summary>
    public (float Start, float End) Fog(float start, float end)
    {
        if (end <= DrawDistance || end <= start)
        {
            return (start, end);
        }
        var scale = DrawDistance / end;
        return (start * scale, DrawDistance);
    }

    /// <summary>True when a mesh of this bounding radius at this depth is worth drawing: near enough and not too small on screen.</summary>
    /// <param name="radius">The mesh's bounding radius, metres.</param>
    /// <param name="distance">The mesh's depth in front of the camera, metres.</param>
    /// <param name="tanHalfHeight">Tangent of half the camera's vertical view angle (0 for an orthographic camera, which keeps all sizes).</param>
    public bool Draws(float radius, float distance, float tanHalfHeight) =>
        distance - radius <= DrawDistance && radius >= distance * tanHalfHeight * MinScreenSize;

    /// <summary>
    /// True when a mesh of this bounding radius at this depth is small enough on screen to be drawn
    /// by its coarse version: vertices are shaded on the game's own thread, and a far tree's crown
    /// looks the same with a third of them.
    /// </summary>
    public bool DrawsCoarse(float radius, float distance, float tanHalfHeight) =>
        radius < distance * tanHalfHeight * CoarseScreenSize;

    /// <summary>True when a mesh of this bounding radius at this depth is only a few pixels tall, so that a coarse mesh's own coarse (far) version will do.</summary>
    public bool DrawsFar(float radius, float distance, float tanHalfHeight) =>
        radius < distance * tanHalfHeight * FarScreenSize;

    /// <summary>
    /// Half the window's size, four lamps, a 240 m horizon, nothing under 1 % of half the screen's height, coarse meshes
    /// under 10 %, far meshes under 4 % (a few pixels of the half-size picture), thinned ground past the fog.
    /// </summary>
    private static readonly RenderQuality LowSettings = new(MaxLights: 4, DrawDistance: 240f, MinScreenSize: 0.01f, CoarseScreenSize: 0.1f,
        FarScreenSize: 0.04f, ThinFarGround: true, RenderScale: 0.5f, ColourGrading: false);

    /// <summary>The window's own size, eight lamps, the scene's own fog as the horizon, every mesh at full detail, and the graded picture.</summary>
    private static readonly RenderQuality HighSettings = new(MaxLights: 8, DrawDistance: float.PositiveInfinity, MinScreenSize: 0f, CoarseScreenSize: 0f,
        FarScreenSize: 0f, ThinFarGround: false, RenderScale: 1f, ColourGrading: true);
}
