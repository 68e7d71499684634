using System.Numerics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>The lean toward the drag and the spin.</summary>
public sealed partial class Plush_Player_Movement
{
    /// <summary>
    /// Pixels of drag per degree of lean: the screen width integer-divided by <see cref="LeanWidthStep"/>,
    /// and at least 1, so that a screen narrower than that step still leans by a finite angle.
    /// </summary>
    public static float LeanDivisor(int screenWidth) => Math.Max(1, screenWidth / LeanWidthStep);

    /// <summary>The lean target for a drag of <paramref name="pixels"/>: above 180 wraps to the other side, then −90..90.</summary>
    public static float LeanAngle(float pixels, int screenWidth)
    {
        var offset = pixels / LeanDivisor(screenWidth);
        if (offset > 180f)
        {
            offset -= 360f;
        }

        return Math.Clamp(offset, -90f, 90f);
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            lookAtXStartPos = Input.mousePosition.X;
        }
        else if (Input.GetMouseButton(0))
        {
            lookAtXCurrentPos = Input.mousePosition.X;
            lookAtRotAngle = LeanAngle(lookAtXCurrentPos - lookAtXStartPos, Host.Screen.width);

            // A finger at rest measures from here on, so the lean falls back to 0 while it stays down.
            if (lookAtXCurrentPos == lookAtLastXPos)
            {
                lookAtXStartPos = lookAtXCurrentPos;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            lookAtXStartPos = 0f;
            lookAtXCurrentPos = 0f;
            lookAtRotAngle = 0f;
        }

        if (meshTransform is not null)
        {
            var e = meshTransform.localEulerAngles;
            lookAtAngle = new Vector3(e.X, lookAtRotAngle, e.Z);
            meshNeutralizedEuler = new Vector3(e.X, e.Y > 180f ? e.Y - 360f : e.Y, e.Z);
        }

        lookAtLastXPos = lookAtXCurrentPos;
    }
}
