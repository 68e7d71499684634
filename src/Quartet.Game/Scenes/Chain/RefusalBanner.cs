using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// A red banner across the top of the screen naming the level file that was refused, its field and what was
/// expected, and which file plays instead: with the developer keys on, a designer sees at once that the
/// level on the screen is not the one they wrote.
/// </summary>
internal static class RefusalBanner
{
    public static readonly Color Face = new(0.72f, 0.08f, 0.1f, 0.93f);

    /// <summary>Adds the banner to the scene's canvas (the scene has none when nothing could be built: then nothing shows).</summary>
    public static void Show(GameHost host, IReadOnlyList<LevelDataException> refused, string? playedInstead)
    {
        var canvas = host.World.FindObjectOfType<Canvas>();
        if (canvas is null || refused.Count == 0)
        {
            return;
        }

        var first = refused[0];
        var more = refused.Count > 1 ? "\n(and " + (refused.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " more refused files: see the log)" : string.Empty;
        var instead = playedInstead is null ? "no level file could be played" : "playing " + playedInstead + " instead";
        var banner = new GameObject(host, "Refused Level Banner", canvas.transform);
        banner.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(1020f, 300f), new Vector2(0f, -1000f));
        var face = banner.AddComponent<Image>();
        face.color = Face;
        face.cornerRadius = 28f;
        face.raycastTarget = false;
        var label = new GameObject(host, "Text", banner.transform);
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(970f, 280f), Vector2.Zero);
        var text = label.AddComponent<Text>();
        text.text = "LEVEL FILE REFUSED\n" + first.file + ": " + first.field + ": " + first.problem + "\n" + instead + more;
        text.fontSize = 42;
        text.color = Color.white;
        text.fontStyle = FontStyle.Bold;
        text.wrap = true;
        text.shrinkToFit = true;
        text.raycastTarget = false;
    }
}
