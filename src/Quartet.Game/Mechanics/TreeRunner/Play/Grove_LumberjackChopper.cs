using System.Globalization;
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>One lumberjack of the row: the falling tree crushes it once, for one tree saved.</summary>
public sealed class Grove_LumberjackChopper : Behaviour, ITriggerEnterHandler
{
    /// <summary>The lumberjack figure, with its animation controller.</summary>
    public GameObject? jack;

    /// <summary>The crush effect, inactive until the crush; it takes the place of the number.</summary>
    public GameObject? squashFX;

    /// <summary>Shows the lumberjack's place in the row.</summary>
    public TextMesh? jackIndexTxt;

    /// <summary>The counts a row can reach, written once, so that a crush makes no new string.</summary>
    private static readonly string[] Counts = [.. Enumerable.Range(0, 256).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Optional: rises from the crush showing how many trees are saved so far, so the score counts up along the row.</summary>
    public TextMesh? savedTxt;

    private readonly Grove_CrushMotion crush = new();

    /// <summary>The row that laid this lumberjack out: it steps the crush motion and throws the chips.</summary>
    private Grove_LumberjackSpawner? row;

    /// <summary>This lumberjack's place in its row, from 0.</summary>
    private int place;

    /// <summary>Seconds the count of saved trees takes to rise and fade.</summary>
    public float savedRiseTime = 1.2f;

    /// <summary>How far the count of saved trees rises, in world units.</summary>
    public float savedRise = 6f;

    /// <summary>How high above the lumberjack's foot the chips of its crush fly from.</summary>
    public float chipsHeight = 2f;

    /// <summary>Whether the tree has crushed this lumberjack.</summary>
    public bool isCrushed { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!TouchOnce.ByPlayer(this, other))
        {
            return;
        }

        isCrushed = true;
        var tree = SameHost.Of(Grove_TreeController.Instance, Host);
        tree?.OnSquashLumberjack();
        if (squashFX is not null)
        {
            // The number goes first: the renderers it hands back make room for the effect's, so a fall through
            // the row grows none of the host's renderer lists.
            jackIndexTxt?.gameObject.SetActive(false);
            squashFX.SetActive(true);
        }

        row?.ThrowChips(place, transform, new Vector3(0f, chipsHeight, 0f));

        var anim = jack!.GetComponent<Animator>();
        if (anim is not null)
        {
            anim.enabled = false;
        }

        // The count rises from the lumberjack's own label when it has one, else the row draws it.
        var count = tree is not null && (savedTxt is not null || row?.savedLook is not null) ? CountText(tree.savedTrees) : null;
        if (savedTxt is not null && count is not null)
        {
            savedTxt.text = count;
        }

        // A motion still under way is restarted in place; the row carries on stepping it.
        var wasRunning = crush.running;
        var from = savedTxt is not null ? savedTxt.transform.localPosition : new Vector3(0f, row?.savedHeight ?? 0f, 0f);
        var colour = savedTxt?.color ?? row?.savedLook?.color ?? Color.white;
        crush.Begin(Time, jack.transform, count is null ? null : savedTxt, count, from, colour, savedRiseTime, savedRise);
        if (!wasRunning)
        {
            row?.Move(crush);
        }
    }

    /// <summary>The crush motion, whose count of saved trees the row draws for a lumberjack without its own label.</summary>
    internal Grove_CrushMotion motion => crush;

    /// <summary>Called by the row as it lays this lumberjack out at <paramref name="index"/>.</summary>
    internal void JoinRow(Grove_LumberjackSpawner spawner, int index)
    {
        row = spawner;
        place = index;
    }

    /// <summary>Deactivation ends the crush motion where it stands.</summary>
    protected override void OnDisable() => crush.End();

    internal static string CountText(int n) => (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);
}
