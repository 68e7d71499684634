using Quartet.Game.Components;
using Quartet.Game.Proof;
using Quartet.Game.Ui;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Endless;

/// <summary>
/// In a played level while generated levels are being made: releases their gate from the frame after the
/// one in which the level's end panel was first seen up, so that no frame of the level's play, the frame
/// that ends it included, shares the processor or the garbage collector with the workers.
/// </summary>
public sealed class EndlessPacing : Behaviour
{
    /// <summary>The gate the workers wait at.</summary>
    public WorkGate? gate;

    private bool panelSeen;
    private bool released;

    protected override void Update()
    {
        if (released || gate is null)
        {
            return;
        }

        var ui = SameHost.Of(UIController.Instance, Host);
        if (ui is null || !ui.endPanelShown)
        {
            panelSeen = false;
            return;
        }

        if (panelSeen)
        {
            gate.Release(EndlessLevels.EndPanelAllowance);
            released = true;
        }

        panelSeen = true;
    }
}
