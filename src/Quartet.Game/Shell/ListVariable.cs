using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared list of scene objects (authoring category "Variables/List").</summary>
public sealed class ListVariable : DataAsset
{
    public const string Category = "Variables/List";

    public List<GameObject> Notes = [];
}
