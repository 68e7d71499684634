using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// Lays out the row of lumberjacks along its forward axis, 40 units apart, numbered from 1 and growing from
/// scale 1 toward 3. From the sixth level of the run on the row is longer: 30 rising to 200 lumberjacks.
/// The row also steps the crush motions under way, each frame after the one that began it: a falling trunk
/// crushes most of the row within a second, and one list made with the row holds them all. The chips of every
/// crush come from the row's <see cref="SeededBursts"/> (on the same object), one slot a lumberjack, so a copy
/// carries no particle buffer of its own. A lumberjack without labels of its own has its number and its count
/// of saved trees drawn by the row, in the looks the level gives it, as labels on objects of its own would be.
/// </summary>
public sealed class Grove_LumberjackSpawner : Behaviour, IWorldLabels
{
    /// <summary>Distance between two lumberjacks of the row.</summary>
    public const float Spacing = 40f;

    /// <summary>One lumberjack piece, with a <see cref="Grove_LumberjackChopper"/> on itself or below.</summary>
    public GameObject? spawnObject;

    /// <summary>The number of lumberjacks before the sixth level of the run.</summary>
    public int spawnCount;

    private Grove_CrushMotion[] moving = [];
    private int movingCount;
    private List<Grove_LumberjackChopper> choppers = [];
    private SeededBursts? chips;
    private string[] numbers = [];

    /// <summary>The look of the number the row draws over each lumberjack without one of its own.</summary>
    internal TextMesh? numberLook { get; set; }

    /// <summary>How high the number stands above the figure's foot, in the figure's own space.</summary>
    internal float numberHeight { get; set; }

    /// <summary>The look of the count of saved trees the row draws over a crushed lumberjack without one of its own.</summary>
    internal TextMesh? savedLook { get; set; }

    /// <summary>How high the count appears above the lumberjack's foot, in its own space.</summary>
    internal float savedHeight { get; set; }

    /// <summary>Two labels a lumberjack: its number, then its count of saved trees.</summary>
    public int labelCount => 2 * choppers.Count;

    /// <summary>The lumberjacks of the row, from the first on, as laid out before the first frame.</summary>
    internal IReadOnlyList<Grove_LumberjackChopper> row => choppers;

    /// <summary>The lumberjack count from the sixth level on: 30 + 170 × the progress factor, truncated.</summary>
    public static int ScaledCount(int progressedLevels) => (int)(30f + (170f * TrackProgress.Factor(progressedLevels)));

    protected override void Start()
    {
        var levels = TrackProgress.ProgressedLevels(Host);
        if (levels >= TrackProgress.FirstScaledLevel)
        {
            spawnCount = ScaledCount(levels);
        }

        choppers = new List<Grove_LumberjackChopper>(Math.Max(0, spawnCount));
        numbers = new string[Math.Max(0, spawnCount)];
        chips = GetComponent<SeededBursts>();
        chips?.Reserve(spawnCount);
        var effects = 0;
        for (var i = 0; i < spawnCount; i++)
        {
            var copy = Instantiate(spawnObject!, transform);
            copy.transform.localPosition = new Vector3(0f, 0f, Spacing * i);
            var chopper = copy.GetComponentInChildren<Grove_LumberjackChopper>(true)!;
            choppers.Add(chopper);
            chopper.JoinRow(this, i);
            numbers[i] = Grove_LumberjackChopper.CountText(i + 1);
            effects += chopper.squashFX is not null ? 1 : 0;
            if (chopper.jackIndexTxt is not null)
            {
                chopper.jackIndexTxt.text = numbers[i];
            }

            var s = 1f + (2f * MathF.Min(i / (float)spawnCount, 1f));
            chopper.jack!.transform.localScale = new Vector3(s, s, s);
        }

        // Room for every lumberjack's crush at once, and for the crush effects of those that carry one coming on.
        moving = new Grove_CrushMotion[Math.Max(0, spawnCount)];
        RenderWorld.For(Host).ReserveRenderers(effects);
    }

    /// <summary>Throws the chips of lumberjack <paramref name="place"/>'s crush from <paramref name="point"/> in <paramref name="at"/>'s space.</summary>
    internal void ThrowChips(int place, Transform at, Vector3 point) => chips?.Emit(place, at, point);

    public bool TryGetLabel(int index, out WorldLabel label)
    {
        label = default;
        var n = choppers.Count;
        var jack = choppers[index % n];
        if (!jack.isActiveAndEnabled)
        {
            return false;
        }

        if (index < n)
        {
            // The number, on the figure: it scales with it and goes at the crush.
            if (numberLook is null || jack.jackIndexTxt is not null || jack.isCrushed || jack.jack is not { activeInHierarchy: true } figure)
            {
                return false;
            }

            var t = figure.transform;
            label = new WorldLabel(numberLook, WorldLabel.OnChild(t.localToWorldMatrix, new Vector3(0f, numberHeight, 0f), 1f), numbers[index], numberLook.color, t.lossyScale.Y);
            return true;
        }

        var crush = jack.motion;
        if (savedLook is null || jack.savedTxt is not null || crush.countText is null)
        {
            return false;
        }

        var at = jack.transform;
        label = new WorldLabel(savedLook, WorldLabel.OnChild(at.localToWorldMatrix, crush.countPosition, crush.countScale), crush.countText, crush.countColor, at.lossyScale.Y * crush.countScale);
        return true;
    }

    protected override void OnEnable() => RenderWorld.For(Host).Add(this);

    protected override void OnDisable() => Host.FindSystem<RenderWorld>()?.Remove(this);

    /// <summary>Steps <paramref name="crush"/> each frame from the next one on, until it ends.</summary>
    internal void Move(Grove_CrushMotion crush)
    {
        if (movingCount == moving.Length)
        {
            Array.Resize(ref moving, Math.Max(4, moving.Length * 2));
        }

        moving[movingCount++] = crush;
    }

    protected override void Update()
    {
        var frame = Time.frameCount;
        for (var i = 0; i < movingCount; i++)
        {
            var crush = moving[i];
            if (crush.startFrame == frame || crush.Step())
            {
                continue;
            }

            moving[i--] = moving[--movingCount];
            moving[movingCount] = null!;
        }
    }
}
