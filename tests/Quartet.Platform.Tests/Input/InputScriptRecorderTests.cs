/*
 * Checks that input captured by InputScriptRecorder can be played back with the same effect on a
 * game. The recorder wraps a ScriptedInput that the test drives by hand, and a headless host reads
 * its input through the recorder. An InputTrace in the scene writes one line per update, so two
 * runs can be compared as lists of text. Input calls made before a Step belong to the first frame
 * of that Step.
 */
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Scenes;

namespace Quartet.Platform.Tests.Input;

public sealed class InputScriptRecorderTests
{
    /// <summary>Writes down what the game reads from the input in every frame.</summary>
    private sealed class InputTrace : Behaviour
    {
        public List<string> frames = [];

        protected override void Update()
        {
            var i = Host.Input;
            frames.Add($"{Time.frameCount}: {i.mousePosition.X},{i.mousePosition.Y} down={i.GetMouseButtonDown(0)} held={i.GetMouseButton(0)} up={i.GetMouseButtonUp(0)} "
                + $"F1={i.GetKeyDown(Key.F1)}/{i.GetKey(Key.F1)} shift={i.GetKey(Key.LeftShift)} d3={i.GetKeyUp(Key.Digit3)}");
        }
    }

    [Fact]
    public void A_recording_replayed_through_a_script_gives_the_game_the_same_input_every_frame()
    {
        var live = new ScriptedInput();
        var recorder = new InputScriptRecorder(live);
        var (recordedHost, recordedTrace) = Run(recorder);

        // Hover, press, drag, release and press again in the next frame; keys held across presses.
        recordedHost.Step(2);
        live.PointerMove(10.5f, 20.25f);
        recordedHost.Step(1);
        live.PointerDown(540, 960);
        live.KeyDown(Key.LeftShift);
        recordedHost.Step(1);
        live.PointerMove(600, 961);
        recordedHost.Step(3);
        live.KeyDown(Key.F1);
        live.KeyDown(Key.Digit3);
        // The release takes no position of its own, so the recorded pointerUp carries the place of
        // this move, 610,970.
        live.PointerMove(610, 970);
        live.PointerUp();
        recordedHost.Step(1);
        live.PointerDown(1, 1);
        live.KeyUp(Key.Digit3);
        recordedHost.Step(1);
        live.PointerUp();
        live.KeyUp(Key.F1);
        live.KeyUp(Key.LeftShift);
        recordedHost.Step(4);

        // The steps add up to 2+1+1+3+1+1+4 = 13 frames, and booting adds none.
        Assert.Equal(13, recorder.frames);
        // Frames count from 0: four were stepped before the drag to 600,961, so it lands in frame
        // 4, the first of the three frames stepped after it.
        Assert.Contains(new InputEvent(4, InputEventType.pointerMove, 600, 961), recorder.recorded);
        Assert.Contains(new InputEvent(7, InputEventType.pointerUp, 610, 970), recorder.recorded);

        // The script goes through its written form and the parser, so a loss in either would show
        // up as a differing trace.
        using var file = new MemoryStream();
        InputScriptWriter.Write(file, recorder.ToScript(1080, 1920, HeadlessHost.DefaultFrameTime, 0, 0));
        var script = InputScriptReader.Parse(file.ToArray(), "recording");
        var (replayHost, replayTrace) = Run(new ScriptedInput(script.events));
        replayHost.Step((int)script.frames!.Value);

        Assert.Equal(recordedTrace.frames, replayTrace.frames);
        Assert.Equal(13, replayTrace.frames.Count);
    }

    [Fact]
    public void Only_changes_are_recorded()
    {
        var live = new ScriptedInput();
        var recorder = new InputScriptRecorder(live);
        var (host, _) = Run(recorder);

        live.PointerDown(5, 5);
        host.Step(10);
        live.PointerUp();
        host.Step(10);

        // The pointer is held through frames 0 to 9 and released in frame 10; the 18 frames
        // without a change leave no event.
        Assert.Equal([new InputEvent(0, InputEventType.pointerDown, 5, 5), new InputEvent(10, InputEventType.pointerUp, 5, 5)], recorder.recorded);
    }

    private static (HeadlessHost host, InputTrace trace) Run(IInputSource input)
    {
        // The scene builder sets the trace while the host boots, so it may be read only after
        // Boot.
        InputTrace? trace = null;
        var host = new HeadlessHost(
            [new SceneBuilder("trace", h => trace = new GameObject(h, "trace").AddComponent<InputTrace>())],
            HostOptions.ForTests with { input = input });
        host.Boot();
        return (host, trace!);
    }
}
