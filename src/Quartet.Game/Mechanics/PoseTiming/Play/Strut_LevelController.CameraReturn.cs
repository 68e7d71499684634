using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.PoseTiming.Play;

/// <summary>The camera's glide back at a win, as a routine body made with the controller so that the win allocates nothing.</summary>
public sealed partial class Strut_LevelController
{
    private readonly RoutineBodies<CameraReturn> cameraReturns = new(1);

    /// <summary>
    /// Moves the main camera's parent from where it stands to where it stood when the level began, in a straight
    /// line at <see cref="ReturnRate"/> per second of game time; the routine ends the frame after it arrives.
    /// </summary>
    private sealed class CameraReturn : RoutineBody
    {
        private Strut_LevelController? level;
        private Transform? parent;
        private Vector3 start;
        private float t;

        public CameraReturn Begin(Strut_LevelController owner)
        {
            level = owner;
            parent = null;
            return this;
        }

        protected override bool Step()
        {
            var l = level!;
            if (parent is null)
            {
                parent = l.CameraParent();
                if (parent is null)
                {
                    return false;
                }

                t = 0f;
                start = parent.position;
            }

            if (t >= 1f)
            {
                parent = null;
                return false;
            }

            t += l.Time.deltaTime * ReturnRate;
            parent.position = start + ((l.camOriginalPos - start) * Math.Min(t, 1f));
            return true;
        }
    }
}
