/*
 * Each frame rounds the watched object's Z turn to a whole degree and rewrites the label only when
 * that number changes.
 */
using System.Globalization;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Shows an object's turn about Z as −180..180 degrees, the way <see cref="EulerToNegative"/> reads it.</summary>
public sealed class AngleReadout : Behaviour
{
    /// <summary>
    /// Made once for all 361 whole degrees, so updates build no strings; -180 is at index 0 and 180
    /// at index 360.
    /// </summary>
    private static readonly string[] Texts = Enumerable.Range(-180, 361)
        .Select(a => "z " + a.ToString(CultureInfo.InvariantCulture) + "\u00B0").ToArray();

    public Transform? watched;

    private TextMesh? label;
    /// <summary>
    /// No angle can equal this value, so the first reading is always written.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Start() => label = GetComponent<TextMesh>();

    protected override void Update()
    {
        if (watched is null || label is null)
        {
            return;
        }

        var angle = (int)MathF.Round(EulerToNegative.Convert(watched.eulerAngles.Z));
        // Keeps angle + 180 within the table's bounds.
        angle = Math.Clamp(angle, -180, 180);
        if (angle != shown)
        {
            shown = angle;
            label.text = Texts[angle + 180];
        }
    }
}
