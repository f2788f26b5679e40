namespace PawDojo.Runtime.Timing;

/// <summary>
/// The one global uniform generator. The game never seeds it; tests may, for repeatable runs.
/// Integer ranges exclude the maximum; float ranges include it.
/// </summary>
public static class GameRandom
{
    private static Random generator = new();

    public static void Seed(int seed) => generator = new Random(seed);

    public static void Reset() => generator = new Random();

    /// <summary>A value in [0, 1].</summary>
    public static float Value => (float)(generator.Next(0, 16_777_217) / 16_777_216.0);

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;
}
