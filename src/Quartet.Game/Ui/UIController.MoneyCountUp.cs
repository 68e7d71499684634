using Quartet.Platform.Routines;
using Quartet.Platform.Ui;

namespace Quartet.Game.Ui;

/// <summary>The money counter's count-up, as a routine body made with the interface so that a level's reward allocates nothing.</summary>
public sealed partial class UIController
{
    private readonly RoutineBodies<MoneyCountUp> countUps = new(2);

    /// <summary>
    /// The money counter: after its delay the text grows to size 70 and follows a quarter sine from the current
    /// money to the money plus the income over one second, then settles at size 60 and the income is credited to
    /// the game controller; a second's rest follows before the routine ends. When the count-up ends early (the
    /// scene is unloaded, the interface destroyed) the income it has not credited yet is credited and saved then.
    /// </summary>
    private sealed class MoneyCountUp : RoutineBody
    {
        private const int Starting = 0;
        private const int Waited = 1;
        private const int Counting = 2;
        private const int Resting = 3;

        private UIController? ui;
        private int income;
        private float delay;
        private Text? label;
        private float t;
        private int stage;

        public MoneyCountUp Begin(UIController owner, int amount, float seconds)
        {
            ui = owner;
            income = amount;
            delay = seconds;
            label = null;
            stage = Starting;
            return this;
        }

        protected override bool Step()
        {
            var u = ui!;
            switch (stage)
            {
                case Starting:
                    u.uncreditedIncome += income;
                    u.BeginCountUp();
                    stage = Waited;
                    WaitSeconds(delay);
                    return true;
                case Waited:
                    return StartCounting(u);
                case Counting:
                    return t < 1f ? Count(u) : Settle(u);
                default:
                    label = null;
                    return false;
            }
        }

        private bool StartCounting(UIController u)
        {
            if (u.gc is null)
            {
                u.uncreditedIncome -= income;
                u.EndCountUp();
                u.Host.Log.Error("UIController: the money counter has no GameController to credit; the income is dropped");
                return false;
            }

            label = u.totalMoneyTxt;
            if (label is null)
            {
                u.Host.Log.Error("UIController: the money counter has no totalMoneyTxt; the income is credited unseen");
            }
            else
            {
                label.fontSize = 70;
            }

            t = 0f;
            stage = Counting;
            return Count(u);
        }

        private bool Count(UIController u)
        {
            t += u.Time.deltaTime;

            // Counted in whole numbers: a float holds 24 bits, so near int.MaxValue the count stepped by
            // 128 and could pass the sum it settles on.
            var from = u.gc!.currentMoney;
            var to = Shell.GameController.AddMoney(from, income);

            // The last step passes t = 1, where the quarter sine turns down again: it is held at its top.
            var shown = from + (int)(MathF.Sin(MathF.Min(t, 1f) * (MathF.PI / 2f)) * (double)(to - from));

            // Written every frame (a second counter may have written in between); the label makes the
            // number's text only when it is drawn.
            label?.SetNumber(shown);
            return true;
        }

        private bool Settle(UIController u)
        {
            var gc = u.gc!;
            if (label is not null)
            {
                label.fontSize = 60;
                label.SetNumber(Shell.GameController.AddMoney(gc.currentMoney, income));
            }

            if (!u.incomeCreditedEarly)
            {
                u.uncreditedIncome -= income;
                gc.IncrementMoney(income);
            }

            u.EndCountUp();
            stage = Resting;
            WaitSeconds(1f);
            return true;
        }
    }
}
