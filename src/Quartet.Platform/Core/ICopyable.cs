namespace Quartet.Platform.Core;

/// <summary>
/// A scene value that a template copy must not share with its original (an event hook, say). The copy
/// re-points references into the copied hierarchy through the remap function it is given.
/// </summary>
public interface ICopyable
{
    object CopyFor(Func<object?, object?> remap);
}
