/*
 * Checks when clip events reach the components beside an animator, and how often. Play builds a
 * host with a single clip and its Listener, then each test steps the host and reads the calls the
 * Listener wrote down. The state is entered at clip time 0 on frame 1, so frame n stands at (n -
 * 1) × 0.1 s while the speed is 1.
 */
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Hosting;

namespace Quartet.Platform.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>An animator playing one clip, frames of 0.1 s, on an object whose <see cref="Listener"/> notes each event with the frame it came in.</summary>
    private static (HeadlessHost host, Listener listener) Play(AnimationClip clip)
    {
        var c = new AnimatorController { name = "events" };
        c.AddState("Play", clip);
        Listener listener = null!;
        var host = Fixture.Host(h =>
        {
            var go = new GameObject(h, "actor");
            listener = go.AddComponent<Listener>();
            go.AddComponent<Animator>().controller = c;
        });
        host.frameSeconds = 0.1f;
        return (host, listener);
    }

    [Fact]
    public void Events_fire_once_as_playback_passes_them_and_at_the_entry_time_and_a_clip_that_stops_fires_no_more()
    {
        var clip = new AnimationClip("once") { length = 0.5f }.AddEvent(0.25f, "Mark").AddEvent(0f, "Begin").AddEvent(0.45f, "Mark");
        var (host, listener) = Play(clip);
        host.Step(10);
        // Frame 4 goes from 0.2 to 0.3 s and passes 0.25; frame 6 goes from 0.4 to 0.5 s and
        // passes 0.45. The events were added out of time order.
        Assert.Equal(["Begin@1", "Mark@4", "Mark@6"], listener.calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_each_time_round_even_when_one_frame_passes_several_rounds()
    {
        var clip = new AnimationClip("loop") { length = 0.5f, loop = true }.AddEvent(0.35f, "Mark");
        var (host, listener) = Play(clip);
        host.Step(6);
        Assert.Equal(["Mark@5"], listener.calls);

        // At speed 30 one frame covers 3 s, which is six rounds of 0.5 s, so six calls join the
        // one already noted.
        host.World.FindObjectOfType<Animator>()!.speed = 30f;
        host.Step();
        Assert.Equal(7, listener.calls.Count);
    }

    [Fact]
    public void A_name_no_component_has_is_logged_once_and_a_disabled_receiver_is_skipped()
    {
        var clip = new AnimationClip("loop") { length = 0.2f, loop = true }.AddEvent(0.1f, "Nobody").AddEvent(0.1f, "Mark");
        var (host, listener) = Play(clip);
        listener.enabled = false;
        host.Step(10);
        Assert.Empty(listener.calls);
        // Ten frames pass the event on several rounds, yet the error appears once.
        Assert.Single(host.Log.lines, l => l.level == LogLevel.Error && l.text.Contains("'Nobody'", StringComparison.Ordinal));
    }

    private sealed class Listener : Component
    {
        public List<string> calls = [];

        private void Begin() => calls.Add($"Begin@{Time.frameCount}");

        private void Mark() => calls.Add($"Mark@{Time.frameCount}");
    }
}
