namespace Quartet.Platform.Rendering;

/// <summary>What an interface draw item is.</summary>
public enum UiItemKind
{
    Image,
    Text,
}
