using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared bool value (authoring category "Variables/Bool").</summary>
public sealed class BoolVariable : DataAsset
{
    public const string Category = "Variables/Bool";

    public bool Value;

    /// <summary>Loading the asset resets the value to false.</summary>
    protected override void OnEnable() => Value = false;
}
