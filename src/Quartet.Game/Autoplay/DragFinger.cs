using System.Numerics;
using Quartet.Platform.Hosting;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Autoplay;

/// <summary>
/// The finger of a runner bot: presses low in the middle of the screen, notes where the drag steering puts
/// the runner for that press, then slides sideways at a finger's speed toward the pointer place that steers
/// the runner to a chosen x.
/// </summary>
internal sealed class DragFinger
{
    private readonly float speed;
    private GameHost? host;
    private float pressDepth;
    private float offsetX;

    /// <param name="speed">How fast the finger moves across the screen, in pixels per second.</param>
    public DragFinger(float speed)
    {
        this.speed = speed;
    }

    /// <summary>Whether the finger has pressed since the level began.</summary>
    public bool isHolding { get; private set; }

    /// <summary>A new level in <paramref name="host"/>: the finger is up.</summary>
    public void Begin(GameHost host)
    {
        this.host = host;
        isHolding = false;
    }

    /// <summary>Lets go while the steering is off.</summary>
    public static void Lift(BotPointer pointer)
    {
        if (pointer.isDown)
        {
            pointer.Release();
        }
    }

    /// <summary>Presses low in the middle of the screen and notes the drag reference the steering takes there.</summary>
    public void Hold(BotPointer pointer, Camera cam, Vector3 steeredPosition)
    {
        var at = new Vector2(host!.Screen.width * 0.5f, host.Screen.height * 0.25f);
        pressDepth = cam.WorldToScreenPoint(steeredPosition).Z;
        offsetX = steeredPosition.X - cam.ScreenToWorldPoint(new Vector3(at, pressDepth)).X;
        pointer.Press(at);
        isHolding = true;
    }

    /// <summary>One frame's slide of the finger toward the place that steers the runner to <paramref name="x"/>.</summary>
    public void SlideToward(BotPointer pointer, Camera cam, float x) =>
        pointer.MoveTo(FingerToward(pointer.position, PointerFor(cam, x, pointer.position.Y)));

    /// <summary>The pointer x at which the steering's target is <paramref name="x"/>.</summary>
    private float PointerFor(Camera cam, float x, float y)
    {
        var a = cam.ScreenToWorldPoint(new Vector3(0f, y, pressDepth)).X;
        var b = cam.ScreenToWorldPoint(new Vector3(1f, y, pressDepth)).X - a;
        var px = MathF.Abs(b) < 1e-6f ? 0f : (x - offsetX - a) / b;
        return Math.Clamp(px, 0f, host!.Screen.width);
    }

    private Vector2 FingerToward(Vector2 from, float x)
    {
        var step = speed * host!.Time.unscaledDeltaTime;
        var dx = Math.Clamp(x - from.X, -step, step);
        return new Vector2(from.X + dx, from.Y);
    }
}
