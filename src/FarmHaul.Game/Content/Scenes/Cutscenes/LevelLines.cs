using System.Globalization;

namespace FarmHaul.Game.Content.Scenes.Cutscenes;

/// <summary>
/// What is said at the start of each level: the player's line on reaching the farmer and the
/// farmer's answer, element n − 1 for level n. "{0}" stands for the level's animal. In the levels
/// without an animal to load the farmer's answer is never heard: the truck is loaded already.
/// </summary>
internal static class LevelLines
{
    private static readonly string[] Player =
    {
        "Morning! I'm here for the {0} going to the barn.",
        "Hello there! Is the {0} ready for the road?",
        "Hi! The load for the market is on board, I'll get going.",
        "Good day! Straight to the mill with this one, right?",
        "Hey! They told me you've got a {0} that needs a ride.",
        "Evening! One {0} for the dairy farm across the hill?",
        "Hi again! Same road as last time, I know the way.",
        "Morning! The feed sacks are strapped down, I'm off.",
        "Hello! I've come for your prize {0}, is it calm today?",
        "Last run of the week! The crates are tied, wish me luck.",
    };

    private static readonly string[] Farmer =
    {
        "There she is. Walk the {0} up the ramp, nice and slow.",
        "All set. Lead the {0} into the truck and mind the fence.",
        "Off you go then, and watch the check posts.",
        "Right you are. Mind the traffic on the mill road.",
        "That's the one. Take the {0} up into the truck for me.",
        "Yes, just there. Get the {0} loaded before dark.",
        "Safe trip, and keep it under the limit!",
        "Good. The buyer is waiting, don't be late.",
        "Gentle with the {0} now, it spooks at loud engines.",
        "Drive safe. See you next week!",
    };

    /// <summary>Levels with lines of their own.</summary>
    public static int Count => Player.Length;

    /// <summary>Both lines of every level, with the animal of each level put in.</summary>
    public static (string[] Dialog1, string[] Dialog2) All(Func<int, string> animalOfLevel)
    {
        var player = new string[Count];
        var farmer = new string[Count];
        for (var i = 0; i < Count; i++)
        {
            var animal = animalOfLevel(i + 1);
            player[i] = string.Format(CultureInfo.InvariantCulture, Player[i], animal);
            farmer[i] = string.Format(CultureInfo.InvariantCulture, Farmer[i], animal);
        }
        return (player, farmer);
    }
}
