using System.Reflection;
using Jitter2.Collision;

namespace Quartet.Platform.Physics;

/// <summary>
/// Room in the engine's broad-phase tree for the nodes that shapes leave behind. The tree keeps them in a stack
/// that grows only when it is full, so the first time many shapes leave the engine in one stretch of play (a
/// row of figures crushed one after another) it grew in those frames. The stack never holds more nodes than
/// the tree has made, so once shapes have come in its room is made that large up front: later removals
/// allocate nothing. Only the stack's capacity changes; which node a new shape gets stays the engine's choice.
/// </summary>
internal sealed class TreeNodeRoom
{
    // The engine offers no way to size that stack; without the field (another engine version) nothing is reserved.
    private static readonly FieldInfo? FreeNodes = typeof(DynamicTree).GetField("freeNodes", BindingFlags.NonPublic | BindingFlags.Instance);

    private int reserved;

    /// <summary>Whether the room was made (the engine's stack was found).</summary>
    public static bool isAvailable => FreeNodes?.FieldType == typeof(Stack<int>);

    /// <summary>Makes room for every node <paramref name="tree"/> has made, doubling so that a growing tree seldom asks again.</summary>
    public void Cover(DynamicTree tree)
    {
        var made = tree.Nodes.Length;
        if (made <= reserved)
        {
            return;
        }

        reserved = Math.Max(made, reserved * 2);
        if (isAvailable && FreeNodes!.GetValue(tree) is Stack<int> free)
        {
            free.EnsureCapacity(reserved);
        }
    }
}
