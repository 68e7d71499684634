using Quartet.Platform.Haptics;
using Raylib_cs;

namespace Quartet.Desktop.Output;

/// <summary>
/// Makes haptics felt and seen on the desktop: a connected gamepad rumbles, and the edge of the window
/// pulses by intensity, since most desktop players have no rumble. Needs the window to be open.
/// </summary>
internal sealed class DesktopHapticOutput : IHapticOutput
{
    private const int Gamepad = 0;

    /// <summary>How long one refresh of the continuous rumble lasts; <see cref="Tick"/> renews it each frame.</summary>
    private const float ContinuousRefresh = 0.1f;

    private readonly HapticCue cue = new();
    private float continuousIntensity;
    private float continuousSharpness;

    public void Play(in HapticRecord haptic)
    {
        cue.Add(haptic);
        if (haptic.kind == HapticKind.Stop)
        {
            Vibrate(0f, 0f, 0f);
            return;
        }

        if (haptic.kind is HapticKind.Pattern or HapticKind.Continuous or HapticKind.ContinuousUpdate or HapticKind.PatternContinuous)
        {
            return;
        }

        var (low, high) = Rumble.Motors(haptic.intensity, haptic.sharpness);
        Vibrate(low, high, MathF.Max(haptic.duration, Rumble.ShortestSeconds));
    }

    public void SetContinuousLevel(float intensity, float sharpness)
    {
        cue.SetContinuous(intensity);
        continuousIntensity = intensity;
        continuousSharpness = sharpness;
        if (intensity <= 0f)
        {
            Vibrate(0f, 0f, 0f);
        }
    }

    /// <summary>Once a frame: keeps a continuous rumble going.</summary>
    public void Tick()
    {
        if (continuousIntensity > 0f)
        {
            var (low, high) = Rumble.Motors(continuousIntensity, continuousSharpness);
            Vibrate(low, high, ContinuousRefresh);
        }
    }

    /// <summary>Draws the edge pulse over a frame of <paramref name="width"/> × <paramref name="height"/> pixels, at <paramref name="now"/> real seconds.</summary>
    public void DrawCue(int width, int height, float now)
    {
        var level = cue.LevelAt(now);
        if (level <= 0.01f)
        {
            return;
        }

        var band = Math.Max(6, width / 28);
        var lit = new Color((byte)255, (byte)244, (byte)214, (byte)(170f * level));
        var clear = new Color((byte)255, (byte)244, (byte)214, (byte)0);
        Raylib.DrawRectangleGradientV(0, 0, width, band, lit, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, lit);
        Raylib.DrawRectangleGradientH(0, 0, band, height, lit, clear);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, clear, lit);
    }

    private static void Vibrate(float low, float high, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            Raylib.SetGamepadVibration(Gamepad, low, high, seconds);
        }
    }
}
