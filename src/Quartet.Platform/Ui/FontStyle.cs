namespace Quartet.Platform.Ui;

/// <summary>The weight of a text: the bundled font has a regular and a bold face.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
