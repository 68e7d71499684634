using System.Numerics;
using Quartet.Game.Scenes;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PoseTiming.Build;

/// <summary>
/// The object templates of the pose-timing levels, made once per host and copied into every level scene:
/// the posing figures, the marker, the camera rig with its "Tut" prompt, and the stage pieces. Shapes are
/// built from primitives that share the palette's materials.
/// </summary>
internal sealed partial class PoseTemplates : TemplateKit
{
    private PoseTemplates(GameHost host)
        : base(host)
    {
        palette = new PosePalette();
        animations = new PoseAnimations();
        starSprite = ParticleBursts.StarSprite(48);
        figures = new GameObject[animations.poses.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            figures[i] = BuildFigure(i);
        }

        marker = BuildMarker();
        cameraRig = BuildCameraRig();
        seat = BuildSeat();
        lamp = BuildLamp();
    }

    public PosePalette palette { get; }

    public PoseAnimations animations { get; }

    /// <summary>One figure per pose (and look); levels take them in turn. Inactive, so that a copy is set up before it wakes.</summary>
    public GameObject[] figures { get; }

    /// <summary>The marker; inactive, so that a copy gets its path and speed before it wakes.</summary>
    public GameObject marker { get; }

    public GameObject cameraRig { get; }

    public GameObject seat { get; }

    public GameObject lamp { get; }

    private Sprite starSprite { get; }

    /// <summary>The templates of <paramref name="host"/>, made on first use.</summary>
    public static PoseTemplates For(GameHost host) => host.GetSystem(static h => new PoseTemplates(h));

    /// <summary>A part of a figure: drawn by a skinned mesh renderer, the kind a figure darkens and lights up again.</summary>
    private GameObject FigurePart(Transform parent, PrimitiveType type, string name, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(host, name, parent);
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.mesh = Mesh.Primitive(type);
        r.sharedMaterial = material;
        go.transform.SetLocalPositionAndRotation(position, Euler.ToQuaternion(euler));
        go.transform.localScale = scale;
        return go;
    }
}
