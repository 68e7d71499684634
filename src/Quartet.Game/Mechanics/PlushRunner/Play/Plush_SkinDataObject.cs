using System.Globalization;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>A shared asset holding the skin points of one region of the toy (authoring category "Plush/Skin Data").</summary>
public sealed class Plush_SkinDataObject : DataAsset
{
    public const string Category = "Plush/Skin Data";

    public Plush_SkinData skinData = new();

    /// <summary>Stores <paramref name="points"/> as the skin points of <paramref name="part"/> and logs how many there are.</summary>
    public void SaveSkinDate(Plush_SkinParts.skinParts part, int[] points, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        skinData.skinPart = part;
        skinData.skinPoints = points;
        log?.Info("Skin points: " + points.Length.ToString(CultureInfo.InvariantCulture));
    }
}
