namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>The fixed measures of a plush-runner track, in world units.</summary>
public static class PlushTrack
{
    /// <summary>Half the width of the running surface.</summary>
    public const float HalfWidth = 8f;

    /// <summary>How far from the middle the toy can be steered.</summary>
    public const float SteerLimit = 5.6f;

    /// <summary>The centre of each door of a design gate: the left one at −x, the right one at +x.</summary>
    public const float DoorX = 3.4f;

    /// <summary>Width of one door.</summary>
    public const float DoorWidth = 6f;

    /// <summary>Where the ramp's first block stands behind the end of the track, and the spacing of the blocks.</summary>
    public const float RampLead = 14f;

    public const float LimbBlockSpacing = 7f;

    public const float SizeBlockSpacing = 12f;

    /// <summary>Distance from the track's end to the size block of <paramref name="size"/> (0 M, 1 L, 2 XL).</summary>
    public static float SizeBlockOffset(int size) => RampLead + (5 * LimbBlockSpacing) + (size * SizeBlockSpacing) + 4f;

    /// <summary>Distance from the track's end to the limb block of limb <paramref name="limb"/> (0 Head to 4 RLeg).</summary>
    public static float LimbBlockOffset(int limb) => RampLead + (limb * LimbBlockSpacing);
}
