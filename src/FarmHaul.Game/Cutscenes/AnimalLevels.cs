namespace FarmHaul.Game.Cutscenes;

/// <summary>The levels in which the player walks the animal into the truck before driving: 1, 2, 5, 6 and 9.</summary>
public static class AnimalLevels
{
    public static bool Contains(int level) => level is 1 or 2 or 5 or 6 or 9;
}
