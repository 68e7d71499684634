namespace Quartet.Platform.Maths;

/// <summary>Seedable random numbers: integers lower-inclusive and upper-exclusive, floats inclusive at both ends.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends inclusive.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced steps so that both ends can come out.
        var step = random.Next(0, (1 << 24) + 1);
        return min + ((max - min) * (step / (float)(1 << 24)));
    }

    /// <summary>A float in 0..1 inclusive.</summary>
    public float value => Range(0f, 1f);
}
