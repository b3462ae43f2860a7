namespace FarmHaul.Game.Tests.GameHosts;

/// <summary>
/// Small level files of the jobs without an animal, on a straight road north from the origin: a
/// forklift level (the drop zone 60 m past the start) and a milk round (the shop, then three customers).
/// </summary>
internal static class JobLevelFiles
{
    /// <summary>Metres along the road of the start marker, the drop zone, the shop and the customers.</summary>
    public const float Start = 10f;
    public const float DropZone = 70f;
    public const float Shop = 40f;
    public static readonly float[] Customers = { 80f, 120f, 160f };

    public static string Forklift(int level = 1, string job = """
        "forklift": { "load": { "mass": 800 }, "dropZone": { "distance": 70, "offset": 2.5 } }
        """, string extra = "") => Level(level, "forklift", job, extra);

    public static string Milk(int level = 1, string job = """
        "milk": {
          "shop": { "distance": 40, "offset": 2.5 },
          "customers": [ { "distance": 80, "offset": 2.5 }, { "distance": 120, "offset": 2.5 }, { "distance": 160, "offset": 2.5 } ],
          "bottlesRequired": 3
        }
        """, string extra = "") => Level(level, "milk", job, extra);

    /// <summary>Writes <paramref name="text"/> as level <paramref name="level"/>'s file in <paramref name="folder"/>.</summary>
    public static void Write(string folder, int level, string text) =>
        File.WriteAllText(Path.Combine(folder, Game.Content.Levels.LevelLoader.FileName(level)), text);

    private static string Level(int level, string kind, string job, string extra) => $$"""
        {
          "level": {{level}},
          "name": "Test Yard",
          "kind": "{{kind}}",
          "lines": { "player": "A job for me?", "farmer": "Off you go." },
          "countdownSeconds": 120,
          "route": [[0, 0], [0, 400]],
          "start": { "distance": {{Start}}, "offset": 2.5 },
          {{extra}}
          {{job}}
        }
        """;
}
