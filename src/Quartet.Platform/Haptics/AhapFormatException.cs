namespace Quartet.Platform.Haptics;

/// <summary>AHAP text that is not a pattern; the message says where and what was expected.</summary>
public sealed class AhapFormatException : Exception
{
    public AhapFormatException()
    {
    }

    public AhapFormatException(string message)
        : base(message)
    {
    }

    public AhapFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
