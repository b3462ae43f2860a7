namespace FarmHaul.Game.Level;

/// <summary>Where the level stands. Other components only ever test for <see cref="InGame"/>.</summary>
public enum GameState
{
    None = 0,
    InGame = 1,
    LevelSuccess = 2,
    LevelFail = 3,
}
