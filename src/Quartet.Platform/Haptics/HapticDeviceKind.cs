namespace Quartet.Platform.Haptics;

/// <summary>The kind of device the haptics play on. Android phones lack the rich pattern engine.</summary>
public enum HapticDeviceKind
{
    Desktop,
    iOS,
    Android,
}
