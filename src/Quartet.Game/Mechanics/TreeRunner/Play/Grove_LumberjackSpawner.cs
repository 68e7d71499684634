using System.Globalization;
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
/// carries no particle buffer of its own.
/// </summary>
public sealed class Grove_LumberjackSpawner : Behaviour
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
        chips = GetComponent<SeededBursts>();
        chips?.Reserve(spawnCount);
        for (var i = 0; i < spawnCount; i++)
        {
            var copy = Instantiate(spawnObject!, transform);
            copy.transform.localPosition = new Vector3(0f, 0f, Spacing * i);
            var chopper = copy.GetComponentInChildren<Grove_LumberjackChopper>(true)!;
            choppers.Add(chopper);
            chopper.JoinRow(this, i);
            if (chopper.jackIndexTxt is not null)
            {
                chopper.jackIndexTxt.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            }

            var s = 1f + (2f * MathF.Min(i / (float)spawnCount, 1f));
            chopper.jack!.transform.localScale = new Vector3(s, s, s);
        }

        // Room for every lumberjack's crush at once, and for each one's crush effect coming on.
        moving = new Grove_CrushMotion[Math.Max(0, spawnCount)];
        RenderWorld.For(Host).ReserveRenderers(spawnCount);
    }

    /// <summary>Throws the chips of lumberjack <paramref name="place"/>'s crush from <paramref name="point"/> in <paramref name="at"/>'s space.</summary>
    internal void ThrowChips(int place, Transform at, Vector3 point) => chips?.Emit(place, at, point);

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
