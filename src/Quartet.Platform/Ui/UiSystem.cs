using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Pointer;

namespace Quartet.Platform.Ui;

/// <summary>
/// The host's enabled canvases, in drawing order, and the interface's pointer raycaster (asked before the
/// world's colliders): the topmost visible graphic with <see cref="Graphic.raycastTarget"/> under the
/// pointer receives the press.
/// </summary>
public sealed class UiSystem : IPointerRaycaster
{
    private readonly List<Canvas> canvases = [];

    public int priority => 0;

    /// <summary>The enabled canvases, lowest <see cref="Canvas.sortingOrder"/> first (then in enabling order).</summary>
    public IReadOnlyList<Canvas> ordered
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    public static UiSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static h =>
        {
            var ui = new UiSystem();
            h.Pointer.Add(ui);
            return ui;
        });
    }

    public bool TryHit(Vector2 screenPoint, out GameObject? hit, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        var finder = new HitFinder(screenPoint);
        var list = ordered;
        for (var i = 0; i < list.Count; i++)
        {
            UiLayout.Walk(list[i], ref finder);
        }

        hit = finder.hit;
        return hit is not null;
    }

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/>, or null.</summary>
    public GameObject? ElementAt(Vector2 screenPoint) => TryHit(screenPoint, out var hit, out _) ? hit : null;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private void SortIfNeeded()
    {
        // Sorting orders may change at any time: an insertion sort keeps equal orders in enabling order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

    }

    private struct HitFinder(Vector2 point) : IUiVisitor
    {
        public GameObject? hit;

        public void Visit(GameObject element, Matrix3x2 toScreen, Vector2 min, Vector2 size, float pixelScale)
        {
            var g = element.GetComponent<Graphic>();
            if (g is { raycastTarget: true } && g.isActiveAndEnabled && UiLayout.Contains(toScreen, min, size, point))
            {
                hit = element;
            }
        }
    }
}
