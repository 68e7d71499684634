using System.Numerics;
using System.Reflection;
using Jitter2.Dynamics;
using Quartet.Platform.Physics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Tests.Physics;

/// <summary>
/// Boxes landing on a floor and on each other, the first touches of bodies new to the world: the engine's
/// tables of touches and the bodies' own sets of touches and touched bodies had room for them beforehand
/// (and the engine's fields are still where the room is made).
/// </summary>
public sealed class ContactRoomTests
{
    private const BindingFlags Inside = BindingFlags.NonPublic | BindingFlags.Instance;

    [Fact]
    public void First_touches_of_new_bodies_grow_none_of_the_engine_s_records_of_touches()
    {
        var boxes = new List<Rigidbody>();
        var host = PhysicsScene.Boot(h =>
        {
            PhysicsScene.Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 4));
            for (var i = 0; i < 3; i++)
            {
                boxes.Add(PhysicsScene.Body(PhysicsScene.Box(h, $"box {i}", new Vector3(i * 4f, 1f, 0), Vector3.One)));
            }

            boxes.Add(PhysicsScene.Body(PhysicsScene.Box(h, "stacked", new Vector3(0, 2.2f, 0), Vector3.One)));
        });
        host.Step();
        Assert.True(ContactRoom.worldRoomAvailable && ContactRoom.bodyRoomAvailable, "the engine's records of touches are no longer where the room is made");
        var tables = (Dictionary<ArbiterKey, Arbiter>[])typeof(Jitter2.World).GetField("arbiters", Inside)!.FieldType.GetField("dictionaries", Inside)!
            .GetValue(typeof(Jitter2.World).GetField("arbiters", Inside)!.GetValue(host.Physics.jitter))!;
        var tableRoom = tables.Select(t => t.EnsureCapacity(0)).ToArray();
        var bodyRoom = boxes.Select(b => (Touches(b).EnsureCapacity(0), Links(b).Capacity)).ToArray();
        Assert.All(bodyRoom, r => Assert.True(r.Item1 >= ContactRoom.PerBody && r.Item2 >= ContactRoom.PerBody));

        host.Step(60);

        Assert.All(boxes, b => Assert.NotEmpty(Touches(b)));
        Assert.NotEmpty(Links(boxes[^1]));
        Assert.Equal(tableRoom, tables.Select(t => t.EnsureCapacity(0)));
        Assert.Equal(bodyRoom, boxes.Select(b => (Touches(b).EnsureCapacity(0), Links(b).Capacity)));
    }

    private static HashSet<Arbiter> Touches(Rigidbody b) => (HashSet<Arbiter>)typeof(JRigidBody).GetField("InternalContacts", Inside)!.GetValue(b.jbody)!;

    private static List<JRigidBody> Links(Rigidbody b) => (List<JRigidBody>)typeof(JRigidBody).GetField("InternalConnections", Inside)!.GetValue(b.jbody)!;
}
