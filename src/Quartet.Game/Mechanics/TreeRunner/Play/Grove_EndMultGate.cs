using System.Globalization;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// A gate of the multiplier ramp: the one that starts the ramp, a multiplier gate that lengthens the trunk,
/// or the last tile that drops the tree. Multipliers grow with the player's progress.
/// </summary>
public sealed class Grove_EndMultGate : Behaviour, ITriggerEnterHandler
{
    /// <summary>This gate starts the ramp (wins over <see cref="lastTile"/>).</summary>
    public bool initialGate;

    /// <summary>This gate drops the tree.</summary>
    public bool lastTile;

    /// <summary>The trunk multiplier of a multiplier gate.</summary>
    public float multiplier;

    /// <summary>Shows the multiplier, when set.</summary>
    public TextMesh? multText;

    /// <summary>The text a multiplier label shows: "x" and the value with at most one decimal place.</summary>
    public static string Label(float value) => "x" + value.ToString("0.#", CultureInfo.InvariantCulture);

    public void OnTriggerEnter(Collider other)
    {
        if (!TouchOnce.ByPlayer(this, other))
        {
            return;
        }

        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        if (initialGate)
        {
            tree?.ReachMultipliers();
        }
        else if (lastTile)
        {
            tree?.DropDown();
        }
        else
        {
            tree?.PassMultiplierGate(multiplier);
        }

        gameObject.SetActive(false);
    }

    protected override void Start()
    {
        var levels = TrackProgress.ProgressedLevels(Host);
        if (levels >= TrackProgress.FirstScaledLevel)
        {
            multiplier *= 1.1f + (2.9f * TrackProgress.Factor(levels));
        }

        if (multText is not null)
        {
            multText.text = Label(multiplier);
        }
    }
}
