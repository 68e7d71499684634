using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Ui;

/// <summary>
/// The root of an interface: its descendants are laid out in reference pixels (1080 × 1920 by default,
/// portrait) and scaled to the window so that the whole reference area fits: the scale is the smaller of
/// window width / reference width and window height / reference height, and the canvas then spans the
/// whole window (wider or taller than the reference where the window's shape differs). Canvases draw in
/// <see cref="sortingOrder"/>, higher on top; elements within one in hierarchy order, later on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float MinimumScale = 1e-3f;

    [SerializeField]
    private Vector2 reference = new(1080f, 1920f);

    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "reference resolution must be positive both ways");
            }

            reference = value;
        }
    }

    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float scaleFactor => ScaleFor(Host.Screen.width, Host.Screen.height);

    /// <summary>The canvas's size in reference pixels for the current window.</summary>
    public Vector2 size => new Vector2(Host.Screen.width, Host.Screen.height) / scaleFactor;

    /// <summary>The scale for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height) =>
        MathF.Max(MinimumScale, MathF.Min(Math.Max(1, width) / reference.X, Math.Max(1, height) / reference.Y));

    protected override void OnEnable() => UiSystem.For(Host).Add(this);

    protected override void OnDisable() => Host.FindSystem<UiSystem>()?.Remove(this);
}
