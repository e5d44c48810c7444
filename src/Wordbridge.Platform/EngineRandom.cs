namespace Wordbridge.Platform;

/// <summary>The engine's random generator, apart from the app's shared random source.</summary>
public sealed class EngineRandom
{
    private System.Random _random;

    public EngineRandom(int? seed = null) => _random = seed is int s ? new System.Random(s) : new System.Random();

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
