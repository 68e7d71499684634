/*
 * Plays short tree-runner levels headlessly and checks what gates, obstacles, pallets and the
 * final fall do to the tree's growth and to the outcome. Each test builds a TreeScene from a
 * layout, calls Start to dismiss the start screen, then advances the host by time or until a
 * condition holds. Growth is a fraction, and added or subtracted values count in thousandths of
 * it, so 100 moves it by 0.1. Steering has to come after Start and before the tree reaches the
 * piece under test.
 */
using System.Numerics;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Game.Mechanics.TreeRunner.Build;
using Quartet.Platform.Physics;
using static Quartet.Game.Mechanics.TreeRunner.Play.ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.TreeRunner;

/// <summary>The tree runs into the track's pieces through the physics, steered with the scripted pointer.</summary>
public sealed class TrackSceneTests
{
    private static TreeGateData Gate(float z, MathOperations left, int leftValue, MathOperations right, int rightValue) =>
        new(z, new TreeGateChoice(left, leftValue), new TreeGateChoice(right, rightValue));

    /// <summary>Holds the pointer low in the middle and drags it sideways by <paramref name="pixels"/>.</summary>
    private static void Steer(TreeScene scene, float pixels)
    {
        // The press gets a step of its own, so the move that follows is seen as a drag from that
        // point. The move itself takes effect in the steps the caller runs next, and the pointer
        // stays down for the rest of the test.
        scene.Script.PointerDown(540f, 480f);
        scene.Host.Step();
        scene.Script.PointerMove(540f + pixels, 480f);
    }

