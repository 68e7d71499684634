namespace Quartet.Platform.Haptics;

/// <summary>How strong, how sharp and how long each preset feels, for the records and the outputs.</summary>
internal static class HapticFeel
{
    // Indexed by HapticPreset: notifications (success, warning, failure) last longer than impacts.
    private static readonly float[] Intensity = [0.35f, 0.75f, 0.8f, 1f, 0.4f, 0.65f, 1f, 0.8f, 0.6f, 0f];
    private static readonly float[] Sharpness = [0.9f, 0.6f, 0.5f, 0.3f, 0.6f, 0.5f, 0.3f, 1f, 0.1f, 0f];
    private static readonly float[] Duration = [0.02f, 0.15f, 0.2f, 0.3f, 0.03f, 0.04f, 0.05f, 0.03f, 0.05f, 0f];

    public static float IntensityOf(HapticPreset p) => Intensity[(int)p];

    public static float SharpnessOf(HapticPreset p) => Sharpness[(int)p];

    public static float DurationOf(HapticPreset p) => Duration[(int)p];
}
