using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>Angle conversion for scenes that show or compare rotation angles.</summary>
public sealed class EulerToNegative : Behaviour
{
    /// <summary>Maps an angle in degrees from 0..360 to −180..180: above 180 it loses 360 (180 itself stays 180).</summary>
    public static float Convert(float angle) => angle > 180f ? angle - 360f : angle;
}
