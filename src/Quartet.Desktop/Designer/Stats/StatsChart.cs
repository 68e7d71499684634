/*
 * Renders a stats run as one PNG with two plots stacked on a shared Skia surface. Save registers
 * the bold font, has Funnel and FailRates build their plots, and Draw paints each as a bitmap at
 * its own height. Both plots start from Styled and share LevelTicks, so their bars and level
 * labels line up. Bars stand at a level's index in the list, and the level's own number appears
 * only in the tick label.
 */
using System.Globalization;
using ScottPlot;
using SkiaSharp;

namespace Quartet.Desktop.Designer.Stats;

/// <summary>
/// The chart of a stats run, drawn with ScottPlot without a display: above, the funnel (players who started
/// and who completed each level); below, each level's fail rate.
/// </summary>
internal static class StatsChart
{
    public const int Width = 1400;

    public const int PartHeight = 520;

    public static void Save(IReadOnlyList<LevelStats> levels, int players, string path)
    {
        // Must come before the plots are built: Styled makes the same file check and then asks for
        // the font by this name.
        if (File.Exists(PngPicture.BoldFontFile))
        {
            Fonts.AddFontFile("Comfortaa", PngPicture.BoldFontFile);
        }

        using var funnel = Funnel(levels, players);
        using var fails = FailRates(levels);
        using var surface = SKSurface.Create(new SKImageInfo(Width, PartHeight * 2));
        surface.Canvas.Clear(SKColors.White);
        Draw(surface.Canvas, funnel, 0);
        Draw(surface.Canvas, fails, PartHeight);
        PngPicture.Save(surface, path);
    }

    private static void Draw(SKCanvas canvas, Plot plot, int top)
    {
        // ScottPlot's picture crosses to this surface as encoded image bytes, which Skia decodes
        // again.
        var bytes = plot.GetImage(Width, PartHeight).GetImageBytes();
        using var bitmap = SKBitmap.Decode(bytes);
        canvas.DrawBitmap(bitmap, 0, top);
    }

    private static Plot Funnel(IReadOnlyList<LevelStats> levels, int players)
    {
        var plot = Styled(string.Create(CultureInfo.InvariantCulture, $"Players reaching each level ({players} {(players == 1 ? "player" : "players")})"));
        var started = plot.Add.Bars(levels.Select((l, i) => new Bar { Position = i, Value = l.started, FillColor = Color.FromHex("#9CC3E6"), Size = 0.8 }).ToList());
        // Narrower and added after the started bars, so these lie in front and the wider ones
        // still show on both sides.
        var completed = plot.Add.Bars(levels.Select((l, i) => new Bar { Position = i, Value = l.completed, FillColor = Color.FromHex("#2E75B6"), Size = 0.5 }).ToList());
        started.LegendText = "started";
        completed.LegendText = "completed";
        plot.ShowLegend(Alignment.UpperRight);
        plot.Axes.Left.Label.Text = "players";
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        LevelTicks(plot, levels);
        // The spare quarter leaves room for the legend: a peak of 40 players gives a top of 50.
        // The floor of 1 keeps the axis from collapsing when no one started.
        plot.Axes.SetLimitsY(0, Math.Max(1, levels.Count == 0 ? 1 : levels.Max(l => l.started)) * 1.25);
        return plot;
    }

    private static Plot FailRates(IReadOnlyList<LevelStats> levels)
    {
        var plot = Styled("Fail rate: lost attempts of the finished ones");
        plot.Add.Bars(levels.Select((l, i) => new Bar { Position = i, Value = 100 * l.failRate, FillColor = Color.FromHex("#E06666"), Size = 0.7 }).ToList());
        plot.Axes.Left.Label.Text = "% of attempts lost";
        LevelTicks(plot, levels);
        // The top is at least 10, so small rates stay small to the eye: a worst rate of 4% gives
        // 10, one of 60% gives 69.
        plot.Axes.SetLimitsY(0, Math.Max(10, levels.Count == 0 ? 0 : levels.Max(l => 100 * l.failRate) * 1.15));
        return plot;
    }

    private static Plot Styled(string title)
    {
        var plot = new Plot();
        plot.Font.Set(File.Exists(PngPicture.BoldFontFile) ? "Comfortaa" : Fonts.Default);
        plot.Title(title);
        plot.Axes.Bottom.Label.Text = "level of the run";
        return plot;
    }

    /// <summary>Level numbers under the bars, at most about 25 of them so that they stay readable.</summary>
    private static void LevelTicks(Plot plot, IReadOnlyList<LevelStats> levels)
    {
        // 60 levels give 60 / 25 = 2.4, rounded up to 3, so 20 labels. The floor of 1 keeps the
        // remainder below from dividing by zero.
        var every = Math.Max(1, (int)Math.Ceiling(levels.Count / 25.0));
        var ticks = levels.Select((l, i) => (l, i)).Where(t => t.i % every == 0).Select(t => new Tick(t.i, t.l.level)).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks);
        // Leaves 0.8 beyond the first and last bar centres: 10 levels span -0.8 to 9.8.
        plot.Axes.SetLimitsX(-0.8, Math.Max(1, levels.Count) - 0.2);
    }
}
