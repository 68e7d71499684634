/*
 * Checks when renderers share one material and when a renderer gets its own. Reading `material`
 * gives the renderer a private copy and also puts that copy in its `sharedMaterial`, while
 * renderers that only use `sharedMaterial` keep pointing at the common object. The tests make
 * objects through a fixture host, recolour one renderer's copy, then look for leaks into the
 * others.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_renderers_own_material_is_a_copy_that_leaves_the_shared_one_and_its_other_users_alone()
    {
        MeshRenderer a = null!, b = null!;
        var shared = new Material(Color.red, "shared");
        Fixture.Host(h =>
        {
            a = Primitives.Create(h, PrimitiveType.Cube, "a", null, Color.white).GetComponent<MeshRenderer>()!;
            a.sharedMaterial = shared;
            b = Primitives.Create(h, PrimitiveType.Sphere, "b", null, shared).GetComponent<MeshRenderer>()!;
        });

        // This first read makes the copy, so both colour changes below land on it. Later reads
        // must return the same object, or the changes would be lost.
        var own = a.material;
        own.color = Color.green;
        own.SetColor("_EmissionColor", Color.blue);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        // The emission colour was set on the copy alone, so finding it here would mean the two
        // materials share their property storage.
        Assert.False(shared.HasProperty("_EmissionColor"));
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, b.sharedMaterial!.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_template_copy_shares_the_templates_material_until_it_asks_for_its_own()
    {
        GameObject template = null!;
        var host = Fixture.Host(h => template = Primitives.CreateTemplate(h, PrimitiveType.Capsule, "figure", Color.yellow));
        var first = host.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = host.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        var shared = template.GetComponent<MeshRenderer>()!.sharedMaterial;

        Assert.Same(shared, first.sharedMaterial);
        // Reading `material` splits `first` off before the colour is written, so `second` and the
        // template stay yellow.
        first.material.color = Color.black;

        Assert.Equal(Color.yellow, second.sharedMaterial!.color);
        Assert.Equal(Color.yellow, shared!.color);
        Assert.Equal(Color.black, first.sharedMaterial!.color);
    }

    [Fact]
    public void Unknown_colour_properties_read_as_black_and_copies_carry_texture_offset()
    {
        var m = new Material(Color.white) { mainTextureOffset = new System.Numerics.Vector2(0.25f, 0.5f) };
        Assert.Equal(Color.black, m.GetColor("_Nope"));
        var copy = new Material(m);
        Assert.Equal(m.mainTextureOffset, copy.mainTextureOffset);
        Assert.Throws<ArgumentNullException>(() => m.SetColor(null!, Color.red));
    }
}
