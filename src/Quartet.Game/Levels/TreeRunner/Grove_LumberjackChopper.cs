using System.Collections;
using System.Globalization;
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Levels.TreeRunner;

/// <summary>One lumberjack of the row: the falling tree crushes it once, for one tree saved.</summary>
public sealed class Grove_LumberjackChopper : Behaviour, ITriggerEnterHandler
{
    /// <summary>The lumberjack figure, with its animation controller.</summary>
    public GameObject? jack;

    /// <summary>The crush effect, inactive until the crush.</summary>
    public GameObject? squashFX;

    /// <summary>Shows the lumberjack's place in the row.</summary>
    public TextMesh? jackIndexTxt;

    /// <summary>The counts a row can reach, written once, so that a crush makes no new string.</summary>
    private static readonly string[] Counts = [.. Enumerable.Range(0, 256).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Optional: rises from the crush showing how many trees are saved so far, so the score counts up along the row.</summary>
    public TextMesh? savedTxt;

    /// <summary>Seconds the count of saved trees takes to rise and fade.</summary>
    public float savedRiseTime = 1.2f;

    /// <summary>How far the count of saved trees rises, in world units.</summary>
    public float savedRise = 6f;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        tree?.OnSquashLumberjack();
        StartCoroutine(Squash());
        if (savedTxt is not null && tree is not null)
        {
            savedTxt.text = CountText(tree.savedTrees);
            StartCoroutine(_RiseSaved(savedTxt));
        }

        var own = GetComponent<Collider>();
        if (own is not null)
        {
            own.enabled = false;
        }
    }

    /// <summary>Sinks the figure by 13 times its scale over 0.2 s.</summary>
    private IEnumerator Squash()
    {
        squashFX?.SetActive(true);
        var figure = jack!.transform;
        var anim = jack.GetComponent<Animator>();
        if (anim is not null)
        {
            anim.enabled = false;
        }

        var t = 0f;
        var init = figure.localPosition;
        while (t < 1f)
        {
            t += 5f * Time.deltaTime;
            var p = MathF.Min(t, 1f);
            var d = 13f * figure.localScale.X;
            figure.localPosition = init - new Vector3(0f, d * p, 0f);
            yield return null;
        }
    }

    private static string CountText(int n) => (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The count of saved trees rises, grows a little and fades out.</summary>
    private IEnumerator _RiseSaved(TextMesh label)
    {
        var t = 0f;
        var start = label.transform.localPosition;
        var colour = label.color;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + (Time.deltaTime / MathF.Max(0.01f, savedRiseTime)));
            label.transform.localPosition = start + new Vector3(0f, savedRise * (1f - ((1f - t) * (1f - t) * (1f - t))), 0f);
            label.transform.localScale = new Vector3(1f + (0.4f * t));
            label.color = new Color(colour.r, colour.g, colour.b, colour.a * MathF.Min(1f, (1f - t) * 4f));
            yield return null;
        }
    }
}
