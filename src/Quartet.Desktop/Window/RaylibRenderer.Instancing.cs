using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Runs of one built-in shape, material and colour drawn as instanced calls, one per level of detail.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private Matrix4x4[] instances = new Matrix4x4[64];

    /// <summary>How many items from <paramref name="start"/> share one built-in shape, material and colour (drawn as one instanced call).</summary>
    private int RunLength(ReadOnlySpan<DrawItem> items, int start, int end)
    {
        ref readonly var first = ref items[start];
        if (shaders.Length < 2 || first.kind != DrawItemKind.Mesh || first.mesh?.primitive is not { } shape)
        {
            return 1;
        }

        var n = 1;
        while (start + n < end)
        {
            ref readonly var next = ref items[start + n];
            if (next.kind != DrawItemKind.Mesh || next.mesh?.primitive != shape || !ReferenceEquals(next.material, first.material) || next.color != first.color)
            {
                break;
            }

            n++;
        }

        return n;
    }

    /// <summary>Draws the visible copies of a run in one instanced call per level of detail.</summary>
    private void DrawInstanced(ReadOnlySpan<DrawItem> run)
    {
        const int levels = PrimitiveGeometry.DetailLevels;
        if (instances.Length < run.Length * levels)
        {
            instances = new Matrix4x4[Math.Max(run.Length * levels, instances.Length * 2)];
        }

        Span<int> counts = stackalloc int[levels];
        for (var i = 0; i < run.Length; i++)
        {
            if (view.Visible(in run[i], out var detail))
            {
                // Each level of detail fills its own stretch of the buffer.
                instances[(detail * run.Length) + counts[detail]++] = Matrix4x4.Transpose(run[i].world * MirrorZ);
            }
        }

        Bind(run[0].material!);
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(run[0].color);
        for (var d = 0; d < levels; d++)
        {
            DrawCopies(run[0].mesh!, d, d * run.Length, counts[d]);
        }
    }

    private void DrawCopies(Quartet.Platform.Rendering.Mesh mesh, int detail, int start, int count)
    {
        if (count == 0 || !meshes.TryGet(mesh, detail, out var gpu))
        {
            return;
        }

        fixed (Matrix4x4* p = &instances[start])
        {
            Raylib.DrawMeshInstanced(gpu, instancedMaterial, p, count);
        }

        drawCalls++;
    }
}
