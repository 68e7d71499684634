/*
 * Checks how the toy's cloth loses and regains its stuffing: hanging gives a part's skin points
 * slack, and pumping sets them back to 0 in batches. The component edits a working copy,
 * clothCoefficientPoints, and the cloth holds its own coefficients, so the tests read one or the
 * other on purpose. Some tests swap in a short left leg list through Scene and call the component
 * directly; the others use the toy's own lists and press the developer keys. The host must step
 * after a pump before the cloth is read.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Platform.Rendering;
using Quartet.Platform.Input;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_SkinParts;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class ClothStuffingTests
{
    /// <summary>
    /// A pump walks the list and stops once it has stuffed 20 points; the injury clears only if it
    /// gets past the last point. With 19 soft points it reaches the end and clears the leg, but
    /// with exactly 20 it stops on the last one and leaves the leg injured. Ten points already
    /// stuffed change nothing yet clear it, and an empty list clears nothing.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 20, true)]
    [InlineData(20, 0, 20, true)]
    [InlineData(19, 0, 19, false)]
    [InlineData(0, 10, 0, false)]
    [InlineData(0, 0, 0, true)]
    public void One_pump_stuffs_at_most_20_points_and_only_the_pump_that_reaches_the_end_clears_the_leg(int soft, int stuffed, int changed, bool stillInjured)
    {
        var (s, stuffing, points) = Scene(soft + stuffed);
        for (var i = soft; i < points.Length; i++)
        {
            // The first soft points keep their slack and the rest count as stuffed already. The
            // copy then goes to the cloth, so both agree before the pump.
            stuffing.clothCoefficientPoints[points[i]].maxDistance = 0f;
        }

        stuffing.cloth!.coefficients = stuffing.clothCoefficientPoints;

        s.runner.anim!.SetBool("LeftLegInjured", true);
        var before = Pinned(stuffing, points);
        stuffing.PumpCotton(skinParts.LLeg);
        s.Host.Step(10);

        Assert.Equal(changed, Pinned(stuffing, points) - before);
        Assert.Equal(stillInjured, s.runner.anim!.GetBool("LeftLegInjured"));
        var cloth = stuffing.cloth!.coefficients;
        foreach (var p in points)
        {
            Assert.Equal(stuffing.clothCoefficientPoints[p].maxDistance, cloth[p].maxDistance);
        }
    }

    [Fact]
    public void A_part_of_25_points_takes_two_pumps_and_the_second_clears_the_leg()
    {
        var (s, stuffing, points) = Scene(25);
        s.runner.anim!.SetBool("RightLegInjured", true);
        // The right leg borrows the 25-point list, so the same points are pumped while the flag
        // under test is the right leg's.
        stuffing.RLegSkinData = stuffing.LLegSkinData;
        stuffing.PumpCotton(skinParts.RLeg);
        s.Host.Step(10);
        Assert.Equal(20, Pinned(stuffing, points));
        Assert.True(s.runner.anim!.GetBool("RightLegInjured"));

        // Only 5 soft points are left, so this pump runs to the end of the list and clears the
        // flag.
        stuffing.PumpCotton(skinParts.RLeg);
        s.Host.Step(10);
        Assert.Equal(25, Pinned(stuffing, points));
        Assert.False(s.runner.anim!.GetBool("RightLegInjured"));
        Assert.True(stuffing.cloth!.enabled);
    }

    [Fact]
    public void Z_hangs_every_part_with_slack_and_X_pumps_it_back()
    {
        var s = new PlushScene();
        var stuffing = s.runner.GetComponent<Plush_Player_Cloth>()!;
        var head = stuffing.HeadSkinData!.skinData.skinPoints;
        var leg = stuffing.LLegSkinData!.skinData.skinPoints;
        Assert.NotEmpty(head);
        Assert.NotEmpty(leg);

        s.Press(Key.Z);
        Assert.All(head, p => Assert.Equal(0.4f, stuffing.cloth!.coefficients[p].maxDistance));
        Assert.All(leg, p => Assert.Equal(0.2f, stuffing.cloth!.coefficients[p].maxDistance));
        Assert.True(s.runner.anim!.GetBool("LeftLegInjured"));
        Assert.True(s.runner.anim!.GetBool("RightLegInjured"));

        // Hung slack is neither 0 nor 1: the pumps stuff it again, twenty points a pump.
        for (var k = 0; k < 6; k++)
        {
            s.Press(Key.X);
            s.Host.Step(10);
        }

        Assert.All(head, p => Assert.Equal(0f, stuffing.cloth!.coefficients[p].maxDistance));
        Assert.All(leg, p => Assert.Equal(0f, stuffing.cloth!.coefficients[p].maxDistance));
        Assert.False(s.runner.anim!.GetBool("LeftLegInjured"));
    }

    [Theory]
    [InlineData(skinParts.Head, 0.4f)]
    [InlineData(skinParts.LArm, 0.2f)]
    [InlineData(skinParts.RLeg, 0.2f)]
    public void A_hung_part_droops_well_away_from_its_stuffed_shape_and_pumps_round_again(skinParts part, float slack)
    {
        var s = new PlushScene();
        var stuffing = s.runner.GetComponent<Plush_Player_Cloth>()!;
        var points = List(stuffing, part);
        // The stuffed shape is taken from the mesh, not from the simulated cloth, so it is a fixed
        // measure for both the droop and the recovery.
        var stuffed = Spread(stuffing, part, points, stuffing.cloth!.GetComponent<SkinnedMeshRenderer>()!.mesh!.vertices);

        s.Press(Key.Z);
        s.Seconds(1f);
        var hung = Spread(stuffing, part, points, stuffing.cloth.vertices);
        // The mean distance must grow by more than half the slack: over 0.2 for the head and over
        // 0.1 for a limb.
        Assert.True(hung - stuffed > 0.5f * slack, $"hung {hung}, stuffed {stuffed}");

        for (var k = 0; k < 6; k++)
        {
            s.Press(Key.X);
            s.Host.Step(10);
        }

        Assert.Equal(stuffed, Spread(stuffing, part, points, stuffing.cloth.vertices), 3);
    }

    [Fact]
    public void Each_developer_key_acts_in_a_frame_where_several_are_pressed()
    {
        var s = new PlushScene();
        var stuffing = s.runner.GetComponent<Plush_Player_Cloth>()!;
        s.Script.KeyDown(Key.Z);
        s.Script.KeyDown(Key.G);
        s.Host.Step();

        // The hang has given every part its slack before the registration reads the working copy.
        int[] hung = [.. List(stuffing, skinParts.Head), .. List(stuffing, skinParts.LArm), .. List(stuffing, skinParts.RArm), .. List(stuffing, skinParts.LLeg), .. List(stuffing, skinParts.RLeg)];
        // The lists are joined part by part, whereas the registration yields its points in rising
        // vertex order, so they are sorted before the comparison.
        Array.Sort(hung);
        Assert.Equal(hung, stuffing.tempSkinDataObject!.skinData.skinPoints);
        Assert.True(s.runner.anim!.GetBool("RightLegInjured"));
    }

    [Fact]
    public void Points_at_exactly_1_are_never_pumped_nor_registered()
    {
        var (s, stuffing, points) = Scene(6);
        // Exactly 1 marks a point as outside the stuffing. The pump sets the five other points to
        // 0 and must pass over this one.
        stuffing.clothCoefficientPoints[points[2]].maxDistance = 1f;
        stuffing.PumpCotton(skinParts.LLeg);
        s.Host.Step(3);
        Assert.Equal(1f, stuffing.cloth!.coefficients[points[2]].maxDistance);

        // Three values now stand side by side: 0.2 is registered, while the 0 of points[0] and the
        // 1 of points[2] are left out.
        stuffing.clothCoefficientPoints[points[4]].maxDistance = 0.2f;
        s.Press(Key.G);
        Assert.Equal(skinParts.LLeg, stuffing.tempSkinDataObject!.skinData.skinPart);
        var registered = stuffing.tempSkinDataObject.skinData.skinPoints;
        Assert.Contains(points[4], registered);
        Assert.DoesNotContain(points[2], registered);
        Assert.DoesNotContain(points[0], registered);
        Assert.Contains(s.Host.Log.lines, l => l.text == "Skin points: " + registered.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void An_empty_list_hangs_and_pumps_nothing_but_the_hang_still_marks_the_leg()
    {
        var (s, stuffing, _) = Scene(0);
        var before = stuffing.cloth!.coefficients;
        // Hanging sets the injury flag even with no point to loosen, and the coefficients must
        // stay equal to those read before.
        stuffing.HangConstraints(skinParts.LLeg);
        s.Host.Step(3);
        Assert.True(s.runner.anim!.GetBool("LeftLegInjured"));
        Assert.Equal(before, stuffing.cloth.coefficients);
        Assert.True(stuffing.cloth.enabled);
    }

    /// <summary>The toy with a left leg of <paramref name="count"/> soft points (taken from the head's), after its first frames.</summary>
    private static (PlushScene s, Plush_Player_Cloth stuffing, int[] points) Scene(int count)
    {
        var s = new PlushScene();
        var stuffing = s.runner.GetComponent<Plush_Player_Cloth>()!;
        // The range makes a new array, so the head's own list is left alone. It throws if the head
        // has fewer than count points, and the tests ask for up to 25.
        var points = stuffing.HeadSkinData!.skinData.skinPoints[..count];
        var asset = new Plush_SkinDataObject { name = "Test Leg" };
        asset.SaveSkinDate(skinParts.LLeg, points);
        stuffing.LLegSkinData = asset;
        return (s, stuffing, points);
    }

    /// <summary>
    /// The last arm takes the right leg and would also take any other value.
    /// </summary>
    private static int[] List(Plush_Player_Cloth stuffing, skinParts part) => part switch
    {
        skinParts.Head => stuffing.HeadSkinData!.skinData.skinPoints,
        skinParts.LArm => stuffing.LArmSkinData!.skinData.skinPoints,
        skinParts.RArm => stuffing.RArmSkinData!.skinData.skinPoints,
        skinParts.LLeg => stuffing.LLegSkinData!.skinData.skinPoints,
        _ => stuffing.RLegSkinData!.skinData.skinPoints,
    };

    /// <summary>
    /// Mean distance of a part's skin points from the middle of the part's pinned points, in the skin's units:
    /// it does not change as the bone moves the part, only as the skin there leaves its stuffed shape.
    /// </summary>
    private static float Spread(Plush_Player_Cloth stuffing, skinParts part, int[] points, ReadOnlySpan<Vector3> at)
    {
        var bones = stuffing.cloth!.GetComponent<SkinnedMeshRenderer>()!.boneIndices;
        var centre = Vector3.Zero;
        var n = 0;
        for (var i = 0; i < bones.Length; i++)
        {
            // Bone numbers run one ahead of the enum values, so the order of skinParts must match
            // the order of the bones. Vertices in the list are left out, because they move with
            // the droop and would drag the centre along.
            if (bones[i] == (int)part + 1 && Array.IndexOf(points, i) < 0)
            {
                centre += at[i];
                n++;
            }
        }

        // The part needs at least one vertex outside its list; with n at 0 the centre would be NaN
        // and so would the result.
        centre /= n;
        var sum = 0f;
        foreach (var p in points)
        {
            sum += Vector3.Distance(at[p], centre);
        }

        return sum / points.Length;
    }

    /// <summary>
    /// Counts in the working copy, not in the cloth, and only values of exactly 0.
    /// </summary>
    private static int Pinned(Plush_Player_Cloth stuffing, int[] points)
    {
        var n = 0;
        foreach (var p in points)
        {
            n += stuffing.clothCoefficientPoints[p].maxDistance == 0f ? 1 : 0;
        }

        return n;
    }
}
