namespace FarmHaul.Platform.Core;

/// <summary>The game's random numbers, from one seed so that a run can be repeated.</summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>Numbers from <paramref name="seed"/>; the same seed gives the same numbers.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed of the current sequence of numbers.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the numbers again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A float in 0..1.</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A float in min..max.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An integer in min..max−1 (max exclusive); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
