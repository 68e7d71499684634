namespace Quartet.Desktop.Output;

/// <summary>How a haptic drives a gamepad's two motors: the heavy one for soft feel, the light one for sharp.</summary>
internal static class Rumble
{
    /// <summary>The shortest rumble a tap gets, in seconds, so that the motors spin up at all.</summary>
    public const float ShortestSeconds = 0.06f;

    /// <summary>Strength 0..1 of the low (heavy) and high (light) motors for a haptic.</summary>
    public static (float low, float high) Motors(float intensity, float sharpness)
    {
        var i = Math.Clamp(intensity, 0f, 1f);
        var s = Math.Clamp(sharpness, 0f, 1f);
        return (i * (1f - (0.7f * s)), i * (0.3f + (0.7f * s)));
    }
}
