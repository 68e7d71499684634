/*
 * Checks the choice gates on the track: what their two doors offer, and what the toy looks like
 * after running through one. Each test lays out its own gates, and the options a gate drew are
 * read back from gateIndex, so the expectations follow the draw instead of assuming it. To pick a
 * door, a test sets the toy's sideways position before Start and then runs it past the gate.
 * Option 0 stands at -DoorX and option 1 at DoorX.
 */
using System.Numerics;
using Quartet.Game.Mechanics.PlushRunner.Play;
using Quartet.Game.Mechanics.PlushRunner.Build;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_ChoiceGate;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class DesignGateTests
{
    [Theory]
    [InlineData(Plush_GateType.SkinTone)]
    [InlineData(Plush_GateType.Hat)]
    [InlineData(Plush_GateType.Gender)]
    public void The_two_doors_of_a_gate_never_offer_the_same_choice(Plush_GateType type)
    {
        // Twelve gates at 20, 24 and so on up to 64 put the rule to twelve pairs of doors in one
        // scene.
        var gates = new PlushGateData[12];
        for (var i = 0; i < gates.Length; i++)
        {
            gates[i] = new PlushGateData(20f + (i * 4f), type);
        }

        var s = new PlushScene(PlushScene.Layout(gates: gates));
        foreach (var gate in s.Host.World.FindObjectsOfType<Plush_ChoiceGate>())
        {
            var a = gate.options[0];
            var b = gate.options[1];
            Assert.NotEqual(a.gateIndex, b.gateIndex);
            // The different indices must also show: each kind of gate displays its choice in its
            // own way, by colour, by hat model or by sprite.
            switch (type)
            {
                case Plush_GateType.SkinTone:
                    Assert.Equal(PlushPalette.SkinTones[a.gateIndex], a.backSprite!.color);
                    Assert.Equal(PlushPalette.SkinTones[b.gateIndex], b.backSprite!.color);
                    break;
                case Plush_GateType.Hat:
                    Assert.NotEqual(a.spawnedHat!.name, b.spawnedHat!.name);
                    break;
                case Plush_GateType.Gender:
                    // Index 0 is the male choice, whichever of the two doors holds it.
                    var male = a.gateIndex == 0 ? a : b;
                    Assert.Same(gate.genderSprites[0], male.frontSprite!.sprite);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_male_door_shows_the_bow_and_the_female_door_the_ribbon_and_the_toy_spins(bool male)
    {
        var s = new PlushScene(PlushScene.Layout(gates: [new PlushGateData(20f, Plush_GateType.Gender)]));
        var gate = s.Host.World.FindObjectsOfType<Plush_ChoiceGate>()[0];
        // Finds the side of the wanted door. If male is true and option 0 holds index 1, the male
        // choice is behind option 1, so the toy goes to DoorX.
        var door = gate.options[0].gateIndex == (male ? 0 : 1) ? -PlushTrack.DoorX : PlushTrack.DoorX;
        s.runner.transform.localPosition = new Vector3(door, 0f, 0f);
        s.Start();
        s.RunTo(22f);

        Assert.Equal(male, s.design.bow!.activeSelf);
        Assert.Equal(!male, s.design.ribbon!.activeSelf);
        // Both colliders go off, not just the one touched, so a gate can be used once.
        Assert.False(gate.options[0].GetComponent<Collider>()!.enabled);
        Assert.False(gate.options[1].GetComponent<Collider>()!.enabled);
        Assert.True(s.runner.anim!.GetBool("IsSpinning"));
        // By now the spin must be over and the model must face forward again, to one decimal of a
        // degree.
        s.Seconds(1.4f);
        Assert.False(s.runner.anim!.GetBool("IsSpinning"));
        Assert.Equal(0f, s.runner.meshObject!.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Hat_gates_stand_their_hats_above_the_doors_and_two_in_a_row_leave_two_hats_on_the_toy()
    {
        var s = new PlushScene(PlushScene.Layout(gates: [new PlushGateData(20f, Plush_GateType.Hat), new PlushGateData(45f, Plush_GateType.Hat)]));
        var gates = s.Host.World.FindObjectsOfType<Plush_ChoiceGate>();
        // The search promises no order along the track, so the gates are sorted by Z to make
        // gates[0] the first one the toy meets.
        gates.Sort((a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
        foreach (var option in gates[0].options)
        {
            Assert.False(option.backSprite!.enabled);
            Assert.False(option.frontSprite!.enabled);
            Assert.False(option.gateDoor!.activeSelf);
            Assert.Equal(new Vector3(0f, 2f, 0f), option.spawnedHat!.transform.localPosition);
            Assert.Equal(135f, option.spawnedHat!.transform.localEulerAngles.Y, 2);
        }

        // This line takes the toy through option 0 of both gates.
        s.runner.transform.localPosition = new Vector3(-PlushTrack.DoorX, 0f, 0f);
        s.Start();
        s.RunTo(22f);
        var taken = gates[0].options[0];
        Assert.False(taken.spawnedHat!.activeSelf);
        Assert.True(gates[0].options[1].spawnedHat!.activeSelf);
        Assert.True(s.design.hats[taken.gateIndex].activeSelf);

        s.RunTo(47f);
        var shown = 0;
        foreach (var hat in s.design.hats)
        {
            shown += hat.activeSelf ? 1 : 0;
        }

        // Hats add up instead of replacing each other. If both gates offer the same index at
        // option 0, the second choice shows a hat that is already on, so one is counted, otherwise
        // two.
        Assert.Equal(gates[1].options[0].gateIndex == taken.gateIndex ? 1 : 2, shown);
        Assert.True(s.design.hatSpawnFX!.particleCount > 0);
    }

    [Fact]
    public void A_skin_tone_door_colours_the_body_and_its_burst()
    {
        var s = new PlushScene(PlushScene.Layout(gates: [new PlushGateData(20f, Plush_GateType.SkinTone)]));
        var gate = s.Host.World.FindObjectsOfType<Plush_ChoiceGate>()[0];
        var colour = PlushPalette.SkinTones[gate.options[1].gateIndex];
        s.runner.transform.localPosition = new Vector3(PlushTrack.DoorX, 0f, 0f);
        s.Start();
        s.RunTo(22f);

        // The body, its burst colour and the door must agree exactly, as all come from the same
        // palette entry.
        Assert.Equal(colour, s.design.mesh!.sharedMaterial!.GetColor(Material.BaseColor));
        Assert.Equal(colour, s.design.skinToneFX!.startColor);
        Assert.True(s.design.plexusFX!.particleCount > 0);
    }

    [Fact]
    public void A_door_touched_by_something_not_tagged_player_does_nothing()
    {
        var s = new PlushScene(PlushScene.Layout(gates: [new PlushGateData(20f, Plush_GateType.Gender)]));
        var gate = s.Host.World.FindObjectsOfType<Plush_ChoiceGate>()[0];
        var stray = new Platform.Core.GameObject(s.Host, "Stray");
        // Kinematic, so gravity does not pull the sphere out of the door while the host steps.
        stray.AddComponent<Rigidbody>().isKinematic = true;
        stray.AddComponent<SphereCollider>().radius = 1f;
        stray.transform.position = new Vector3(-PlushTrack.DoorX, 1f, 20f);
        s.Host.Step(5);

        // The sphere stands in option 0, so a collider still enabled there shows that the touch
        // was ignored.
        Assert.True(gate.options[0].GetComponent<Collider>()!.enabled);
        Assert.False(s.design.bow!.activeSelf || s.design.ribbon!.activeSelf);
    }
}
