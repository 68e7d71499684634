using System.Numerics;
using Raylib_cs;

namespace Quartet.Bench.Window;

/// <summary>Textured quads worked out once and sent to raylib as they are, one batch per texture in a row.</summary>
internal sealed class QuadBatch
{
    private readonly List<(uint texture, int start, int count)> runs = [];
    private readonly List<Vertex> vertices = [];

    public int quadCount => vertices.Count / 4;

    /// <summary>Adds one quad (four corners in raylib's space, in drawing order).</summary>
    public void Add(uint texture, Color color, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs)
    {
        if (runs.Count == 0 || runs[^1].texture != texture)
        {
            runs.Add((texture, vertices.Count, 0));
        }

        for (var i = 0; i < 4; i++)
        {
            vertices.Add(new Vertex(corners[i], uvs[i], color));
        }

        var last = runs[^1];
        runs[^1] = (last.texture, last.start, last.count + 4);
    }

    public void Draw()
    {
        foreach (var (texture, start, count) in runs)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < start + count; i++)
            {
                var v = vertices[i];
                Rlgl.Color4ub(v.color.R, v.color.G, v.color.B, v.color.A);
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                Rlgl.Vertex3f(v.position.X, v.position.Y, v.position.Z);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private readonly record struct Vertex(Vector3 position, Vector2 uv, Color color);
}
