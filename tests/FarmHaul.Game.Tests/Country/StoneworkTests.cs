using System.Numerics;
using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.State;
using FarmHaul.Game.Tests.GameHosts;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Rendering;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.Tests.Country;

/// <summary>
/// The bridges and cuttings of the shipped levels as their driving scenes build them: a deck under
/// every metre of a bridge's road, piers that reach up to it and stand sunk in the ground, and
/// cutting walls whose footings reach below the ground on both sides, so nothing hangs in the air.
/// </summary>
public sealed class StoneworkTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void Stonework_StandsInTheGround_AndTheDeckCarriesTheWholeSpan(int number)
    {
        using var log = new GameLog(null, verbose: false);
        var data = LevelLoader.Load(number, log);
        using var host = DrivingSceneHost.Open(prefs: p => p.SetInt(PrefKeys.CurrentLevel, number));
        var level = host.Get($"Level{number}");

        Assert.True(data.Bridges.Count + data.Cuttings.Count > 0, $"level {number} has neither a bridge nor a cutting");
        for (var i = 0; i < data.Bridges.Count; i++)
        {
            var span = data.Bridges[i];
            var bridge = level.Child($"Bridge{i + 1}");
            var decks = bridge.Children("Deck").ToList();
            for (var d = span.From + 0.5f; d < span.To - 0.5f; d += 1f)
            {
                var underRoad = data.Route.PointAt(d) - new Vector3(0f, 0.2f, 0f);
                Assert.True(decks.Any(deck => Holds(deck, underRoad)), $"bridge {i + 1}: no deck under the road {d:F0} m along");
            }
            var piers = bridge.Children("Pier").ToList();
            Assert.NotEmpty(piers);
            foreach (var pier in piers)
            {
                var capTop = pier.Child("Cap").Transform.TransformPoint(new Vector3(0f, 0.5f, 0f));
                Assert.True(decks.Any(deck => Holds(deck, capTop + new Vector3(0f, 0.05f, 0f))), $"bridge {i + 1}: a pier at {capTop} does not reach the deck");
                AssertSunk(data.Ground, pier.Child("Footing"), new Vector3(-0.5f), new Vector3(0.5f), $"bridge {i + 1}: a pier's footing");
            }
        }
        for (var i = 0; i < data.Cuttings.Count; i++)
        {
            var walls = level.Child($"Cutting{i + 1}").Children("Wall").ToList();
            Assert.NotEmpty(walls);
            foreach (var wall in walls)
            {
                var dressing = wall.Child("Dressing");
                var mesh = dressing.GetComponent<MeshRenderer>()!.Mesh!;
                AssertSunk(data.Ground, dressing, mesh.BoundsMin, mesh.BoundsMax, $"cutting {i + 1}: a wall");
            }
        }
    }

    /// <summary>Whether <paramref name="point"/> (world) lies inside the box round the deck piece's mesh.</summary>
    private static bool Holds(SceneObject deck, Vector3 point)
    {
        var mesh = deck.GetComponent<MeshRenderer>()!.Mesh!;
        var local = deck.Transform.InverseTransformPoint(point);
        return Vector3.Clamp(local, mesh.BoundsMin, mesh.BoundsMax) == local;
    }

    /// <summary>Every bottom corner of the box from <paramref name="min"/> to <paramref name="max"/> in <paramref name="part"/>'s space lies below the ground as drawn (never below the plain).</summary>
    private static void AssertSunk(LevelGround ground, SceneObject part, Vector3 min, Vector3 max, string what)
    {
        foreach (var x in new[] { min.X, max.X })
        {
            foreach (var z in new[] { min.Z, max.Z })
            {
                var corner = part.Transform.TransformPoint(new Vector3(x, min.Y, z));
                var surface = MathF.Max(0f, ground.HeightAt(new Vector2(corner.X, corner.Z)));
                Assert.True(corner.Y <= surface, $"{what} hangs {corner.Y - surface:F2} m above the ground at ({corner.X:F0}, {corner.Z:F0})");
            }
        }
    }
}
