namespace FarmHaul.Game.Level;

/// <summary>What the failure panel says, one text for each way a level is lost.</summary>
public static class FailureTexts
{
    /// <summary>The level manager's text until a failure sets its own.</summary>
    public const string LevelFailed = "Level Failed";

    /// <summary>The driving scene's text before any failure has set its own: a barrier hit sets none.</summary>
    public const string LeftTheRoad = "You left the road!";

    /// <summary>Hits emptied the damage bar, or the truck went into the pond.</summary>
    public const string TruckCrashed = "Truck Crashed";

    /// <summary>The countdown ran out.</summary>
    public const string TimeOver = "Time Over";

    /// <summary>A fault the engine caught ended the level: no failure of the player's own.</summary>
    public const string Fault = "Something went wrong";
}
