/*
 * Checks that Text shows numbers as plain digits and that SetNumber and the text setter replace
 * each other's output.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class TextTests
{
    [Theory]
    [InlineData(0, "", "0")]
    [InlineData(1234567, "", "1234567")]
    [InlineData(-250, "", "-250")]
    [InlineData(12, " TREES", "12 TREES")]
    public void A_number_shows_in_plain_decimal_and_the_last_write_wins(int number, string suffix, string shown)
    {
        GameObject template = null!;
        var host = Fixture.Host(h =>
        {
            // Set on the template, so the first assertion also proves that the instance carries
            // the number over.
            template = GameObject.CreateTemplate(h, "counter");
            template.AddComponent<Text>().SetNumber(number, suffix);
        });

        var label = host.World.Instantiate(template).GetComponent<Text>()!;
        Assert.Equal(shown, label.text);

        label.SetNumber(7, " TREES");
        label.text = "done";
        Assert.Equal("done", label.text);
        // Repeats the first arguments after "done", so skipping a seemingly unchanged number would
        // fail.
        label.SetNumber(number, suffix);
        Assert.Equal(shown, label.text);
        // Without a suffix, 12 becomes "11"; the earlier " TREES" must not linger.
        label.SetNumber(number - 1);
        Assert.Equal((number - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }
}
