namespace Quartet.Platform.Animation;

/// <summary>What one curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>The object's own active flag: active while the curve is above 0.5.</summary>
    Active,

    /// <summary>Channels of the colour of an interface graphic, sprite or world label on the target.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
