namespace FarmHaul.Game.State;

/// <summary>
/// The six scenes of the build, by index; the driving scene also answers to the name "GamePlay".
/// The scenes themselves are built by <c>Content.Scenes.BuildTable</c>.
/// </summary>
public static class SceneTable
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int Selection = 2;
    public const int AnimalLoading = 3;
    public const int Driving = 4;
    public const int Dialogue = 5;

    /// <summary>The name the driving scene also answers to.</summary>
    public const string DrivingName = "GamePlay";

    /// <summary>Levels the game has, numbered 1 to <see cref="LevelCount"/>.</summary>
    public const int LevelCount = 10;
}
