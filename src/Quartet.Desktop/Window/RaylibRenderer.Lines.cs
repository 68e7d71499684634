/*
 * Draws a line renderer as one quad per segment in a single batch, each quad turned about its
 * segment to face the camera, with width and colour blended from the line's start to its end.
 */
using System.Numerics;
using Quartet.Platform.Rendering;
using Raylib_cs;

namespace Quartet.Desktop.Window;

/// <summary>Line renderers as strips of quads turned towards the camera.</summary>
internal sealed unsafe partial class RaylibRenderer
{
    private void DrawLine(LineRenderer line)
    {
        var n = line.positionCount;
        var segments = line.loop ? n : n - 1;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < segments; i++)
        {
            // Progress counts segments, not distance: the second of 4 runs from 0.25 to 0.5
            // whatever its length.
            var t0 = i / (float)Math.Max(1, segments);
            var t1 = (i + 1) / (float)Math.Max(1, segments);
            var a = Mirror(line.WorldPoint(i));
            var b = Mirror(line.WorldPoint((i + 1) % n));
            var dir = b - a;
            var toCamera = viewPosition - ((a + b) * 0.5f);
            var side = Vector3.Cross(dir, toCamera);
            // The cross product vanishes when the segment has no length or points straight at the
            // camera, and normalizing it would give NaN corners.
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side) * 0.5f * line.widthMultiplier;
            var wa = float.Lerp(line.startWidth, line.endWidth, t0);
            var wb = float.Lerp(line.startWidth, line.endWidth, t1);
            var ca = Quartet.Platform.Maths.Color.Lerp(line.startColor, line.endColor, t0);
            var cb = Quartet.Platform.Maths.Color.Lerp(line.startColor, line.endColor, t1);
            Colour(ca);
            Vertex(a - (side * wa));
            Colour(cb);
            Vertex(b - (side * wb));
            Vertex(b + (side * wb));
            Colour(ca);
            Vertex(a + (side * wa));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    private static void Vertex(Vector3 p)
    {
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
