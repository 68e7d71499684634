using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared float value (authoring category "Variables/Float").</summary>
public sealed class FloatVariable : DataAsset
{
    public const string Category = "Variables/Float";

    public float Value;
}
