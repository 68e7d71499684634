/*
 * Builds small scenes, gathers their draw list and checks which items it holds and in what order.
 * The list keeps world items, opaque ones first with opaqueItemCount marking where the blended
 * ones begin, and interface items separately. Gather reads the scene as it stands, so a test that
 * changes an object calls it again on the same list before looking. The cases cover grouping by
 * material, depth sorting, disabled objects and culling.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>A camera, a light, three cubes over two materials, a see-through sphere and a canvas with a panel, a label and a hidden panel.</summary>
    private static (HeadlessHost host, Material red, Material blue) Scene()
    {
        var red = new Material(Color.red, "red");
        var blue = new Material(Color.blue, "blue");
        var host = Fixture.Host(h =>
        {
            var cam = new GameObject(h, "cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 2, -10);
            cam.AddComponent<Camera>();
            var sun = new GameObject(h, "sun");
            sun.transform.localEulerAngles = new Vector3(50, 30, 0);
            sun.AddComponent<Light>().intensity = 0.5f;
            // Red and blue alternate in creation order, so items left in that order would fail the
            // grouping check.
            string[] names = ["r1", "b1", "r2"];
            for (var i = 0; i < names.Length; i++)
            {
                var go = Primitives.Create(h, PrimitiveType.Cube, names[i], null, Color.white);
                go.transform.position = new Vector3(i, 0, 0);
                go.GetComponent<MeshRenderer>()!.sharedMaterial = names[i][0] == 'r' ? red : blue;
            }

            // The alpha of 0.5 is what makes this a blended item, kept apart from the opaque
            // cubes.
            var glass = Primitives.Create(h, PrimitiveType.Sphere, "glass", null, new Color(1, 1, 1, 0.5f));
            glass.transform.position = new Vector3(0, 0, 5);
            var off = Primitives.Create(h, PrimitiveType.Cube, "off", null, Color.white);
            // This cube has its renderer disabled, while the hidden panel below has its whole
            // object inactive; the list must leave out both.
            off.GetComponent<MeshRenderer>()!.enabled = false;

            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            var panel = new GameObject(h, "panel", canvas.transform);
            panel.AddComponent<RectTransform>().Stretch(40);
            panel.AddComponent<Image>().cornerRadius = 30;
            var label = new GameObject(h, "label", panel.transform);
            label.AddComponent<RectTransform>();
            label.AddComponent<Text>().text = "Hello";
            var hidden = new GameObject(h, "hidden", canvas.transform);
            hidden.AddComponent<Image>();
            hidden.SetActive(false);
        });
        return (host, red, blue);
    }

    [Fact]
    public void Opaque_items_come_grouped_by_material_then_blended_ones_then_interface_items_in_hierarchy_order()
    {
        var (host, red, blue) = Scene();
        host.Step();
        var list = DrawList.For(host);
        list.Gather();

        var world = list.worldItems;
        // Three cubes and the glass sphere make four; the switched-off cube is not counted.
        Assert.Equal(4, world.Length);
        Assert.Equal(3, list.opaqueItemCount);
        var mats = new[] { world[0].material, world[1].material, world[2].material };
        // With two red cubes and one blue, the pair must come first or last. Red, blue, red fails
        // both halves, while either colour may lead.
        Assert.True((mats[0] == mats[1] && mats[2] != mats[0]) || (mats[1] == mats[2] && mats[0] != mats[1]), "same material next to each other");
        Assert.Contains(red, mats);
        Assert.Contains(blue, mats);
        Assert.True(world[3].transparent);
        Assert.Equal("glass", world[3].renderer!.name);

        var ui = list.interfaceItems;
        Assert.Equal(2, ui.Length);
        Assert.Equal(UiItemKind.Image, ui[0].kind);
        Assert.Equal(UiItemKind.Text, ui[1].kind);
        Assert.True(list.camera.hasCamera);
        // No light colour was set, so the 0.5 comes from the light's intensity, which is already
        // multiplied into the listed colour.
        Assert.Equal(0.5f, list.lightColor.r, 3);
    }

    [Fact]
    public void See_through_items_are_drawn_far_to_near_whatever_order_they_were_made_in()
    {
        var host = Fixture.Host(h =>
        {
            var cam = new GameObject(h, "cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            // Distances from the camera are 10, 30 and 20 in creation order, so neither that order
            // nor its reverse would pass as far to near.
            foreach (var (name, z) in new[] { ("near", 0f), ("far", 20f), ("middle", 10f) })
            {
                var go = Primitives.Create(h, PrimitiveType.Sphere, name, null, new Color(1, 1, 1, 0.5f));
                go.transform.position = new Vector3(0, 0, z);
            }
        });
        host.Step();
        var list = DrawList.For(host);
        list.Gather();

        var blended = list.worldItems[list.opaqueItemCount..];
        Assert.Equal(["far", "middle", "near"], blended.ToArray().Select(i => i.renderer!.name));
    }

    [Fact]
    public void Deactivating_or_disabling_takes_things_out_of_the_list_and_enabling_brings_them_back()
    {
        var (host, _, _) = Scene();
        var list = DrawList.For(host);
        var r1 = host.World.FindObjectsOfType<MeshRenderer>().Find(r => r.name == "r1")!;
        r1.gameObject.SetActive(false);
        // Only the Image component goes off, not its object, so the label beneath the panel stays
        // and is the single interface item left.
        host.World.FindObjectOfType<Image>()!.enabled = false;
        list.Gather();
        Assert.Equal(3, list.worldItems.Length);
        Assert.Single(list.interfaceItems.ToArray());

        r1.gameObject.SetActive(true);
        list.Gather();
        Assert.Equal(4, list.worldItems.Length);
    }

    /// <summary>
    /// The camera stands unturned at the origin, looking along positive z. Each case moves the
    /// cube, and its shadow and label go with it, so all three must be gathered or none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, true)] // ahead
    [InlineData(0f, 0f, -20f, false)] // behind the camera
    [InlineData(300f, 0f, 20f, false)] // far off to the side
    [InlineData(0f, 0f, 1200f, false)] // past the far plane
    public void Meshes_their_shadows_and_world_labels_wholly_out_of_view_are_not_gathered(float x, float y, float z, bool seen)
    {
        var host = Fixture.Host(h =>
        {
            var cam = new GameObject(h, "cam") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            var figure = Primitives.Create(h, PrimitiveType.Cube, "figure", null, Color.white);
            figure.transform.position = new Vector3(x, y, z);
            figure.GetComponent<MeshRenderer>()!.castBlobShadow = true;
            // As a child with no offset of its own the label sits at the cube's position and
            // leaves the view with it.
            var label = new GameObject(h, "label", figure.transform);
            label.AddComponent<TextMesh>().text = "12";
        });
        var list = DrawList.For(host);
        list.Gather();
        var kinds = new List<DrawItemKind>();
        foreach (var item in list.worldItems)
        {
            kinds.Add(item.kind);
        }

        DrawItemKind[] all = [DrawItemKind.Mesh, DrawItemKind.Label, DrawItemKind.Shadow];
        // Order sorts by enum value, so the expected array must list the kinds in ascending value;
        // the order in which they were gathered plays no part.
        Assert.Equal(seen ? all : [], kinds.Order());
    }
}

