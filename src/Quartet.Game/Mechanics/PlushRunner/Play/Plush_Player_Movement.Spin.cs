using System.Numerics;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>The toy's full turn at a design gate, as a routine body made with the runner so that a gate allocates nothing.</summary>
public sealed partial class Plush_Player_Movement
{
    private readonly RoutineBodies<FullTurn> turns = new(2);

    /// <summary>Starts one full turn of the model.</summary>
    public void Spin() => RunCoroutine(turns.Take().Begin(this));

    /// <summary>One turn of the model along the spin curve in 4/3 of a second, with the spinning pose; the model faces forward after.</summary>
    private sealed class FullTurn : RoutineBody
    {
        private Plush_Player_Movement? runner;
        private float t;
        private bool begun;

        public FullTurn Begin(Plush_Player_Movement owner)
        {
            runner = owner;
            begun = false;
            return this;
        }

        protected override bool Step()
        {
            var r = runner!;
            if (!begun)
            {
                begun = true;
                t = 0f;
                r.anim?.SetBool("IsSpinning", true);
            }

            if (t >= 1f)
            {
                r.meshTransform?.localEulerAngles = Vector3.Zero;
                r.anim?.SetBool("IsSpinning", false);
                return false;
            }

            t += r.Time.deltaTime * 0.75f;
            var a = r.spinCurve?.Evaluate(t) ?? t;
            r.meshTransform?.localEulerAngles = new Vector3(0f, 360f * a, 0f);
            return true;
        }
    }
}
