namespace Quartet.Platform.Core;

/// <summary>Marks a private field as a scene setting, so that copies of a template carry its value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
