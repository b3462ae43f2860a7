using System.Globalization;

namespace FarmHaul.Game.State;

/// <summary>The analytics label of a level ("Level1" ...), made once per level so that a level's end logs without new strings.</summary>
public static class LevelLabels
{
    private static readonly string[] Made = MakeAll();

    /// <summary>"Level" and the number.</summary>
    public static string Of(int level) =>
        level >= 0 && level < Made.Length ? Made[level] : Make(level);

    private static string[] MakeAll()
    {
        var labels = new string[SceneTable.LevelCount + 1];
        for (var level = 0; level < labels.Length; level++)
        {
            labels[level] = Make(level);
        }
        return labels;
    }

    private static string Make(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);
}
