namespace Quartet.Platform.Maths;

/// <summary>
/// A small random number generator held by value (xorshift32), for code that draws many numbers and must
/// not allocate, such as particle emission. Floats come out in the same 2^24 + 1 steps as
/// <see cref="RandomSource"/>, both ends included.
/// </summary>
public struct XorShiftRandom
{
    private uint state;

    public XorShiftRandom(int seed)
    {
        // Zero is the one state xorshift never leaves; any other seed is used as it is.
        state = seed == 0 ? 0x9E3779B9u : unchecked((uint)seed);
    }

    /// <summary>False for a default value that was never seeded.</summary>
    public readonly bool isSeeded => state != 0;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var step = Next() % ((1u << 24) + 1);
        return min + ((max - min) * (step / (float)(1 << 24)));
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float value => Range(0f, 1f);

    private uint Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
