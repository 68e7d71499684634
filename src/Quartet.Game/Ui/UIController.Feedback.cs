using System.Collections;
using System.Globalization;
using System.Numerics;
using Quartet.Game.Shell;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Routines;
using Quartet.Platform.Ui;

namespace Quartet.Game.Ui;

/// <summary>Floating praise and reproach texts, money fly-outs and the money counter.</summary>
public sealed partial class UIController
{
    /// <summary>Perfect expressions shown in a row since the last plain static praise.</summary>
    private int perfectCounter;

    /// <summary>A floating praise text, only while nothing else floats in the holder.</summary>
    public void SpawnExpressionPositive()
    {
        if (!CanSpawn(expressionTxtPositive, nameof(expressionTxtPositive)) ||
            !HasItems(expressionTextsPositive, nameof(expressionTextsPositive)) ||
            !HasItems(expressionColors, nameof(expressionColors)))
        {
            return;
        }

        if (expressionStaticHolder!.childCount > 0)
        {
            return;
        }

        var label = SpawnLabel(expressionTxtPositive!);
        if (label is null)
        {
            return;
        }

        label.text = expressionTextsPositive[Random.Range(0, expressionTextsPositive.Length)];

        // The last colour of the array is kept for the static praise: it is never drawn here.
        label.color = expressionColors[Random.Range(0, expressionColors.Length - 1)];
    }

    /// <summary>A floating reproach text in red; any number may float at once.</summary>
    public void SpawnExpressionNegative()
    {
        if (!CanSpawn(expressionTxtPositive, nameof(expressionTxtPositive)) ||
            !HasItems(expressionTextsNegative, nameof(expressionTextsNegative)))
        {
            return;
        }

        var label = SpawnLabel(expressionTxtPositive!);
        if (label is null)
        {
            return;
        }

        label.text = expressionTextsNegative[Random.Range(0, expressionTextsNegative.Length)];
        label.color = Color.red;
    }

    /// <summary>A praise text from the static template: a perfect one continues the streak, a plain one ends it.</summary>
    public void SpawnStaticExpressionPositive(bool isPerfect)
    {
        if (!CanSpawn(expressionStaticTxt, nameof(expressionStaticTxt)))
        {
            return;
        }

        if (isPerfect
            ? !HasItems(expressionPerfectTexts, nameof(expressionPerfectTexts)) || !HasItems(expressionPerfectColors, nameof(expressionPerfectColors))
            : !HasItems(expressionTextsPositive, nameof(expressionTextsPositive)) || !HasItems(expressionColors, nameof(expressionColors)))
        {
            return;
        }

        var copy = Instantiate(expressionStaticTxt!, expressionStaticHolder);
        var label = LabelOf(copy);
        if (isPerfect)
        {
            if (label is not null)
            {
                label.text = expressionPerfectTexts[Mathf.Clamp(perfectCounter, 0, expressionPerfectTexts.Length - 1)];
                label.color = expressionPerfectColors[Mathf.Clamp(perfectCounter, 0, expressionPerfectColors.Length - 1)];
            }

            perfectCounter++;
            var animator = copy.GetComponentInChildren<Animator>(true);
            if (animator is null)
            {
                Host.Log.Error($"UIController: the static praise template '{expressionStaticTxt!.name}' has no Animator to play ExpStatic_AppearPerfect");
            }
            else
            {
                animator.Play("ExpStatic_AppearPerfect");
            }
        }
        else
        {
            if (label is not null)
            {
                label.text = expressionTextsPositive[Random.Range(0, expressionTextsPositive.Length)];
                label.color = expressionColors[Random.Range(0, expressionColors.Length)];
            }

            perfectCounter = 0;
        }
    }

    /// <summary>A "$" fly-out in the template's colour from <paramref name="startPos"/> to <paramref name="endPos"/>, lasting 1 / <paramref name="mult"/> seconds.</summary>
    public IEnumerator SpawnPositiveCash(int amount, Vector3 startPos, Vector3 endPos, float mult) =>
        FlyCash(amount, startPos, endPos, mult, 9, false);

