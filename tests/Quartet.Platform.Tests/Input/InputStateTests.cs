/*
 * Checks how the host turns scripted pointer and key events into per-frame state, where down and
 * up last one frame and held lasts between them. Events are given directly or scheduled for a
 * frame, and a step must follow before the input shows them.
 */
using Quartet.Platform.Input;

namespace Quartet.Platform.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void Pointer_and_keys_report_down_held_and_up_in_the_frames_of_change()
    {
        var host = Fixture.Host(_ => { });
        var script = host.Script!;
        script.PointerDown(10, 20);
        script.KeyDown(Key.F1);
        host.Step();
        Assert.True(host.Input.GetMouseButtonDown(0));
        Assert.True(host.Input.GetKeyDown(Key.F1));
        Assert.Equal(20f, host.Input.mousePosition.Y);
        host.Step();
        Assert.False(host.Input.GetMouseButtonDown(0));
        Assert.True(host.Input.GetMouseButton(0));
        Assert.True(host.Input.GetKey(Key.F1));
        Assert.False(host.Input.GetKeyDown(Key.F1));
        script.PointerUp();
        host.Step();
        Assert.True(host.Input.GetMouseButtonUp(0));
        Assert.False(host.Input.GetMouseButton(0));
    }

    [Fact]
    public void Scheduled_events_apply_at_the_start_of_their_frame()
    {
        var host = Fixture.Host(_ => { });
        host.Script!.Schedule(new InputEvent(2, InputEventType.pointerDown, 5, 5));
        // Frames count from zero, so these two steps run frames 0 and 1 and the event waits for
        // the third.
        host.Step(2);
        Assert.False(host.Input.GetMouseButton(0));
        host.Step();
        Assert.True(host.Input.GetMouseButtonDown(0));
    }
}
