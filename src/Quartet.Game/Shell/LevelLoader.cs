using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>Sits in the boot scene beside its game controller and jumps to the level played last.</summary>
public sealed class LevelLoader : Behaviour
{
    private GameController? gc;

    internal GameController? controller => gc;

    /// <summary>Loads the build index stored under "LastScene" (a missing key reads as 0).</summary>
    public void LoadLevel() => LevelScenes.Load(Host, Host.Store.GetInt("LastScene"), "LastScene");

    protected override void Start() => gc = GetComponent<GameController>();
}
