using Quartet.Game.Shell;
using Quartet.Platform.Core;

namespace Quartet.Game.Ui;

/// <summary>
/// Hides its object at the start of every scene in which the player's level number has reached
/// <see cref="levelThreshold"/>. It listens to the game controller's level-load hook, so it only acts when it
/// starts before the controller does.
/// </summary>
public sealed class DisableAfterLevelThreshold : Behaviour
{
    /// <summary>The level number from which the object is hidden.</summary>
    public int levelThreshold = 5;

    protected override void Start() => GameController.Instance?.OnLevelLoad.AddListener(CheckAndDisable);

    private void CheckAndDisable()
    {
        var gc = GameController.Instance;
        if (gc is not null && gc.progressedLevels >= levelThreshold)
        {
            gameObject.SetActive(false);
        }
    }
}
