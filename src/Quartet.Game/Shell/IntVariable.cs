using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared int value (authoring category "Variables/Int").</summary>
public sealed class IntVariable : DataAsset
{
    public const string Category = "Variables/Int";

    public int Value;
}
