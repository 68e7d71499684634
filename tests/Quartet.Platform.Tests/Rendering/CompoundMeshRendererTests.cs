/*
 * Checks that one CompoundMeshRenderer draws the same as a group of child objects with a
 * MeshRenderer each. Scene builds both figures from the Pieces table, and each test gathers the
 * host's DrawList and uses Items to pick out what one figure put in it. The first test matches the
 * two sets of draw items up to a shift in space and compares bounds; the second checks culling and
 * the sharing of parts between copies.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Platform.Tests.Rendering;

public sealed class CompoundMeshRendererTests
{
    private static readonly Material Red = new(Color.red, "red");
    private static readonly Material Blue = new(Color.blue, "blue");

    /// <summary>The pieces: a shadowed body, a turned arm and a flattened cap.</summary>
    private static readonly (PrimitiveType type, Material material, Vector3 position, Quaternion rotation, Vector3 scale, bool shadow)[] Pieces =
    [
        (PrimitiveType.Cube, Red, new Vector3(0f, 1f, 0f), Quaternion.Identity, new Vector3(1f, 2f, 0.5f), true),
        (PrimitiveType.Capsule, Blue, new Vector3(0.8f, 1.5f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.9f), new Vector3(0.3f), false),
        (PrimitiveType.Cylinder, Red, new Vector3(0f, 2.3f, 0.1f), Quaternion.Identity, new Vector3(1.2f, 0.1f, 1.2f), false),
    ];

    /// <summary>A camera looking at a figure of child pieces and, beside it, a copy of a template drawing the same pieces with one renderer.</summary>
    private static (HeadlessHost host, GameObject pieces, GameObject compound) Scene(Vector3 compoundAt)
    {
        // Filled in by the build callback. The returned tuple copies both references, so
        // Fixture.Host must have built the scene by the time it returns.
        GameObject pieces = null!, compound = null!;
        var host = Fixture.Host(h =>
        {
            var cam = new GameObject(h, "cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 2f, -20f);
            cam.AddComponent<Camera>();
            // Both figures get this rotation and the same scale of 1.5, so their world matrices
            // differ by a translation alone, which the first test relies on.
            var placement = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0.1f);
            pieces = new GameObject(h, "pieces");
            pieces.transform.SetPositionAndRotation(new Vector3(-3f, 0f, 0f), placement);
            pieces.transform.localScale = new Vector3(1.5f);
            var parts = new MeshParts();
            foreach (var p in Pieces)
            {
                var mesh = Mesh.Primitive(p.type);
                var child = new GameObject(h, p.type.ToString(), pieces.transform);
                child.transform.SetLocalPositionAndRotation(p.position, p.rotation);
                child.transform.localScale = p.scale;
                var r = child.AddComponent<MeshRenderer>();
                r.mesh = mesh;
                r.sharedMaterial = p.material;
                r.castBlobShadow = p.shadow;
                // Takes the same mesh and material objects as the child renderer, because the
                // first test compares them between the two figures' draw items.
                parts.Add(mesh, p.material, p.position, p.rotation, p.scale, p.shadow);
            }

            var template = GameObject.CreateTemplate(h, "figure");
            template.AddComponent<CompoundMeshRenderer>().parts = parts;
            // The figure drawn is a copy of the template, so the test also covers parts reaching
            // an instance through Instantiate.
            compound = h.World.Instantiate(template, null);
            compound.transform.SetPositionAndRotation(compoundAt, placement);
            compound.transform.localScale = new Vector3(1.5f);
        });
        return (host, pieces, compound);
    }

    [Fact]
    public void One_renderer_draws_and_shadows_each_piece_where_a_child_object_with_a_renderer_would()
    {
        // The distance from the pieces' root at x = -3 to the compound at x = 0. It has to change
        // if either place does.
        var shift = new Vector3(3f, 0f, 0f);
        var (host, pieces, compound) = Scene(new Vector3(0f, 0f, 0f));
        host.Step();
        var list = DrawList.For(host);
        list.Gather();
        var fromPieces = Items(list, r => r.gameObject.transform.parent?.gameObject == pieces);
        var fromCompound = Items(list, r => r.gameObject == compound);
        // Three pieces plus one blob shadow, as only the cube casts one. The fixed number also
        // keeps two empty lists from passing as equal.
        Assert.Equal(4, fromPieces.Count);
        Assert.Equal(fromPieces.Count, fromCompound.Count);
        var moved = Matrix4x4.CreateTranslation(shift);
        foreach (var item in fromPieces)
        {
            // Looks for a match anywhere in the list, so the order in which the renderer emits its
            // pieces is free. System.Numerics treats vectors as rows, so multiplying by the
            // translation on the right moves the item in world space.
            Assert.Contains(fromCompound, c => c.kind == item.kind && c.material == item.material && c.mesh == item.mesh
                && Near(c.world, item.world * moved));
        }

        // The renderer's box holds every piece, as the box round the child objects' renderers would.
        var box = compound.GetComponent<CompoundMeshRenderer>()!.bounds;
        foreach (var r in pieces.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.bounds;
            // Holding the two extreme corners is enough for an axis-aligned box to hold the whole
            // of the other. Each corner is drawn in by 0.001 so that rounding on a shared face
            // does not fail the test.
            Assert.True(box.Contains(b.min + shift + new Vector3(1e-3f)) && box.Contains(b.max + shift - new Vector3(1e-3f)), $"{r.name} pokes out of the renderer's box");
        }
    }

    [Fact]
    public void Pieces_wholly_out_of_view_are_left_out_and_copies_share_one_set_of_pieces()
    {
        // The camera stands at z = -20 and sees the figures at z = 0 in the first test, so z = -40
        // is 20 units behind it.
        var (host, _, compound) = Scene(new Vector3(0f, 0f, -40f));
        host.Step();
        var list = DrawList.For(host);
        list.Gather();
        Assert.Empty(Items(list, r => r.gameObject == compound));

        var second = host.World.Instantiate(compound, null);
        // Assert.Same compares references: copying an instance must hand on its parts object, not
        // build an equal one.
        Assert.Same(compound.GetComponent<CompoundMeshRenderer>()!.parts, second.GetComponent<CompoundMeshRenderer>()!.parts);
    }

    private static List<DrawItem> Items(DrawList list, Func<Renderer, bool> from)
    {
        var found = new List<DrawItem>();
        foreach (var item in list.worldItems)
        {
            // Items without a renderer are passed over, so the filter never receives null.
            if (item.renderer is { } r && from(r))
            {
                found.Add(item);
            }
        }

        return found;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                // An absolute tolerance for each element, since the two figures reach their
                // matrices by different multiplications and may differ in the last bits.
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
