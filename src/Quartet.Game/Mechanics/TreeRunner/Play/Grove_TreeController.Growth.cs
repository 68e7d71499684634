using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>Growth through gates, pallets and obstacles.</summary>
public sealed partial class Grove_TreeController
{
    /// <summary>The gate and pallet entry: changes the growth, and a subtraction that empties the tree loses.</summary>
    public void GrowTree(ChoiceGate.MathOperations op, int value)
    {
        var result = Grown(op, value);
        switch (op)
        {
            case ChoiceGate.MathOperations.add:
            case ChoiceGate.MathOperations.mult:
                Host.Haptics.PlayPreset(HapticPreset.LightImpact);
                break;
            case ChoiceGate.MathOperations.sub:
            case ChoiceGate.MathOperations.div:
                Host.Haptics.PlayPreset(HapticPreset.SoftImpact);
                break;
        }

        if (op == ChoiceGate.MathOperations.sub && result == 0f)
        {
            GameOver(false);
            return;
        }

        RunCoroutine(growths.Take().Begin(this, result));
        leavesFX?.Play();
    }

    /// <summary>
    /// The obstacle entry: a subtraction that hits a tree already at zero growth ends the level, as a win when
    /// <paramref name="endRamp"/> is set; anything else only changes the growth.
    /// </summary>
    public void GrowTree(ChoiceGate.MathOperations op, int value, bool endRamp)
    {
        if (op == ChoiceGate.MathOperations.sub && treeGrowthVal == 0f)
        {
            GameOver(endRamp);
            return;
        }

        RunCoroutine(growths.Take().Begin(this, Grown(op, value)));
        leavesFX?.Play();
    }

    /// <summary>
    /// The growth after <paramref name="op"/> with operand <paramref name="value"/>, limited to 0..1: adding and
    /// subtracting use the operand as a share of <see cref="maxGrowthValue"/>; dividing and multiplying use it as is.
    /// </summary>
    internal float Grown(ChoiceGate.MathOperations op, int value)
    {
        var g = treeGrowthVal;
        var step = maxGrowthValue == 0 ? 0f : Mathf.Clamp01(value / (float)maxGrowthValue);
        var result = op switch
        {
            ChoiceGate.MathOperations.add => g + step,
            ChoiceGate.MathOperations.sub => g - step,
            ChoiceGate.MathOperations.div => g / value,
            ChoiceGate.MathOperations.mult => g * value,
            _ => g,
        };

        // 0 ÷ 0 has no value; the tree keeps no growth.
        return float.IsNaN(result) ? 0f : Mathf.Clamp01(result);
    }
}
