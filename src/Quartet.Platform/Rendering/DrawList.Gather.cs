/*
 * Fills the frame's draw lists from three sources: scene renderers with crowd labels, particle
 * effects, and interface elements met by a visitor. World items end in Add and interface items in
 * AddUi; both world walks read the RenderWorld's lists by index. Meshes, blob shadows and labels
 * are first tested as spheres against view, so view must already describe this frame's camera,
 * while sprites, lines, particles and bursts are added untested. Depth and the transparent flag
 * are set here because opaque items are drawn first and blended ones follow from far to near.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Platform.Rendering;

/// <summary>Turning renderers, effects and interface elements into draw items.</summary>
public sealed partial class DrawList
{
    private void GatherRenderers(RenderWorld world)
    {
        // A host without RenderSettings gets blob shadows.
        var shadows = host.FindSystem<RenderSettings>()?.blobShadows ?? true;
        var list = world.allRenderers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isActiveAndEnabled)
            {
                continue;
            }

            // A SkinnedMeshRenderer is also a MeshRenderer, so it takes the first case and AddMesh
            // tells them apart. A renderer whose guard fails, such as a line with one point,
            // matches no case and adds nothing.
            switch (r)
            {
                case MeshRenderer mr:
                    AddMesh(mr, shadows);
                    break;
                case CompoundMeshRenderer cr when cr.parts is { } parts:
                    AddParts(cr, parts, shadows);
                    break;
                case SpriteRenderer sr when sr.sprite is not null:
                    AddSimple(DrawItemKind.Sprite, r, sr.color, true);
                    break;
                case LineRenderer lr when lr.positionCount >= 2:
                    // One see-through end is enough to blend the whole line: alphas 1 and 0.5 make
                    // it transparent.
                    AddSimple(DrawItemKind.Line, r, lr.startColor, lr.startColor.a < 0.999f || lr.endColor.a < 0.999f);
                    break;
                case TextMesh tm when tm.text.Length > 0 && Seen(tm):
                    AddSimple(DrawItemKind.Label, r, tm.color, true);
                    break;
            }
        }

        GatherLabels(world);
    }

    private void GatherLabels(RenderWorld world)
    {
        var sources = world.labelSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            for (var k = 0; k < source.labelCount; k++)
            {
                if (!source.TryGetLabel(k, out var label) || label.text.Length == 0)
                {
                    continue;
                }

                // The text's box is taken to world space and tested as a sphere whose radius is
                // its half diagonal; extents of (3, 4, 0) give 5.
                var b = label.look.BoxOf(label.text).Transformed(label.world);
                if (!view.Sees(b.center, b.extents.Length()))
                {
                    continue;
                }

                // Placement and colour come from the label, not from the look's own transform, so
                // one look can serve many labels. A TextMesh item leaves text null.
                Add(new DrawItem
                {
                    kind = DrawItemKind.Label,
                    world = label.world,
                    color = label.color,
                    material = label.look.sharedMaterial,
                    renderer = label.look,
                    depth = Depth(label.world.Translation),
                    transparent = true,
                    text = label.text,
                    textScale = label.heightScale,
                });
            }
        }
    }

    private void AddMesh(MeshRenderer mr, bool shadows)
    {
        // An enabled cloth that has a mesh wins over skinning, and skinning over the plain mesh.
        // SkinnedMesh() is therefore not called when the cloth supplies the shape.
        var mesh = mr.cloth is { isActiveAndEnabled: true, mesh: { } clothMesh } ? clothMesh
            : mr is SkinnedMeshRenderer smr ? smr.SkinnedMesh() : mr.mesh;
        if (mesh is null)
        {
            return;
        }

        var m = mr.transform.localToWorldMatrix;
        AddMesh(mr, mesh, mr.sharedMaterial ?? fallbackMaterial, in m, shadows && mr.castBlobShadow);
    }

    private void AddParts(CompoundMeshRenderer cr, MeshParts parts, bool shadows)
    {
        var owner = cr.transform.localToWorldMatrix;
        for (var i = 0; i < parts.count; i++)
        {
            var part = parts[i];
            // Matrices here act on row vectors, so the left one applies first: the part is placed
            // in its owner, then the owner in the world. Swapping them would misplace parts under
            // a turned or scaled owner.
            var m = part.local * owner;
            AddMesh(cr, part.mesh, part.material, in m, shadows && part.castBlobShadow);
        }
    }

    /// <summary>A mesh drawn with <paramref name="mat"/> at <paramref name="m"/> when the view holds it, and its blob shadow when asked.</summary>
    private void AddMesh(Renderer mr, Mesh mesh, Material mat, in Matrix4x4 m, bool shadow)
    {
        var c = mat.color;
        if (view.Sees(Vector3.Transform(mesh.bounds.center, m), mesh.bounds.extents.Length() * ViewFrustum.MaxScale(in m)))
        {
            AddSeenMesh(mr, mesh, mat, in m, c);
        }

        // Tested apart from the mesh, since a shadow can be in view while its caster is not.
        if (shadow)
        {
            var b = mesh.bounds.Transformed(m);
            // The shadow is a square on the longer horizontal side plus 15 percent: a 2 by 1
            // footprint gives 2.3. It lies 0.02 above the bottom of the box.
            var size = MathF.Max(b.size.X, b.size.Z) * 1.15f;
            var at = new Vector3(b.center.X, b.min.Y + 0.02f, b.center.Z);
            // 0.7072 is just over half the square root of two, so the sphere reaches the square's
            // corners: side 2.3 gives a radius of about 1.627.
            if (view.Sees(at, size * 0.7072f))
            {
                // The extra 0.5 sorts the shadow as if farther away, so it is drawn before blended
                // items at its own depth: 10 sorts as 10.5, ahead of a sprite at 10.3.
                Add(new DrawItem
                {
                    kind = DrawItemKind.Shadow,
                    world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(at),
                    color = new Color(0f, 0f, 0f, 0.35f),
                    renderer = mr,
                    depth = Depth(at) + 0.5f,
                    transparent = true,
                });
            }
        }
    }

    private void AddSeenMesh(Renderer mr, Mesh mesh, Material mat, in Matrix4x4 m, Color c)
    {
        Add(new DrawItem
        {
            kind = DrawItemKind.Mesh,
            world = m,
            color = c,
            mesh = mesh,
            material = mat,
            renderer = mr,
            depth = Depth(m.Translation),
            transparent = c.a < 0.999f,
        });
    }

    /// <summary>Whether the main camera's view holds a sphere round the renderer's bounds.</summary>
    private bool Seen(Renderer r)
    {
        var b = r.bounds;
        return view.Sees(b.center, b.extents.Length());
    }

    private void AddSimple(DrawItemKind kind, Renderer r, Color c, bool transparent)
    {
        // Depth is taken at the transform's origin, not at the middle of the bounds. Unlike
        // meshes, these items get no fallback material.
        var m = r.transform.localToWorldMatrix;
        Add(new DrawItem
        {
            kind = kind,
            world = m,
            color = c,
            material = r.sharedMaterial,
            renderer = r,
            depth = Depth(m.Translation),
            transparent = transparent,
        });
    }

    private void GatherParticles(RenderWorld world)
    {
        var list = world.particleSystems;
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.particleCount == 0 || !p.isActiveAndEnabled)
            {
                continue;
            }

            var m = p.transform.localToWorldMatrix;
            // A whole particle system is one item, sorted by its transform's origin.
            Add(new DrawItem
            {
                kind = DrawItemKind.Particles,
                world = m,
                color = p.startColor,
                particles = p,
                depth = Depth(m.Translation),
                transparent = true,
            });
        }

        var crowds = world.seededBursts;
        for (var i = 0; i < crowds.Count; i++)
        {
            var b = crowds[i];
            // The look is required because each burst takes its colour from it.
            if (!b.isActiveAndEnabled || b.look is null)
            {
                continue;
            }

            for (var slot = 0; slot < b.slotCount; slot++)
            {
                if (b.IsFlying(slot))
                {
                    var at = b.PlaceOf(slot);
                    // Each flying slot becomes its own item, so bursts of one crowd sort
                    // separately by depth.
                    Add(new DrawItem
                    {
                        kind = DrawItemKind.Burst,
                        world = Matrix4x4.CreateTranslation(at),
                        color = b.look.startColor,
                        bursts = b,
                        burst = slot,
                        depth = Depth(at),
                        transparent = true,
                    });
                }
            }
        }
    }

    private readonly struct UiGatherer(DrawList list) : IUiVisitor
    {
        public void Visit(GameObject element, Matrix3x2 toScreen, Vector2 min, Vector2 size, float pixelScale)
        {
            var g = element.GetComponent<Graphic>();
            if (g is null || !g.isActiveAndEnabled)
            {
                return;
            }

            var c = g.drawColor;
            if (c.a <= 0f)
            {
                return;
            }

            var centre = Vector2.Transform(min + (size * 0.5f), toScreen);
            // The matrix rows are the images of the unit axes: their lengths scale the size and
            // the X row's angle is the rotation. With rows (0, 2) and (-2, 0), a 10 by 4 element
            // becomes 20 by 8 at 90 degrees. Lengths drop mirroring and skew, which only toScreen,
            // passed along with the local box, still holds.
            var xAxis = new Vector2(toScreen.M11, toScreen.M12);
            var yAxis = new Vector2(toScreen.M21, toScreen.M22);
            list.AddUi(new UiDrawItem
            {
                kind = g is Text ? UiItemKind.Text : UiItemKind.Image,
                graphic = g,
                center = centre,
                size = new Vector2(size.X * xAxis.Length(), size.Y * yAxis.Length()),
                rotation = MathF.Atan2(xAxis.Y, xAxis.X) * Mathf.Rad2Deg,
                color = c,
                pixelScale = pixelScale,
                toScreen = toScreen,
                localMin = min,
                localSize = size,
            });
        }
    }
}
