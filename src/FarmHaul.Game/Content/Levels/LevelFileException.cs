namespace FarmHaul.Game.Content.Levels;

/// <summary>A level file that cannot be used; the message names the file and the value at fault.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string message)
        : base(message)
    {
    }

    public LevelFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
