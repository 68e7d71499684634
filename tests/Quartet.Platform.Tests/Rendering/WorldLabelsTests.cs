/*
 * Checks that a label offered by an IWorldLabels source enters the draw list just as a TextMesh
 * object in the same place does. The test sets up a camera, a figure with a TextMesh child and a
 * Row with three labels, then gathers the list and compares the two items that remain. Row joins
 * the RenderWorld when enabled and leaves it when disabled, so the list must be gathered again
 * before switching it off shows.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class WorldLabelsTests
{
    [Fact]
    public void A_crowd_label_is_drawn_as_a_label_object_at_its_place_would_be_and_only_while_in_view()
    {
        Row row = null!;
        TextMesh own = null!;
        var host = Fixture.Host(h =>
        {
            var cam = new GameObject(h, "cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 2f, -10f);
            cam.AddComponent<Camera>();

            // A turned, scaled figure with a label object of its own over its head, and a row that draws the
            // same label for it, one behind the camera and one with no text.
            var figure = new GameObject(h, "figure");
            figure.transform.SetPositionAndRotation(new Vector3(3f, 0f, 20f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
            figure.transform.localScale = new Vector3(1.5f);
            own = new GameObject(h, "own", figure.transform).AddComponent<TextMesh>();
            // Under the figure's scale of 1.5 this puts the label 10.8 units up, and its own scale
            // of 1.2 becomes 1.8 in the world.
            own.transform.localPosition = new Vector3(0f, 7.2f, 0f);
            own.transform.localScale = new Vector3(1.2f);
            own.fontSize = 22;
            own.text = "12";
            var behind = new GameObject(h, "behind");
            // The camera is at Z -10, so this lies 50 units behind it and its label must be left
            // out.
            behind.transform.position = new Vector3(0f, 0f, -60f);

            // Only lends its look to the row's labels. As a template it must not add an item of
            // its own.
            var look = GameObject.CreateTemplate(h, "look").AddComponent<TextMesh>();
            look.fontSize = 22;
            row = new GameObject(h, "row").AddComponent<Row>();
            row.labels =
            [
                new WorldLabel(look, WorldLabel.OnChild(figure.transform.localToWorldMatrix, new Vector3(0f, 7.2f, 0f), 1.2f), "12", Color.red, 1.8f),
                new WorldLabel(look, WorldLabel.OnChild(behind.transform.localToWorldMatrix, Vector3.Zero, 1f), "7", Color.red, 1f),
                new WorldLabel(look, WorldLabel.OnChild(figure.transform.localToWorldMatrix, Vector3.Zero, 1f), string.Empty, Color.red, 1f),
            ];
        });

        var list = DrawList.For(host);
        list.Gather();
        var items = list.worldItems.ToArray().Where(i => i.kind == DrawItemKind.Label).ToArray();
        // The child label and the row's first label remain; the one behind the camera and the one
        // with empty text are dropped.
        Assert.Equal(2, items.Length);
        // An item made from a TextMesh object has no text of its own, while a row's item carries
        // its string, which tells the two apart.
        var ofObject = items.Single(i => i.text is null);
        var ofRow = items.Single(i => i.text is not null);
        Assert.Same(own, ofObject.renderer);
        // Compared exactly, so OnChild must arrive at the very matrix that a real child transform
        // has.
        Assert.Equal(own.transform.localToWorldMatrix, ofRow.world);
        Assert.Equal(ofObject.depth, ofRow.depth);
        Assert.Equal("12", ofRow.text);
        Assert.Equal(1.8f, ofRow.textScale);
        Assert.Equal(Color.red, ofRow.color);
        Assert.Same(row.labels[0].look, ofRow.renderer);

        // Switched off, the row draws nothing.
        row.enabled = false;
        list.Gather();
        Assert.DoesNotContain(list.worldItems.ToArray(), i => i.text is not null);
    }

    /// <summary>A source that hands out a fixed set of labels.</summary>
    private sealed class Row : Component, IWorldLabels
    {
        public WorldLabel[] labels = [];

        public int labelCount => labels.Length;

        /// <summary>
        /// Accepts each index and filters nothing, so leaving out empty or unseen labels is up to
        /// the draw list. An index outside the array throws.
        /// </summary>
        public bool TryGetLabel(int index, out WorldLabel label)
        {
            label = labels[index];
            return true;
        }

        protected override void OnEnable() => RenderWorld.For(Host).Add(this);

        /// <summary>
        /// If the host has no RenderWorld to find, there is nothing to leave and the call is
        /// skipped.
        /// </summary>
        protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);
    }
}
