using System.Globalization;
using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Rendering;

namespace FarmHaul.Desktop.Shots;

/// <summary>
/// A picture of the country round each level's road, level by level: the driving scene is built for
/// the level, left to settle, and pictured from above the road a third of the way along it, looking on
/// down the road, with the screen's buttons and meters put away. The pictures are "levelNN".
/// </summary>
internal sealed class CountryTour(LevelBook levels) : IShotPlan
{
    /// <summary>Frames a level's scene runs before its picture: the loading picture has gone by then.</summary>
    private const int SettleFrames = 45;

    /// <summary>Share of the road behind the point the camera looks from.</summary>
    private const float Along = 0.33f;

    private static readonly Vector3 Lift = new(0f, 16f, 0f);

    private int _level = 1;
    private int _frames = -1;

    /// <summary>The picture of level <paramref name="number"/>.</summary>
    public static string PictureOf(int number) => "level" + number.ToString("00", CultureInfo.InvariantCulture);

    public bool Finished => _level > SceneTable.LevelCount;

    public string? AfterFrame(Engine engine)
    {
        if (Finished)
        {
            return null;
        }
        if (_frames < 0)
        {
            engine.Preferences.SetInt(PrefKeys.CurrentLevel, _level);
            engine.Scenes.Load(SceneTable.Driving);
            _frames = 0;
            return null;
        }
        if (engine.Scenes.CurrentIndex != SceneTable.Driving || levels.Current?.Data is not { } level || level.Number != _level
            || ++_frames < SettleFrames || Camera.Main(engine) is not { } camera)
        {
            return null;
        }
        engine.Find(SceneNames.UIManager)?.SetActive(false);
        var route = level.Route;
        var from = route.Length * Along;
        var ahead = MathF.Min(from + 70f, route.Length);
        camera.Transform.Position = route.PointAt(from) - route.DirectionAt(from) * 25f + Lift;
        camera.Transform.LookAt(route.PointAt(ahead));
        var picture = PictureOf(_level);
        _level++;
        _frames = -1;
        return picture;
    }
}
