using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Writes the last classified swipe on a label and turns an arrow to point its way.</summary>
public sealed class SwipeReadout : Behaviour
{
    public FourAxisSwipe? swipe;
    public TextMesh? label;
    public Transform? arrow;

    protected override void Start()
    {
        swipe?.onSwipe.AddListener(Show);
        if (swipe is not null)
        {
            label?.text = "swipe me";
        }
    }

    private void Show(float angle)
    {
        label?.text = ((SwipeDirection)(int)angle) switch
        {
            SwipeDirection.Up => "up  0\u00B0",
            SwipeDirection.Right => "right  90\u00B0",
            SwipeDirection.Down => "down  180\u00B0",
            _ => "left  270\u00B0",
        };

        // The arrow points up at 0 and turns clockwise on the screen with the angle.
        arrow?.localRotation = Euler.ToQuaternion(0f, 0f, -angle);
    }
}
