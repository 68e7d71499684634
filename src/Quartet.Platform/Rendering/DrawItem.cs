using System.Numerics;
using Quartet.Platform.Maths;

namespace Quartet.Platform.Rendering;

/// <summary>
/// One thing to draw in the world this frame: what it is, its placement (local to world), colour and,
/// by kind, the renderer, mesh, material or particle effect it comes from.
/// </summary>
public struct DrawItem
{
    public DrawItemKind kind;
    public Matrix4x4 world;
    public Color color;
    public Mesh? mesh;
    public Material? material;
    public Renderer? renderer;
    public ParticleSystem? particles;
    public SeededBursts? bursts;

    /// <summary>Which slot of <see cref="bursts"/>.</summary>
    public int burst;

    /// <summary>A crowd's label: its text, drawn in the look of <see cref="renderer"/> (null for a label object's own).</summary>
    public string? text;

    /// <summary>A crowd's label: the height scale its look is drawn at.</summary>
    public float textScale;

    /// <summary>Distance from the camera along its view axis.</summary>
    public float depth;

    /// <summary>True when the item blends with what is behind it (drawn after the opaque ones, far to near).</summary>
    public bool transparent;
}
