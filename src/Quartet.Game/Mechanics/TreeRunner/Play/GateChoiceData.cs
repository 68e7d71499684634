namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>One doorway's choice: the doorway that shows it, the operation offered and its operand.</summary>
[Serializable]
public sealed class GateChoiceData
{
    public ChoiceGateOption? option;

    public ChoiceGate.MathOperations operation;

    public int value;
}
