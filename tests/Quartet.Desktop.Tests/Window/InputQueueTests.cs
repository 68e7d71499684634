/*
 * Checks how InputQueue turns pointer and key changes that arrive in a burst into input for single
 * game frames. Tests fill a queue directly, then run a GameHost whose input source delivers from
 * that same queue on each poll, and read the result through the host's Input. The queue is thus
 * shared between test and host, and changes may be added before or after the host is made.
 * Settling, overflow and the separate press counts are covered too.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Desktop.Window;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;

namespace Quartet.Desktop.Tests.Window;

/// <summary>The window's changes reach the game frames that follow one by one, in the order they came.</summary>
public sealed class InputQueueTests
{
    /// <summary>
    /// Differs from every queued position, so a test can tell the live pointer from a replayed one.
    /// </summary>
    private static readonly Vector2 Live = new(500f, 900f);

    /// <summary>
    /// All changes arrive between two drawn frames; each game frame is written as its changes ("down", "up",
    /// "V+", "V-"), frames separated by " | ".
    /// </summary>
    [Theory]
    [InlineData("down up", "down | up")]
    [InlineData("down up down up", "down | up | down | up")]
    [InlineData("V+ V-", "V+ | V-")]
    [InlineData("down V+ up V-", "down V+ | up V-")]
    [InlineData("down up V+", "down | up V+")]
    [InlineData("V+ X+ V- X-", "V+ X+ | V- X-")]
    [InlineData("down down up", "down | up")]
    [InlineData("V+ down V- up", "down V+ | up V-")]
    public void Changes_of_one_drawn_frame_are_spread_over_the_following_game_frames_in_their_order(string arrived, string frames)
    {
        // A second change of the same button or key starts a new frame, while changes of different
        // ones share it. For "V+ X+ V- X-", V+ and X+ go together, V- opens the next frame and X-
        // joins it. In "down down up" the repeated press adds nothing, leaving "down | up".
        var queue = new InputQueue();
        foreach (var change in arrived.Split(' '))
        {
            Add(queue, change, Vector2.Zero);
        }

        var host = Host(queue);
        var seen = new List<string>();
        // Six frames outnumber the four that the longest case needs; frames without a change are
        // left out of the list.
        for (var i = 0; i < 6; i++)
        {
            host.RunFrame(1f / 60f);
            if (Frame(host) is { Length: > 0 } f)
            {
                seen.Add(f);
            }
        }

        Assert.Equal(frames, string.Join(" | ", seen));
        Assert.Equal(0, queue.waiting);
    }

    [Fact]
    public void The_pointer_stands_at_each_change_while_it_is_handed_on_then_follows_the_live_position()
    {
        var queue = new InputQueue();
        queue.Pointer(true, new Vector2(10f, 20f));
        queue.Pointer(false, new Vector2(30f, 40f));
        var host = Host(queue);

        var at = new List<Vector3>();
        // Two frames use up the two queued changes, and the third finds the queue empty and falls
        // back to Live.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(1f / 60f);
            at.Add(host.Input.mousePosition);
        }

        Assert.Equal([new Vector3(10f, 20f, 0f), new Vector3(30f, 40f, 0f), new Vector3(Live, 0f)], at);
    }

    [Fact]
    public void Settled_changes_set_the_state_without_being_handed_to_a_game_frame()
    {
        var queue = new InputQueue();
        var host = Host(queue);
        queue.Pointer(true, Vector2.Zero);
        queue.Pointer(false, Vector2.Zero);
        queue.KeyChange(Key.F3, true);

        // Settling applies all three changes at once: the button ends released with no press edge
        // seen, while F3 stays held.
        queue.Settle();
        host.RunFrame(1f / 60f);

        Assert.False(host.Input.GetMouseButtonDown(0));
        Assert.False(host.Input.GetMouseButton(0));
        Assert.True(host.Input.GetKey(Key.F3));
        Assert.Equal(0, queue.waiting);
    }

    [Fact]
    public void A_full_queue_settles_what_waits_and_keeps_the_end_state()
    {
        var queue = new InputQueue();
        // The loop adds one change more than Capacity, alternating press and release so that none
        // repeats the state before it. Even values of i press, so the last change, at i =
        // Capacity, is a press only while Capacity is even.
        for (var i = 0; i <= InputQueue.Capacity; i++)
        {
            queue.KeyChange(Key.V, i % 2 == 0);
        }

        var host = Host(queue);
        host.RunFrame(1f / 60f);

        // Capacity + 1 changes starting with a press: the last one is a press.
        Assert.True(host.Input.GetKey(Key.V));
        Assert.Equal(0, queue.waiting);
    }

    [Fact]
    public void Presses_of_a_key_are_counted_as_they_arrive_and_each_count_is_taken_once()
    {
        var queue = new InputQueue();
        queue.KeyChange(Key.F3, true);
        queue.KeyChange(Key.F3, false);
        queue.KeyChange(Key.F3, true);
        queue.KeyChange(Key.V, true);

        // Taking the count resets it for that key alone and leaves the queue as it was: all four
        // changes still wait for delivery.
        Assert.Equal(2, queue.TakePresses(Key.F3));
        Assert.Equal(0, queue.TakePresses(Key.F3));
        Assert.Equal(1, queue.TakePresses(Key.V));
        Assert.Equal(4, queue.waiting);
    }

    private static GameHost Host(InputQueue queue) => new(new HostOptions { input = new Source(queue) });

    private static void Add(InputQueue queue, string change, Vector2 at)
    {
        switch (change)
        {
            case "down":
                queue.Pointer(true, at);
                break;
            case "up":
                queue.Pointer(false, at);
                break;
            default:
                // The last character gives the direction and the rest names the key, so "V+" is a
                // press of Key.V.
                queue.KeyChange(Enum.Parse<Key>(change[..^1]), change[^1] == '+');
                break;
        }
    }

    /// <summary>
    /// Writes the edges in a fixed order, pointer first, then V, then X, whatever order they
    /// arrived in. That is why "V+ down" is expected as "down V+".
    /// </summary>
    private static string Frame(GameHost host)
    {
        var parts = new List<string>();
        if (host.Input.GetMouseButtonDown(0))
        {
            parts.Add("down");
        }

        if (host.Input.GetMouseButtonUp(0))
        {
            parts.Add("up");
        }

        foreach (var key in new[] { Key.V, Key.X })
        {
            if (host.Input.GetKeyDown(key))
            {
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{key}+"));
            }

            if (host.Input.GetKeyUp(key))
            {
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{key}-"));
            }
        }

        return string.Join(' ', parts);
    }

    private sealed class Source(InputQueue queue) : IInputSource
    {
        /// <summary>
        /// The identity function leaves queued positions unscaled, so tests can compare them
        /// exactly.
        /// </summary>
        public void Poll(InputState state, long frame) => queue.Deliver(state, Live, p => p);
    }
}
