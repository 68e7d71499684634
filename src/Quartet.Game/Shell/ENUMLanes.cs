using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared lane choice (authoring category "Variables/ENUMLanes"); loading resets it to the centre lane.</summary>
public sealed class ENUMLanes : DataAsset
{
    public const string Category = "Variables/ENUMLanes";

    public Lanes CurrentLane = Lanes.CENTER;

    public enum Lanes
    {
        LEFT = 0,
        CENTER = 1,
        RIGHT = 2,
    }

    protected override void OnEnable() => CurrentLane = Lanes.CENTER;
}
