using System.Collections;
using Quartet.Game.Components;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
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

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        StartCoroutine(Squash());
        SameHost.Of(Grove_TreeController.Instance, Host)?.OnSquashLumberjack();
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
            figure.localPosition = init - new System.Numerics.Vector3(0f, d * p, 0f);
            yield return null;
        }
    }
}