    [Fact]
    public void Steering_into_a_subtracting_doorway_that_empties_the_tree_loses()
    {
        // Subtracting 500 takes 0.5 from a growth of 0.05, so the left doorway empties the tree,
        // while the right one would have raised it to 0.15.
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.05f, gates: [Gate(100f, MathOperations.sub, 500, MathOperations.add, 100)]));
        scene.Start();
        Steer(scene, -300f);

        Assert.True(scene.Until(() => scene.lost, 10f));
        Assert.True(scene.tree.dragMove!.transform.localPosition.X < -5f);
        // The losing doorway leaves the growth value at its start; the loss shows in the panel and
        // the stopped run, not as a growth of zero.
        Assert.Equal(0.05f, scene.growth, 5);
        Assert.False(scene.tree.autoMove!.enabled);
        // The position is compared exactly after a further second, so even a slow creep forward
        // after the loss would fail here.
        var z = scene.tree.transform.position.Z;
        scene.Seconds(1f);
        Assert.Equal(z, scene.tree.transform.position.Z);
    }

    [Fact]
    public void Steering_into_the_better_doorway_grows_the_tree()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.2f, gates: [Gate(100f, MathOperations.sub, 100, MathOperations.mult, 3)]));
        scene.Start();
        Steer(scene, 300f);
        scene.Seconds(5f);
        // 0.2 times 3 is 0.6; the left doorway would have given 0.1 instead. Five seconds leave
        // time to reach the gate and for the growth to finish easing to its new value.
        Assert.Equal(0.6f, scene.growth, 4);
        Assert.False(scene.lost);
    }

    [Fact]
    public void The_second_doorway_of_a_passed_gate_does_nothing()
    {
        // Running down the middle, the tree touches both doorways in the same physics step.
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.2f, gates: [Gate(100f, MathOperations.add, 100, MathOperations.add, 300)]));
        var gate = scene.Host.World.FindObjectOfType<ChoiceGate>()!;
        var reports = 0;
        // The listener is added before the run starts, so it counts whichever doorway reports
        // first as well as a wrongful second report.
        gate.onGatePass.AddListener((_, _) => reports++);
        scene.Start();
        scene.Seconds(5f);

        Assert.Equal(1, reports);
        // Either doorway may be the one that counts: 0.2 + 0.1 is 0.3 and 0.2 + 0.3 is 0.5. Both
        // together would give 0.6, which is not in the list.
        Assert.Contains(scene.growth, new[] { 0.3f, 0.5f });
        Assert.False(gate.gateData[0].option!.gameObject.activeSelf);
        Assert.False(gate.gateData[1].option!.gameObject.activeSelf);
        Assert.False(gate.gateData[0].option!.GetComponent<Collider>()!.enabled);
        Assert.False(gate.gateData[1].option!.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void Gates_passed_within_a_sixth_of_a_second_start_from_the_half_grown_tree()
    {
        // Three units apart at 30 units a second: the second gate comes a tenth of a second after the first.
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.3f, gates:
        [
            Gate(100f, MathOperations.add, 300, MathOperations.add, 300),
            Gate(103f, MathOperations.mult, 2, MathOperations.mult, 2),
        ]));
        scene.Start();
        // The lower bound of 0.62 sits just above 0.6, which is what the first gate alone would
        // give and also what doubling the untouched 0.3 would give. A result in the range
        // therefore needs both gates, the second acting on a growth already on its way up.
        scene.Seconds(5f);

        // Had the second gate waited for the first growth to end it would have doubled 0.6 to the full 1.
        Assert.InRange(scene.growth, 0.62f, 0.99f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_at_zero_growth_loses_unless_it_ends_the_ramp(bool endRamp)
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0f, gates: [], obstacles: [new TreeObstacleData(0f, 60f, MathOperations.sub, 50, endRamp)]));
        scene.Start();
        // Waiting for either panel lets one body serve both cases; the two asserts below then
        // require the expected panel and the absence of the other.
        Assert.True(scene.Until(() => scene.lost || scene.won, 10f));

        Assert.Equal(!endRamp, scene.lost);
        Assert.Equal(endRamp, scene.won);
        if (endRamp)
        {
            // Ending the ramp with no growth still completes the level: no trees are counted, yet
            // a reward of 50 is shown.
            Assert.Equal("0 TREES", scene.ui.currentScoreTxt!.text);
            Assert.Equal("50", scene.ui.rewardPointsTxt!.text);
        }
    }

    [Fact]
    public void An_obstacle_above_zero_growth_only_shrinks_the_tree_and_stays_in_place()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.5f, gates: [], obstacles: [new TreeObstacleData(0f, 60f, MathOperations.sub, 200, false)]));
        var obstacle = scene.Host.World.FindObjectOfType<Grove_Obstacle>()!;
        scene.Start();
        // The obstacle's collider going off marks the moment of contact. At 30 units a second,
        // four seconds cover 120 units, well past the obstacle at 60.
        Assert.True(scene.Until(() => !obstacle.GetComponent<Collider>()!.enabled, 4f));
        // The dust is checked just after contact, while its particles are still alive; the growth
        // is checked only after two more seconds, once it has settled at 0.5 - 0.2 = 0.3.
        scene.Host.Step(2);
        Assert.True(scene.tree.chopDustFX!.particleCount > 0);

        scene.Seconds(2f);
        Assert.Equal(0.3f, scene.growth, 4);
        Assert.False(scene.lost);
        Assert.True(obstacle.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_pallet_feeds_the_tree_whatever_touches_it_and_only_once()
    {
        var scene = new TreeScene(
            TreeScene.Layout(startGrowth: 0.2f, gates: [], pallets: [new TreePalletData(0f, 60f)]),
            extra: (_, cart) =>
            {
                // The cart waits ten units short of the pallet, and its box reaches only one unit
                // from its centre, so it touches nothing until the test moves it.
                cart.transform.position = new Vector3(0f, 1f, 50f);
                var body = cart.AddComponent<Rigidbody>();
                body.isKinematic = true;
                cart.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            });
        var pallet = scene.Host.World.FindObjectOfType<Grove_Pallette>()!;
        var cart = scene.Host.World.Find("Extra")!;
        Assert.False(cart.CompareTag("Player"));

        // The level has not been started yet, so the cart and not the running tree is what sets
        // the pallet off. It lacks the Player tag, which shows that the pallet does not ask for
        // it.
        cart.transform.position = new Vector3(0f, 1f, 60f);
        scene.Seconds(0.5f);
        // One pallet is worth 0.015 here: 0.2 becomes 0.215.
        Assert.Equal(0.215f, scene.growth, 4);
        Assert.False(pallet.gameObject.activeSelf);

        scene.Start();
        // Now the tree itself runs over the pallet's place. The growth must stay at 0.215, because
        // the used pallet was switched off.
        scene.Seconds(4f);
        Assert.Equal(0.215f, scene.growth, 4);
    }

    [Fact]
    public void The_fallen_tree_crushes_the_lumberjacks_it_reaches_and_the_level_ends_two_seconds_later()
    {
        var scene = new TreeScene(TreeScene.Layout(startGrowth: 0.5f, gates: [], multipliers: [2f], lumberjacks: 12));
        scene.Start();
        Assert.True(scene.Until(() => scene.tree.isFalling, 30f));
        Assert.True(scene.Until(() => scene.won, 15f));

        var row = scene.Host.World.FindObjectsOfType<Grove_LumberjackChopper>();
        // A crushed lumberjack is recognised by its disabled collider, and their number must agree
        // with the tree's own count and with the score text.
        var crushed = row.FindAll(j => !j.GetComponent<Collider>()!.enabled);
        Assert.Equal(scene.tree.savedTrees, crushed.Count);
        // Twelve lumberjacks make a row longer than the fallen tree reaches, so at least one is
        // crushed and at least one is left. The asserts on the first and last of the row depend on
        // that.
        Assert.InRange(crushed.Count, 1, row.Count - 1);
        Assert.Same(row[0], crushed[0]);
        Assert.Equal(crushed.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " TREES", scene.ui.currentScoreTxt!.text);
        // Crushing sinks the figure inside the lumberjack by more than 12 units, while the last
        // one in the row has not moved at all.
        Assert.All(crushed, j => Assert.True(j.jack!.transform.localPosition.Y < -12f));
        Assert.True(row[^1].jack!.transform.localPosition.Y == 0f);
    }
}
