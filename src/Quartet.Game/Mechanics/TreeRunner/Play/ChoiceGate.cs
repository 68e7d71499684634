using System.Globalization;
using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// A pair of side-by-side doorways across the track, each offering an operation and a number. The first
/// doorway the runner touches closes both, gives a light tap and reports its choice through
/// <see cref="onGatePass"/>.
/// </summary>
public sealed class ChoiceGate : Behaviour
{
    /// <summary>The choices, indexed 0 and 1; the level fills both.</summary>
    public GateChoiceData[] gateData = [new(), new()];

    /// <summary>Colour of the doorways that add or multiply.</summary>
    public Color clrPositive;

    /// <summary>Colour of the doorways that subtract or divide.</summary>
    public Color clrNegative;

    /// <summary>Raised once, when the gate is passed, with the chosen operation and number.</summary>
    public EventHook<MathOperations, int> onGatePass = new();

    /// <summary>What a gate (or an obstacle's damage) does to the tree's growth.</summary>
    public enum MathOperations
    {
        add = 0,
        sub = 1,
        div = 2,
        mult = 3,
    }

    /// <summary>The sign a doorway shows before its number; empty for an operation outside the enumeration.</summary>
    public static string Prefix(MathOperations operation) => operation switch
    {
        MathOperations.add => "+",
        MathOperations.sub => "-",
        MathOperations.div => "\u00F7",
        MathOperations.mult => "x",
        _ => string.Empty,
    };

    /// <summary>Whether an operation shows in the positive colour (add, multiply, and anything unknown).</summary>
    public static bool IsPositive(MathOperations operation) => operation is not (MathOperations.sub or MathOperations.div);

    /// <summary>Closes both doorways and reports the choice at <paramref name="gateIndex"/>.</summary>
    public void OnGatePass(int gateIndex)
    {
        SwitchOffCollider(0);
        SwitchOffCollider(1);
        SameHost.Of(Hub_HapticManager.Instance, Host)?.Vibrate(0f, 0f);

        var chosen = gateData[gateIndex];
        onGatePass.Invoke(chosen.operation, chosen.value);
        gateData[0].option!.gameObject.SetActive(false);
        gateData[1].option!.gameObject.SetActive(false);
    }

    protected override void Start() => UpdateGates();

    /// <summary>Writes every doorway's label and colour and tells each doorway its index.</summary>
    private void UpdateGates()
    {
        for (var i = 0; i < gateData.Length; i++)
        {
            var entry = gateData[i];
            var known = Enum.IsDefined(entry.operation);
            var label = known ? Prefix(entry.operation) + entry.value.ToString(CultureInfo.InvariantCulture) : string.Empty;
            var colour = IsPositive(entry.operation) ? clrPositive : clrNegative;
            entry.option!.gateIndex = i;
            entry.option.UpdateGateInfo(label, colour);
        }
    }

    private void SwitchOffCollider(int index)
    {
        var collider = gateData[index].option!.GetComponent<Collider>();
        if (collider is not null)
        {
            collider.enabled = false;
        }
    }
}
