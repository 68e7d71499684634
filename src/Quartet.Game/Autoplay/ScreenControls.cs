using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Pointer;
using Quartet.Platform.Ui;

namespace Quartet.Game.Autoplay;

/// <summary>Finds where on the screen a player would tap to press a panel's control.</summary>
internal static class ScreenControls
{
    /// <summary>
    /// The centre of the largest visible control on <paramref name="panel"/> or below it (a button that can be
    /// pressed, or any element that answers a press or a click), in screen pixels with the origin
    /// bottom-left; false when the panel shows none.
    /// </summary>
    public static bool TryFindControl(GameObject? panel, out Vector2 point)
    {
        point = default;
        if (panel is null || !panel.activeInHierarchy)
        {
            return false;
        }

        var controls = panel.GetComponentsInChildren<Component>();
        var best = -1f;
        for (var i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            if (c is not (IPointerDownHandler or IPointerClickHandler) || !c.isActiveAndEnabled || c is Button { interactable: false })
            {
                continue;
            }

            var rt = c.GetComponent<RectTransform>();
            if (rt is null)
            {
                continue;
            }

            var r = rt.GetScreenRect();
            var area = r.width * r.height;
            if (area > best)
            {
                best = area;
                point = r.center;
            }
        }

        return best >= 0f;
    }
}
