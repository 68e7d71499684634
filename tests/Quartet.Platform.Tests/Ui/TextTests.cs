/*
 * Checks that a text label shows numbers as plain digits, without group separators, and that a
 * number set on a template survives instantiation.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class TextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1234567")]
    [InlineData(-250, "-250")]
    public void A_number_shows_in_plain_decimal_and_the_last_write_wins(int number, string shown)
    {
        GameObject template = null!;
        var host = Fixture.Host(h =>
        {
            template = GameObject.CreateTemplate(h, "counter");
            template.AddComponent<Text>().SetNumber(number);
        });

        var label = host.World.Instantiate(template).GetComponent<Text>()!;
        Assert.Equal(shown, label.text);

        // Alternates number and string writes, so a stale value from either kind would show up in
        // the label.
        label.SetNumber(7);
        label.text = "done";
        Assert.Equal("done", label.text);
        label.SetNumber(number);
        Assert.Equal(shown, label.text);
    }
}
