/*
 * Checks what becomes of a BoxCollider when its enabled flag is turned off and on: ray hits,
 * falls, trigger calls and scene loads, and how many bodies, shapes and list slots the engine
 * holds meanwhile. Each test builds its scene in a callback that leaves the components in captured
 * locals, then changes them between calls to host.Step. The steps are part of each test, because
 * the results of a switch are asserted only after the physics has stepped. The last two tests
 * reach non-public Jitter2 fields by name through reflection, so a renamed field fails at run
 * time, not at compile time.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Physics;

/// <summary>Colliders switched off and on again, as dragged props do on every press and release.</summary>
public sealed class ColliderSwitchTests
{
    /// <summary>
    /// Runs once for a collider standing alone and once for one on a kinematic Rigidbody; the body
    /// and collider counts must come back the same either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_back_on_is_hit_where_and_as_big_as_it_is_now_with_its_own_shape(bool onBody)
    {
        BoxCollider? box = null;
        var host = PhysicsScene.Boot(h =>
        {
            var go = PhysicsScene.Box(h, "prop", Vector3.Zero, Vector3.One);
            if (onBody)
            {
                PhysicsScene.Body(go, kinematic: true);
            }

            box = go.GetComponent<BoxCollider>();
        });
        host.Step();
        // Taken after the first step as the baseline: each round must return to this body count
        // and to this very shape object, so a shape rebuilt on switching on would fail Assert.Same
        // even if it had the right size.
        var bodies = host.Physics.bodyCount;
        var shape = box!.shape;
        Assert.NotNull(shape);

        for (var round = 1; round <= 3; round++)
        {
            box.enabled = false;
            host.Step();
            Assert.False(host.Physics.Raycast(Down(round * 2f), out _), $"round {round}: hit while off");
            Assert.Equal(0, host.Physics.colliderCount);

            // Moved and made taller while off: switched on, it is hit at its new place and height.
            box.transform.position = new Vector3(round * 2f, 0, 0);
            // The box is centred on y = 0, so its top lies at half its height: round 1 makes it 2
            // tall with the top at 1, round 3 makes it 4 tall with the top at 2. The hit height
            // below therefore proves that the kept shape took the new size.
            box.size = new Vector3(1, 1 + round, 1);
            box.enabled = true;
            host.Step(3);

            Assert.True(host.Physics.Raycast(Down(round * 2f), out var hit), $"round {round}: missed when on");
            Assert.Same(box, hit.collider);
            Assert.Equal((1 + round) / 2f, hit.point.Y, 3);
            // The box was built at x = 0 and is 1 wide, so from x = 2, 4 or 6 it cannot reach this
            // ray; a hit would mean that the engine still holds the old place.
            Assert.False(host.Physics.Raycast(Down(0f), out _), $"round {round}: hit where it was");
            Assert.Same(shape, box.shape);
            Assert.Equal(bodies, host.Physics.bodyCount);
            Assert.Equal(1, host.Physics.colliderCount);
        }
    }

    [Fact]
    public void A_box_falls_through_a_floor_switched_off_and_lands_on_it_when_it_is_switched_on_below()
    {
        BoxCollider? floor = null;
        Rigidbody? crate = null;
        var host = PhysicsScene.Boot(h =>
        {
            // Centre -0.5 and height 1 put the floor's top at y = 0, so the unit crate rests with
            // its centre at 0.5, as the first height check expects.
            floor = PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).GetComponent<BoxCollider>();
            crate = PhysicsScene.Body(PhysicsScene.Box(h, "crate", new Vector3(0, 0.5f, 0), Vector3.One));
        });
        host.StepSeconds(1f);
        Assert.Equal(0.5f, crate!.transform.position.Y, 1);

        // The floor goes off under a crate that has had a second to settle, so the fall also shows
        // that a body at rest is set moving when its support vanishes.
        floor!.enabled = false;
        host.StepSeconds(0.5f);
        Assert.True(crate.transform.position.Y < -0.5f, $"crate at {crate.transform.position} with the floor off");

        // The floor is moved before it is switched on, and must be under the crate by then. Its
        // top is now -5.5 + 0.5 = -5, so the crate comes to rest at -5 + 0.5 = -4.5.
        floor.transform.position = new Vector3(0, -5.5f, 0);
        floor.enabled = true;
        host.StepSeconds(2f);
        Assert.Equal(-4.5f, crate.transform.position.Y, 1);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_around_a_resting_box_is_entered_again()
    {
        BoxCollider? zone = null;
        ContactLog? log = null;
        var host = PhysicsScene.Boot(h =>
        {
            // Runner and zone share a centre and neither moves, so a second enter can only come
            // from the switching.
            PhysicsScene.Body(PhysicsScene.Box(h, "runner", Vector3.Zero, Vector3.One), kinematic: true);
            var go = PhysicsScene.Box(h, "zone", Vector3.Zero, new Vector3(3, 3, 3), trigger: true);
            zone = go.GetComponent<BoxCollider>();
            log = go.AddComponent<ContactLog>();
        });
        host.Step(3);
        zone!.enabled = false;
        host.Step(3);
        zone.enabled = true;
        host.Step(3);

        // ContactLog writes exits as "exit:" entries too, so this exact list also says that
        // switching the zone off reports no exit for the runner inside it.
        Assert.Equal(["enter:runner", "enter:runner"], log!.calls);
    }

    [Fact]
    public void The_body_kept_for_a_switched_off_collider_leaves_the_engine_when_the_collider_goes_or_joins_a_body()
    {
        GameObject? rock = null;
        GameObject? crate = null;
        var host = PhysicsScene.Boot(h =>
        {
            rock = PhysicsScene.Box(h, "rock", Vector3.Zero, Vector3.One);
            crate = PhysicsScene.Box(h, "crate", new Vector3(5, 0, 0), Vector3.One);
        });
        host.Step();
        // This is the engine's own count, which may differ from host.Physics.bodyCount: with both
        // colliders off it stays the same while bodyCount drops to 0, since the engine keeps a
        // body for each switched-off collider.
        var engineBodies = host.Physics.jitter.RigidBodies.Count;

        rock!.GetComponent<BoxCollider>()!.enabled = false;
        crate!.GetComponent<BoxCollider>()!.enabled = false;
        host.Step();
        Assert.Equal(engineBodies, host.Physics.jitter.RigidBodies.Count);
        Assert.Equal(0, host.Physics.bodyCount);

        host.World.Destroy(rock);
        // The crate gets its Rigidbody while its collider is still off, so the body kept for the
        // lone collider has to give way to the new one when the collider comes on.
        PhysicsScene.Body(crate, kinematic: true);
        crate.GetComponent<BoxCollider>()!.enabled = true;
        host.Step();

        // Two kept bodies leave, the rock's and the crate's, and the crate's Rigidbody brings one
        // in: N - 2 + 1 = N - 1.
        Assert.Equal(engineBodies - 1, host.Physics.jitter.RigidBodies.Count);
        Assert.Equal(1, host.Physics.bodyCount);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), out var hit));
        Assert.Same(crate.GetComponent<Rigidbody>(), hit.collider.attachedRigidbody);
    }

    [Fact]
    public void A_collider_kept_across_a_load_while_switched_off_follows_its_transform_once_switched_back_on()
    {
        BoxCollider? sign = null;
        var host = new HeadlessHost(
        [
            new SceneBuilder("first", h =>
            {
                sign = PhysicsScene.Box(h, "sign", Vector3.Zero, Vector3.One).GetComponent<BoxCollider>();
                sign!.DontDestroyOnLoad(sign.gameObject);
            }),
            new SceneBuilder("second", _ => { }),
        ]).Boot();
        host.Step();

        // Moved and switched off, then the next scene loads before the physics has looked at the move.
        sign!.transform.position = new Vector3(2, 0, 0);
        sign.enabled = false;
        host.LoadSceneNow(1);
        host.Step();
        sign.enabled = true;
        host.Step();
        // Moving once more after the switch tells a collider that follows its transform from one
        // merely placed correctly when it came on. At x = 4 it spans 3.5 to 4.5, clear of the ray
        // at x = 2.
        sign.transform.position = new Vector3(4, 0, 0);
        host.Step();

        Assert.True(host.Physics.Raycast(Down(4f), out var hit), "missed the sign where it was moved to");
        Assert.Same(sign, hit.collider);
        Assert.False(host.Physics.Raycast(Down(2f), out _), "hit the sign where it stood before");
    }

    /// <summary>
    /// Starts at y = 10 and points straight down, so the hit point's Y is the top of the highest
    /// collider at that x.
    /// </summary>
    private static Ray Down(float x) => new(new Vector3(x, 10, 0), -Vector3.UnitY);

    /// <summary>
    /// A row of triggers, some on a kinematic body, crushed one after another: the nodes they leave in the
    /// engine's broad-phase tree go onto a stack that was given room for all of them when they came in, so it
    /// does not grow while they go (and the engine's stack is still where the room is made).
    /// </summary>
    [Fact]
    public void Switching_a_row_of_colliders_off_does_not_grow_the_engine_s_store_of_free_tree_nodes()
    {
        var row = new List<BoxCollider>();
        var host = PhysicsScene.Boot(h =>
        {
            var carrier = PhysicsScene.Box(h, "carrier", new Vector3(0, -5, 0), Vector3.One);
            PhysicsScene.Body(carrier, kinematic: true);
            for (var i = 0; i < 300; i++)
            {
                // Every third trigger, 100 of the 300, hangs under the carrier and the rest stand
                // alone, so both ways of removal are covered. Box sets the world position after
                // parenting, so the carrier's own place does not shift the row.
                var go = PhysicsScene.Box(h, $"jack {i}", new Vector3(i * 2f, 0, 0), Vector3.One, trigger: true, parent: i % 3 == 0 ? carrier.transform : null);
                row.Add(go.GetComponent<BoxCollider>()!);
            }
        });
        host.Step();
        Assert.True(TreeNodeRoom.isAvailable, "the engine's free-node stack is no longer where the room is made");
        var tree = host.Physics.jitter.DynamicTree;
        // The stack object is fetched once and read again after the loop. A Stack grows its array
        // when a push finds it full, so an unchanged Capacity means no push had to grow it.
        var free = (Stack<int>)typeof(Jitter2.Collision.DynamicTree).GetField("freeNodes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(tree)!;
        var room = free.Capacity;
        Assert.True(room >= tree.Nodes.Length, $"room for {room} of {tree.Nodes.Length} nodes");

        for (var i = 0; i < row.Count; i++)
        {
            row[i].enabled = false;
            host.Step();
        }

        // Guards the capacity check below, which would also pass if switching off had freed no
        // nodes at all.
        Assert.True(free.Count >= row.Count, $"{free.Count} nodes freed");
        Assert.Equal(room, free.Capacity);
    }

    /// <summary>
    /// Limbs of one body that start switched off (a toy that has lost them) and grow back in play: each is
    /// placed with the shape made for it at load, hit where it is and as big as it is when switched on, and
    /// neither the body's list of colliders nor the engine body's list of shapes grows.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_at_load_is_switched_on_in_play_with_the_room_and_shape_made_at_load()
    {
        var limbs = new List<BoxCollider>();
        Rigidbody? body = null;
        var host = PhysicsScene.Boot(h =>
        {
            var torso = PhysicsScene.Box(h, "torso", new Vector3(0, -5, 0), Vector3.One);
            body = PhysicsScene.Body(torso, kinematic: true);
            for (var i = 0; i < 6; i++)
            {
                var limb = PhysicsScene.Box(h, $"limb {i}", new Vector3((i + 1) * 2f, 0, 0), Vector3.One, parent: torso.transform).GetComponent<BoxCollider>()!;
                // Set while the scene is being built, so limbs 2 to 5 are already off at the first
                // physics step; that step leaves each of them a spareShape.
                limb.enabled = i < 2;
                limbs.Add(limb);
            }
        });
        host.Step();
        Assert.True(BodyShapeRoom.isAvailable, "the engine body's list of shapes is no longer where the room is made");
        var shapes = (System.Collections.IList)typeof(Jitter2.Dynamics.RigidBody).GetField("InternalShapes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(body!.jbody)!;
        var shapeRoom = ((List<Jitter2.Collision.Shapes.RigidBodyShape>)shapes).Capacity;
        var colliderRoom = body.colliders.Capacity;
        // The torso and the two limbs left on; the four switched-off limbs are not in the engine
        // body's list.
        Assert.Equal(3, shapes.Count);

        for (var i = 2; i < limbs.Count; i++)
        {
            var limb = limbs[i];
            // Read before the limb is switched on, to compare with the shape it then uses.
            var made = limb.spareShape;
            Assert.NotNull(made);
            limb.size = new Vector3(1, i, 1);
            limb.enabled = true;
            host.Step();
            Assert.Same(made, limb.shape);
            Assert.True(host.Physics.Raycast(Down((i + 1) * 2f), out var hit), $"limb {i}: missed when on");
            Assert.Same(limb, hit.collider);
            // Limb i is i units tall about y = 0, so its top is at i / 2: 1 for limb 2 and 2.5 for
            // limb 5.
            Assert.Equal(i / 2f, hit.point.Y, 3);
        }

        // All six limbs and the torso make 7 shapes, and both lists must hold them in the capacity
        // they had with 3.
        Assert.Equal(limbs.Count + 1, shapes.Count);
        Assert.Equal(shapeRoom, ((List<Jitter2.Collision.Shapes.RigidBodyShape>)shapes).Capacity);
        Assert.Equal(colliderRoom, body.colliders.Capacity);
    }
}
