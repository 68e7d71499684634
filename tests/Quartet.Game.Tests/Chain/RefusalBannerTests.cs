/*
 * Checks when the banner about a refused level file appears and what it says. Banner writes a good
 * and a bad file, boots the first level of the given chain and returns the text on screen, or null
 * when there is no banner object.
 */
using Quartet.Game.Scenes;
using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Chain;

public sealed class RefusalBannerTests
{
    private static string? Banner(bool developerKeys, params string[] chain)
    {
        using var folder = new LevelFolder()
            .With("good.json", LevelFolder.Shipped("pose-01.json"))
            .With("bad.json", LevelFolder.Shipped("pose-01.json", r => r["markerSpeed"] = 99))
            .Chain(chain);
        using var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(GameBuild.Create(folder.Load()), new HostOptions { log = log, developerKeys = developerKeys });
        host.Boot(1);
        return host.World.Find("Refused Level Banner")?.GetComponentInChildren<Text>()?.text;
    }

    [Fact]
    public void With_the_developer_keys_a_refused_level_is_named_on_the_screen_with_its_field_and_the_file_played_instead()
    {
        Assert.Equal(
            "LEVEL FILE REFUSED\nbad.json: markerSpeed: expected a number from 1 to 30, found 99\nplaying good.json instead",
            Banner(developerKeys: true, "bad.json", "good.json"));
    }

    [Theory]
    [InlineData(false, new[] { "bad.json", "good.json" })]
    [InlineData(true, new[] { "good.json", "bad.json" })]
    public void Without_the_developer_keys_or_a_refusal_no_banner_shows(bool developerKeys, string[] chain)
    {
        Assert.Null(Banner(developerKeys, chain));
    }
}
