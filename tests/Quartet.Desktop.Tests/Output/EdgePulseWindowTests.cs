/*
 * Opens the real window on one dark scene twice, with and without a running haptic, and compares
 * pixels of the saved screenshots. Shoot does one run and returns the brightness at the edge and
 * in the middle; the test then expects a clearly brighter edge and an unchanged middle.
 */
using System.Numerics;
using Quartet.Desktop.Tests.Window;
using Quartet.Platform.Core;
using Quartet.Platform.Haptics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Scenes;
using Raylib_cs;
using Color = Quartet.Platform.Maths.Color;

namespace Quartet.Desktop.Tests.Output;

/// <summary>The window shows haptics as a pulse along its edges.</summary>
[Collection(WindowCollection.Name)]
public sealed class EdgePulseWindowTests : IDisposable
{
    /// <summary>
    /// This only picks a unique name; the folder appears when a run first writes into it, so
    /// Dispose checks that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quartet-pulse-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Starts a long continuous haptic before its first frame.</summary>
    private sealed class Buzzer : Component
    {
        protected override void Start() => Host.Haptics.PlayContinuous(1f, 0.5f, 30f);
    }

    private static SceneBuilder[] Scene(bool buzz) =>
    [
        new SceneBuilder("dark", h =>
        {
            var cam = new GameObject(h, "Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -5f);
            // The channels add up to about 51 of 765, which leaves the edge plenty of room to
            // brighten by more than 100.
            cam.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.05f, 0.1f, 1f);
            if (buzz)
            {
                cam.AddComponent<Buzzer>();
            }
        }),
    ];

    [DisplayFact]
    public void A_continuous_haptic_lights_the_edges_and_leaves_the_middle_alone()
    {
        var (edgeOn, middleOn) = Shoot(buzz: true);
        var (edgeOff, middleOff) = Shoot(buzz: false);
        Assert.True(edgeOn > edgeOff + 100, $"edge brightness {edgeOn} with the haptic, {edgeOff} without");
        Assert.Equal(middleOff, middleOn);
    }

    /// <summary>Brightness (sum of channels) at the left edge and in the middle of a screenshot.</summary>
    private (int edge, int middle) Shoot(bool buzz)
    {
        var shot = Path.Combine(folder, buzz ? "on.png" : "off.png");
        var error = new StringWriter();
        // Without --headless the program draws to a window, which the screenshot needs.
        var code = Program.Run(["--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], Scene(buzz), new StringWriter(), error);
        Assert.True(code == 0 && File.Exists(shot), error.ToString());
        var image = Raylib.LoadImage(shot);
        try
        {
            var e = Raylib.GetImageColor(image, 1, image.Height / 2);
            var m = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            return (e.R + e.G + e.B, m.R + m.G + m.B);
        }
        finally
        {
            // Raylib holds the pixels in unmanaged memory that the garbage collector does not
            // free, hence the finally.
            Raylib.UnloadImage(image);
        }
    }
}
