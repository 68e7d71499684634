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
    private sealed class CameraReturn : TweenBody
    {
        private Strut_LevelController? level;
        private Transform? parent;
        private Vector3 start;

        protected override float rate => ReturnRate;

        protected override float deltaTime => level!.Time.deltaTime;

        public CameraReturn Begin(Strut_LevelController owner)
        {
            level = owner;
            parent = null;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            parent = level!.CameraParent();
            if (parent is null)
            {
                return false;
            }

            start = parent.position;
            return true;
        }

        protected override void Apply(float progress) => parent!.position = start + ((level!.camOriginalPos - start) * Math.Min(progress, 1f));

        protected override void Ended() => parent = null;
    }
}
