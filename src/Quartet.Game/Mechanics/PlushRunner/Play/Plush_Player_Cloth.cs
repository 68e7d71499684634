using System.Collections;
using System.Globalization;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Input;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// Stuffs and hangs the toy's skin region by region through the cloth's maximum distances: a pump pins up to
/// 20 points of a region (maximum distance 0, the stuffed shape), a hang gives them slack (0.4 on the head,
/// 0.2 elsewhere) so the skin sags, and a hung leg shows its injured pose. Points at exactly 1 are never
/// touched. Developer keys: X pumps and Z hangs every region, G registers the slack points of the cloth.
/// </summary>
public sealed class Plush_Player_Cloth : Behaviour
{
    /// <summary>The most points one pump stuffs.</summary>
    public const int PumpCycles = 20;

    private static readonly Plush_SkinParts.skinParts[] Order =
    [
        Plush_SkinParts.skinParts.LLeg,
        Plush_SkinParts.skinParts.RLeg,
        Plush_SkinParts.skinParts.Head,
        Plush_SkinParts.skinParts.LArm,
        Plush_SkinParts.skinParts.RArm,
    ];

    /// <summary>The toy's cloth.</summary>
    public Quartet.Platform.Cloth.Cloth? cloth;

    private Plush_Player_Movement? playerMovement;

    /// <summary>Working list of the registration tool.</summary>
    public List<int> tempSkinIndices = [];

    /// <summary>The working copy of the cloth's coefficients, taken before the first frame; edits are written back whole.</summary>
    public ClothSkinningCoefficient[] clothCoefficientPoints = [];

    /// <summary>Where the registration tool writes.</summary>
    public Plush_SkinDataObject? tempSkinDataObject;

    public Plush_SkinDataObject? HeadSkinData;
    public Plush_SkinDataObject? LArmSkinData;
    public Plush_SkinDataObject? RArmSkinData;
    public Plush_SkinDataObject? LLegSkinData;
    public Plush_SkinDataObject? RLegSkinData;

    /// <summary>Starts pumping cotton into <paramref name="part"/>.</summary>
    public Routine PumpCotton(Plush_SkinParts.skinParts part) => StartCoroutine(_PumpCotton(part));

    /// <summary>Starts hanging <paramref name="part"/>.</summary>
    internal Routine HangConstraints(Plush_SkinParts.skinParts part) => StartCoroutine(_HangConstraints(part));

    /// <summary>Records every point of the working copy whose maximum distance is neither 0 nor 1, as an LLeg list.</summary>
    public void RegisterSkinPoints()
    {
        tempSkinIndices = [];
        for (var j = 0; j < clothCoefficientPoints.Length; j++)
        {
            var d = clothCoefficientPoints[j].maxDistance;
            if (d != 0f && d != 1f)
            {
                tempSkinIndices.Add(j);
            }
        }

        tempSkinDataObject?.SaveSkinDate(Plush_SkinParts.skinParts.LLeg, [.. tempSkinIndices], Host.Log);
    }

    protected override void Awake() => playerMovement = GetComponent<Plush_Player_Movement>();

    protected override void Start() => clothCoefficientPoints = cloth?.coefficients ?? [];

    protected override void Update()
    {
        if (!Host.DeveloperKeys)
        {
            return;
        }

        if (Input.GetKeyDown(Key.X))
        {
            for (var i = 0; i < Order.Length; i++)
            {
                PumpCotton(Order[i]);
            }
        }

        if (Input.GetKeyDown(Key.Z))
        {
            for (var i = 0; i < Order.Length; i++)
            {
                HangConstraints(Order[i]);
            }
        }

        if (Input.GetKeyDown(Key.G))
        {
            RegisterSkinPoints();
        }
    }

    private int[] List(Plush_SkinParts.skinParts part) => part switch
    {
        Plush_SkinParts.skinParts.Head => HeadSkinData?.skinData.skinPoints,
        Plush_SkinParts.skinParts.LArm => LArmSkinData?.skinData.skinPoints,
        Plush_SkinParts.skinParts.RArm => RArmSkinData?.skinData.skinPoints,
        Plush_SkinParts.skinParts.LLeg => LLegSkinData?.skinData.skinPoints,
        Plush_SkinParts.skinParts.RLeg => RLegSkinData?.skinData.skinPoints,
        _ => null,
    } ?? [];

    private IEnumerator _PumpCotton(Plush_SkinParts.skinParts part)
    {
        var currentCycle = 0;
        var totalCycles = PumpCycles;
        var points = List(part);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var d = clothCoefficientPoints[p].maxDistance;
            if (d != 0f && d != 1f)
            {
                clothCoefficientPoints[p].maxDistance = 0f;
                WriteCloth();
                currentCycle++;
            }

            if (currentCycle == totalCycles)
            {
                yield break;
            }

            if (i == points.Length - 1)
            {
                SetLegFlag(part, false);
                cloth?.enabled = false;
                yield return WaitForEndOfFrame.Instance;
                cloth?.enabled = true;
            }

            if (i % 10 == 0)
            {
                yield return null;
            }
        }
    }

    private IEnumerator _HangConstraints(Plush_SkinParts.skinParts part)
    {
        var points = List(part);
        var slack = part == Plush_SkinParts.skinParts.Head ? 0.4f : 0.2f;
        SetLegFlag(part, true);
        for (var k = 0; k < points.Length; k++)
        {
            clothCoefficientPoints[points[k]].maxDistance = slack;
            Host.Log.Info("Set Hanging: " + k.ToString(CultureInfo.InvariantCulture));
            WriteCloth();
        }

        yield return WaitForEndOfFrame.Instance;
        cloth?.enabled = false;
        yield return WaitForEndOfFrame.Instance;
        cloth?.enabled = true;
    }

    private void SetLegFlag(Plush_SkinParts.skinParts part, bool injured)
    {
        var anim = playerMovement?.anim;
        if (part == Plush_SkinParts.skinParts.RLeg)
        {
            anim?.SetBool("RightLegInjured", injured);
        }
        else if (part == Plush_SkinParts.skinParts.LLeg)
        {
            anim?.SetBool("LeftLegInjured", injured);
        }
    }

    private void WriteCloth()
    {
        if (cloth is not null && clothCoefficientPoints.Length == cloth.vertexCount)
        {
            cloth.coefficients = clothCoefficientPoints;
        }
    }
}
