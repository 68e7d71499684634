using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared GameObject? value (authoring category "Variables/GameObject").</summary>
public sealed class GameObjectVariable : DataAsset
{
    public const string Category = "Variables/GameObject";

    public GameObject? Value;
}
