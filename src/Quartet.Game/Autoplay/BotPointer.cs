using System.Numerics;
using Quartet.Platform.Input;

namespace Quartet.Game.Autoplay;

/// <summary>
/// The bot's finger: presses, moves and releases the primary pointer through the scripted input, exactly as
/// a player's mouse would, so everything the bot does goes through the game's ordinary input. A tap is a
/// press in one frame and a release in the next.
/// </summary>
public sealed class BotPointer
{
    private readonly ScriptedInput input;
    private bool releaseNext;

    public BotPointer(ScriptedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    public bool isDown => input.pointerDown;

    public Vector2 position => input.pointerPosition;

    public void Press(Vector2 at) => input.PointerDown(at.X, at.Y);

    public void MoveTo(Vector2 to) => input.PointerMove(to.X, to.Y);

    public void Release() => input.PointerUp();

    /// <summary>Presses at <paramref name="at"/> now and releases on the next frame.</summary>
    public void Tap(Vector2 at)
    {
        if (input.pointerDown)
        {
            input.PointerUp();
            return;
        }

        input.PointerDown(at.X, at.Y);
        releaseNext = true;
    }

    /// <summary>Finishes a tap begun in the previous frame; true when it did.</summary>
    internal bool FinishTap()
    {
        if (!releaseNext)
        {
            return false;
        }

        releaseNext = false;
        input.PointerUp();
        return true;
    }
}
