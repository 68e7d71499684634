/*
 * Checks that an interface element built as a template can be spawned under a live parent, where
 * it is laid out against that parent and keeps its image and text settings. The setup callback
 * builds the canvas, the list and the row template; the test then spawns three rows, compares the
 * last one's screen rectangle, and counts the items gathered for drawing.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Ui;

public sealed class UiTemplateTests
{
    [Fact]
    public void A_spawned_element_template_lays_out_under_its_new_parent_and_keeps_its_settings()
    {
        GameObject template = null!;
        RectTransform list = null!;
        var host = Fixture.Host(h =>
        {
            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            list = new GameObject(h, "list", canvas.transform).AddComponent<RectTransform>();
            list.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 600), Vector2.Zero);

            template = GameObject.CreateTemplate(h, "row");
            var rt = template.AddComponent<RectTransform>();
            // Anchored to both ends of the parent's top edge, so a zero width delta means the full
            // parent width and the height stays 100.
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(0, 100);
            var img = template.AddComponent<Image>();
            img.color = Color.green;
            img.cornerRadius = 12;
            var label = new GameObject(h, "label", template.transform).AddComponent<Text>();
            label.text = "row";
            label.fontSize = 50;
        });

        for (var i = 0; i < 3; i++)
        {
            var row = host.World.Instantiate(template, list.transform);
            row.transform.localPosition = new Vector3(0, -i * 110, 0);
        }

        Assert.Equal(3, list.transform.childCount);
        var third = list.transform.GetChild(2);
        var r = third.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // The list spans x 240 to 840 and y 660 to 1260; the third row's top is 220 below 1260, so
        // its lower edge is at 940.
        Assert.Equal(new Rect(240, 1260 - 220 - 100, 600, 100), r);
        Assert.Equal(12f, third.gameObject.GetComponent<Image>()!.cornerRadius);
        Assert.Equal(50, third.GetChild(0).gameObject.GetComponent<Text>()!.fontSize);

        var draw = DrawList.For(host);
        draw.Gather();
        // Three rows, each with an image and a label; the list has no graphic and the template
        // itself adds nothing.
        Assert.Equal(6, draw.interfaceItems.Length);
        third.gameObject.SetActive(false);
        Assert.False(third.GetChild(0).gameObject.activeInHierarchy);
        // Gathered again to pick up the change: hiding the row drops its image and its child
        // label, 6 - 2 = 4.
        draw.Gather();
        Assert.Equal(4, draw.interfaceItems.Length);
    }
}