    /// <summary>A red "$" fly-out at double speed, refused while the holder has more than two children.</summary>
    public IEnumerator SpawnNegativeCash(int amount, Vector3 startPos, Vector3 endPos) =>
        FlyCash(amount, startPos, endPos, 2f, 2, true);

    /// <summary>Counts the money text up by <paramref name="income"/> after <paramref name="delay"/> seconds, then credits it.</summary>
    public void IncrementMoney(int income, float delay) => RunCoroutine(countUps.Take().Begin(this, income, delay));

    /// <summary>
    /// Credits the income of every count-up still running to the game controller at once (the level is left
    /// by the next button, or the program ends); the count-ups go on showing it without crediting it again.
    /// </summary>
    public void CreditIncomeNow()
    {
        if (gc is not null && uncreditedIncome != 0)
        {
            gc.IncrementMoney((int)Math.Clamp(uncreditedIncome, int.MinValue, int.MaxValue));
        }

        uncreditedIncome = 0;
        incomeCreditedEarly = true;
    }

    /// <summary>Credits and saves the income of count-ups that were cut short.</summary>
    protected override void OnDestroy()
    {
        if (uncreditedIncome != 0 && gc is not null)
        {
            gc.CreditAndSave((int)Math.Clamp(uncreditedIncome, int.MinValue, int.MaxValue));
        }

        uncreditedIncome = 0;
    }

    private IEnumerator FlyCash(int amount, Vector3 startPos, Vector3 endPos, float rate, int childLimit, bool red)
    {
        if (!CanSpawn(cashExpression, nameof(cashExpression)) || expressionStaticHolder!.childCount > childLimit)
        {
            yield break;
        }

        var copy = Instantiate(cashExpression!, expressionStaticHolder);
        var place = copy.transform;
        place.localPosition = startPos;
        var label = LabelOf(copy);
        if (label is not null)
        {
            label.text = "$" + amount.ToString(CultureInfo.InvariantCulture);
            if (red)
            {
                label.color = Color.red;
            }
        }

        var t = 0f;
        while (true)
        {
            t += Time.deltaTime * rate;
            var u = Mathf.Clamp01(t);
            place.localPosition = startPos + ((endPos - startPos) * u);

            // Swells from 0.5 towards 1.0 over the first half, then drops to 0.75 and shrinks to nothing.
            var scale = t < 0.5f ? 0.5f + ((1.5f - 0.5f) * u) : 1.5f + ((0f - 1.5f) * u);
            place.localScale = new Vector3(scale, scale, scale);
            yield return null;
            if (t >= 1f)
            {
                Destroy(copy);
                yield break;
            }
        }
    }

    private Text? SpawnLabel(GameObject template) => LabelOf(Instantiate(template, expressionStaticHolder));

    /// <summary>The text a player reads on a copy: the last one drawn (any text before it is a backing or a shadow).</summary>
    private Text? LabelOf(GameObject copy)
    {
        var texts = copy.GetComponentsInChildren<Text>(true);
        var label = texts.Count > 0 ? texts[^1] : null;
        if (label is null)
        {
            Host.Log.Error($"UIController: the template copy '{copy.name}' has no Text to write");
        }

        return label;
    }

    private bool CanSpawn(GameObject? template, string field)
    {
        if (template is not null && expressionStaticHolder is not null)
        {
            return true;
        }

        Host.Log.Error($"UIController: cannot spawn from {field}: {(template is null ? field : nameof(expressionStaticHolder))} is not set");
        return false;
    }

    private bool HasItems<T>(T[]? items, string field)
    {
        if (items is { Length: > 0 })
        {
            return true;
        }

        Host.Log.Error($"UIController: {field} is empty; the feedback text is skipped");
        return false;
    }
}
