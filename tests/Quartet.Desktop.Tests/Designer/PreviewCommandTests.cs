/*
 * Runs the preview command through ProgramRun.Of and judges the PNG it leaves in a TempFolder by
 * decoding it and reading its size and pixels. The level is a shipped one, or a shipped one that
 * the test alters as JSON or plain text and saves beside the picture. Tests that expect a picture
 * check the exit code before decoding, so a refused level fails there and not on a missing file.
 */
using Quartet.Game.Scenes.Chain;
using SkiaSharp;

namespace Quartet.Desktop.Tests.Designer;

public sealed class PreviewCommandTests
{
    /// <summary>
    /// The names come from the level chain itself, so a level added to the chain gets its own case
    /// with no change here.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var f in LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All).files)
        {
            data.Add(f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_drawn_as_a_picture_of_many_colours(string file)
    {
        using var folder = new TempFolder();
        var png = folder.File("out/" + Path.ChangeExtension(file, ".png"));

        var run = ProgramRun.Of("preview", Path.Combine(LevelChain.DefaultFolder, file), png);

        Assert.Equal(0, run.code);
        using var bitmap = SKBitmap.Decode(png);
        Assert.InRange(bitmap.Width, 500, 4000);
        Assert.InRange(bitmap.Height, 500, 4000);
        var colours = new HashSet<SKColor>();
        // Steps of 7 both ways keep the GetPixel calls few: a 500 × 500 picture still gives 72 ×
        // 72 = 5184 samples.
        for (var y = 0; y < bitmap.Height; y += 7)
        {
            for (var x = 0; x < bitmap.Width; x += 7)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, $"{file}: only {colours.Count} colours");
    }

    [Fact]
    public void The_photo_board_shows_the_obstacle_in_its_cell_and_a_prop_where_it_starts()
    {
        using var folder = new TempFolder();
        var png = folder.File("photo.png");

        Assert.Equal(0, ProgramRun.Of("preview", Path.Combine(LevelChain.DefaultFolder, "photo-01.json"), png).code);

        // photo-01: a 5 × 6 board of 72-pixel cells 50 pixels in from the left and bottom, an obstacle at (4, 5), the basket starting at (0, 0).
        using var bitmap = SKBitmap.Decode(png);
        // Bitmap rows count down from the top and board rows up from the bottom, so y is taken
        // from the height. dx and dy run from the cell's top left corner; with 0.2 for both, cell
        // (4, 5) is read at column 352, 467.6 pixels above the bottom edge before the cast.
        SKColor Cell(int x, int y, float dx = 0.2f, float dy = 0.2f) => bitmap.GetPixel((int)(50 + ((x + dx) * 72)), (int)(bitmap.Height - 50 - ((y + 1 - dy) * 72)));
        Assert.Equal(SKColor.Parse("#5D4E37"), Cell(4, 5));
        Assert.NotEqual(Cell(1, 1), Cell(0, 0));
        Assert.True(Cell(0, 0).Red > Cell(0, 0).Green, "the basket's colour fills its starting cell");
    }

    [Fact]
    public void A_very_long_catwalk_is_drawn_smaller_to_fit_the_picture_whole()
    {
        using var folder = new TempFolder();
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, "pose-01.json")))!.AsObject();
        // Only the path is replaced, by two points 900 apart in z, so the rest of the level stays
        // as shipped.
        level["path"] = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["x"] = 0, ["z"] = 0 }, new System.Text.Json.Nodes.JsonObject { ["x"] = 0, ["z"] = 900 });
        File.WriteAllText(folder.File("long.json"), level.ToJsonString());

        Assert.Equal(0, ProgramRun.Of("preview", folder.File("long.json"), folder.File("long.png")).code);

        using var bitmap = SKBitmap.Decode(folder.File("long.png"));
        Assert.InRange(bitmap.Height, 5000, 6400);
    }

    [Theory]
    [InlineData("picture.jpg", "must end in .png")]
    [InlineData("picture.png", "error: bad.json: runSpeed")]
    public void A_bad_request_says_why_and_draws_nothing(string name, string message)
    {
        using var folder = new TempFolder();
        // Replace changes nothing if tree-01.json does not hold exactly this text; the level would
        // then stay good and the .png case would fail.
        File.WriteAllText(folder.File("bad.json"), File.ReadAllText(Path.Combine(LevelChain.DefaultFolder, "tree-01.json")).Replace("\"runSpeed\": 26", "\"runSpeed\": 1", StringComparison.Ordinal));

        var run = ProgramRun.Of("preview", folder.File("bad.json"), folder.File(name));

        Assert.Equal(1, run.code);
        Assert.Contains(message, run.output, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File(name)));
    }
}
