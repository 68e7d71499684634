using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Game.Autoplay;

/// <summary>Finds where on the screen a player would tap to press a panel's control.</summary>
internal static class ScreenControls
{
    /// <summary>
    /// The centre of the largest visible, interactable button on <paramref name="panel"/> or below it
    /// (screen pixels, origin bottom-left); false when the panel shows none.
    /// </summary>
    public static bool TryFindButton(GameObject? panel, out Vector2 point)
    {
        point = default;
        if (panel is null || !panel.activeInHierarchy)
        {
            return false;
        }

        var buttons = panel.GetComponentsInChildren<Button>();
        var best = -1f;
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var rt = b.GetComponent<RectTransform>();
            if (!b.isActiveAndEnabled || !b.interactable || rt is null)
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
