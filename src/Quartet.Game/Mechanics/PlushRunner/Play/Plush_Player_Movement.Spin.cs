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
    private sealed class FullTurn : TweenBody
    {
        private Plush_Player_Movement? runner;

        protected override float rate => 0.75f;

        protected override float deltaTime => runner!.Time.deltaTime;

        public FullTurn Begin(Plush_Player_Movement owner)
        {
            runner = owner;
            Restart();
            return this;
        }

        protected override bool Starting()
        {
            runner!.anim?.SetBool("IsSpinning", true);
            return true;
        }

        protected override void Apply(float progress)
        {
            var r = runner!;
            var a = r.spinCurve?.Evaluate(progress) ?? progress;
            r.meshTransform?.localEulerAngles = new Vector3(0f, 360f * a, 0f);
        }

        protected override void Ended()
        {
            var r = runner!;
            r.meshTransform?.localEulerAngles = Vector3.Zero;
            r.anim?.SetBool("IsSpinning", false);
        }
    }
}
