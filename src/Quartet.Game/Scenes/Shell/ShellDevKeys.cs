using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Input;

namespace Quartet.Game.Scenes.Shell;

/// <summary>
/// Developer keys of the shell, live only with the host's developer keys on: they open the end-of-level
/// panels and play the floating feedback so that each can be looked at without finishing a level.
/// K stars panel with two stars, L score panel, O game over, H praise, J perfect praise, M money +100,
/// U guide button.
/// </summary>
public sealed class ShellDevKeys : Behaviour
{
    private UIController? ui;

    protected override void Awake() => ui = GetComponent<UIController>();

    protected override void Update()
    {
        if (ui is null || !Host.DeveloperKeys)
        {
            return;
        }

        if (Input.GetKeyDown(Key.K))
        {
            ui.ActivateLevelComplete(true, 2, 0.5f);
        }
        else if (Input.GetKeyDown(Key.L))
        {
            ui.ActivateLevelComplete(false, 0, 0f);
        }
        else if (Input.GetKeyDown(Key.O))
        {
            ui.ActivateGameOverPanel();
        }
        else if (Input.GetKeyDown(Key.H))
        {
            ui.SpawnExpressionPositive();
        }
        else if (Input.GetKeyDown(Key.J))
        {
            ui.SpawnStaticExpressionPositive(true);
        }
        else if (Input.GetKeyDown(Key.M))
        {
            ui.IncrementMoney(100, 0f);
        }
        else if (Input.GetKeyDown(Key.U))
        {
            ui.ActivateGuideButton();
        }
    }
}
