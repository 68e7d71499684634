/*
 * Checks what World.Instantiate carries over from a template object to its copy: the tree of
 * children, placements, switches, component fields and the name. Figure builds the template tree
 * that the first two tests share, and the others make small templates of their own. The tests then
 * change or activate the copy and look at both sides, so that state shared by mistake between
 * template and copy would show.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Tests.Core;

public sealed class TemplateCopyTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Counts Awake calls, so 0 means never woken and 2 would reveal a second waking.
        /// </summary>
        public int woken;

        protected override void Awake() => woken++;
    }

    /// <summary>
    /// Holds one list of references and one of plain values, because a copy must re-point the first
    /// and only duplicate the second.
    /// </summary>
    private sealed class Roster : Component
    {
        public List<Transform?> members = [];
        public List<int> counts = [];
    }

    /// <summary>A template of a root, a switched-off arm with a hand, and a leg: names, tags, layers and placements differ.</summary>
    private static GameObject Figure(GameHost h)
    {
        var root = GameObject.CreateTemplate(h, "figure");
        root.AddComponent<Counter>();
        var arm = new GameObject(h, "arm", root.transform) { tag = "Limb", layer = 3 };
        arm.transform.localPosition = new Vector3(1f, 2f, 3f);
        arm.transform.localScale = new Vector3(2f);
        arm.AddComponent<Counter>();
        // Only the arm's own switch is turned off. The hand made below it keeps its own switch on
        // and is inactive through the arm alone.
        arm.SetActive(false);
        var hand = new GameObject(h, "hand", arm.transform);
        hand.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        hand.AddComponent<Counter>();
        // No tag is set here, so the leg shows the default "Untagged", while its layer differs
        // from the arm's.
        var leg = new GameObject(h, "leg", root.transform) { layer = 5 };
        leg.transform.localPosition = new Vector3(-1f, 0f, 0f);
        leg.AddComponent<Counter>();
        return root;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_keeps_every_descendant_s_order_placement_tag_layer_and_switch_and_wakes_only_what_is_on(bool parentActive)
    {
        GameObject template = null!;
        var host = Fixture.Host(h => template = Figure(h));
        var parent = Fixture.Object(host, "parent");
        parent.transform.localPosition = new Vector3(10f, 0f, 0f);
        parent.SetActive(parentActive);

        // The parent was switched on or off beforehand, so the copy arrives under an active or an
        // inactive parent and wakes accordingly.
        var copy = host.World.Instantiate(template, parent.transform);
        host.Step();

        Assert.Equal("figure(Clone)", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(["arm", "leg"], [copy.transform.GetChild(0).gameObject.name, copy.transform.GetChild(1).gameObject.name]);
        var arm = copy.transform.GetChild(0);
        var hand = arm.GetChild(0);
        var leg = copy.transform.GetChild(1);
        Assert.Equal(("Limb", 3), (arm.gameObject.tag, arm.gameObject.layer));
        Assert.Equal(("Untagged", 5), (leg.gameObject.tag, leg.gameObject.layer));
        Assert.Same(arm, hand.parent);
        // The parent at (10, 0, 0) plus the arm's local (1, 2, 3) gives (11, 2, 3), which also
        // shows that the copied root adds no offset of its own.
        Assert.Equal(new Vector3(11f, 2f, 3f), arm.position);
        Assert.Equal(new Vector3(2f), arm.lossyScale);
        // The dot product of two equal unit quaternions is 1, so a value above 0.9999 means the
        // same rotation within rounding.
        Assert.True(Quaternion.Dot(template.transform.GetChild(0).GetChild(0).localRotation, hand.localRotation) > 0.9999f);

        Assert.False(arm.gameObject.activeSelf);
        Assert.False(arm.gameObject.activeInHierarchy);
        Assert.False(hand.gameObject.activeInHierarchy);
        Assert.True(hand.gameObject.activeSelf);
        Assert.Equal(parentActive, leg.gameObject.activeInHierarchy);
        // The root and the leg wake only under an active parent. The arm and the hand stay at 0 in
        // both cases because the arm is off.
        var woken = parentActive ? 1 : 0;
        Assert.Equal([woken, 0, 0, woken], new[] { copy, arm.gameObject, hand.gameObject, leg.gameObject }.Select(o => o.GetComponent<Counter>()!.woken));

        // Switching the arm on wakes the arm and its hand, once each.
        parent.SetActive(true);
        arm.gameObject.SetActive(true);
        // With the parent on from the start, the root and the leg were already at 1 and must not
        // wake again. With it off, switching it on takes them from 0 to 1.
        Assert.Equal([1, 1, 1, 1], new[] { copy, arm.gameObject, hand.gameObject, leg.gameObject }.Select(o => o.GetComponent<Counter>()!.woken));
    }

    [Fact]
    public void Childless_objects_copied_or_made_take_children_of_their_own()
    {
        GameObject template = null!;
        var host = Fixture.Host(h => template = Figure(h));
        var first = host.World.Instantiate(template);
        var second = host.World.Instantiate(template);
        var made = Fixture.Object(host, "made");
        // Takes the legs of two copies of one template, the hand of the first copy and an object
        // made directly, so both ways of getting a childless object are covered.
        var leaves = new[] { first.transform.GetChild(1), second.transform.GetChild(1), first.transform.GetChild(0).GetChild(0), made.transform };

        foreach (var leaf in leaves)
        {
            Fixture.Object(host, leaf.gameObject.name + " child", leaf);
        }

        // Had any two leaves shared one child list, a count would be above 1 or the first child
        // would carry another leaf's name.
        Assert.All(leaves, leaf =>
        {
            Assert.Equal(1, leaf.childCount);
            Assert.Equal(leaf.gameObject.name + " child", leaf.GetChild(0).gameObject.name);
        });
        // The template's leg must not gain a child from those given to its copies.
        Assert.Equal(0, template.transform.GetChild(1).childCount);

        // A child moved away leaves its old parent childless, and the old parent can take children again.
        var moved = leaves[0].GetChild(0);
        moved.SetParent(null);
        Assert.Equal(0, leaves[0].childCount);
        moved.SetParent(leaves[0]);
        Assert.Same(moved, leaves[0].GetChild(0));
        // The second copy's leg keeps its child while the first copy's leg loses and regains one.
        Assert.Equal(1, leaves[1].childCount);
    }

    [Fact]
    public void Copied_lists_are_the_copy_s_own_with_references_into_the_original_re_pointed()
    {
        GameObject template = null!, outside = null!;
        var host = Fixture.Host(h =>
        {
            outside = Fixture.Object(h, "outside");
            template = GameObject.CreateTemplate(h, "roster");
            var roster = template.AddComponent<Roster>();
            // Covers three cases: a reference inside the template, which must point to the copy's
            // own child; one outside it, which must stay as it is; and null, which must keep its
            // place.
            roster.members = [new GameObject(h, "a", template.transform).transform, outside.transform, null];
            roster.counts = [4, 5];
        });

        var original = template.GetComponent<Roster>()!;
        var copy = host.World.Instantiate(template).GetComponent<Roster>()!;
        copy.counts.Add(6);
        // Removes the null entry. Index 2 exists only if the copy kept all three entries;
        // otherwise this call would throw.
        copy.members.RemoveAt(2);

        Assert.Equal([copy.transform.GetChild(0), outside.transform], copy.members);
        Assert.Equal([4, 5, 6], copy.counts);
        // The copy has grown to three counts and shrunk to two members, while the original still
        // has two and three, so neither list is shared.
        Assert.Equal([4, 5], original.counts);
        Assert.Equal(3, original.members.Count);
        Assert.Same(template.transform.GetChild(0), original.members[0]);
    }

    /// <summary>
    /// Copies twice under one name, then after a rename, then after renaming back. A clone name
    /// remembered from an earlier copy would fail at "barrel".
    /// </summary>
    [Fact]
    public void A_copy_is_named_after_its_template_s_name_at_the_time_of_the_copy()
    {
        GameObject template = null!;
        var host = Fixture.Host(h => template = GameObject.CreateTemplate(h, "crate"));
        Assert.Equal("crate(Clone)", host.World.Instantiate(template).name);
        Assert.Equal("crate(Clone)", host.World.Instantiate(template).name);
        template.name = "barrel";
        Assert.Equal("barrel(Clone)", host.World.Instantiate(template).name);
        template.name = "crate";
        Assert.Equal("crate(Clone)", host.World.Instantiate(template).name);
    }
}
