using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Quartet.Platform.Physics;

/// <summary>
/// Room for the engine's records of touching solid shapes. The engine files each touch in one of several
/// tables by its pair of shapes, and each body keeps a set of its touches; both grew in the step of a touch
/// between shapes that had not touched before (a toy running into the first obstacle of a level: a few hundred
/// bytes), as did the list of bodies a moving body touches. The tables get room when the world is made and
/// each body when it is made, so touches allocate nothing up to that many at once. Only capacities change; which touch is filed where stays the engine's.
/// </summary>
internal static class ContactRoom
{
    /// <summary>Touches each of the world's tables has room for.</summary>
    public const int PerTable = 16;

    /// <summary>Touches each body has room for.</summary>
    public const int PerBody = 4;

    // The engine offers no way to size these; without the fields (another engine version) nothing is reserved.
    private static readonly FieldInfo? Tables = typeof(World).GetField("arbiters", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? TableParts = Tables?.FieldType.GetField("dictionaries", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? BodyTouches = typeof(JRigidBody).GetField("InternalContacts", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? BodyLinks = typeof(JRigidBody).GetField("InternalConnections", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Whether the world's tables were found.</summary>
    public static bool worldRoomAvailable => TableParts?.FieldType == typeof(Dictionary<ArbiterKey, Arbiter>[]);

    /// <summary>Whether a body's set of touches and list of touched bodies were found.</summary>
    public static bool bodyRoomAvailable => BodyTouches?.FieldType == typeof(HashSet<Arbiter>) && BodyLinks?.FieldType == typeof(List<JRigidBody>);

    /// <summary>Makes room for <see cref="PerTable"/> touches in each of <paramref name="world"/>'s tables.</summary>
    public static void Reserve(World world)
    {
        if (worldRoomAvailable && Tables!.GetValue(world) is { } tables && TableParts!.GetValue(tables) is Dictionary<ArbiterKey, Arbiter>[] parts)
        {
            foreach (var part in parts)
            {
                part.EnsureCapacity(PerTable);
            }
        }
    }

    /// <summary>Makes room for <see cref="PerBody"/> touches, and as many touched bodies, on <paramref name="body"/>.</summary>
    public static void Reserve(JRigidBody body)
    {
        if (bodyRoomAvailable && BodyTouches!.GetValue(body) is HashSet<Arbiter> touches && BodyLinks!.GetValue(body) is List<JRigidBody> links)
        {
            touches.EnsureCapacity(PerBody);
            links.EnsureCapacity(PerBody);
        }
    }
}
