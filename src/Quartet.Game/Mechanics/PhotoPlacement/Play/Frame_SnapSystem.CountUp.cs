using Quartet.Game.Components;
using Quartet.Game.Ui;
using Quartet.Platform.Routines;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>The result text's count-up, as a routine body made with the board so that the shutter allocates nothing.</summary>
public sealed partial class Frame_SnapSystem
{
    private readonly RoutineBodies<ResultCountUp> countUps = new(1);

    /// <summary>
    /// Counts the result text up from 0 to the accuracy, "% " and the praise, over about a second of game time:
    /// the first step is the shutter's frame, the last one shows the accuracy itself.
    /// </summary>
    private sealed class ResultCountUp : RoutineBody
    {
        private Frame_SnapSystem? board;
        private UIController? ui;
        private Text? text;
        private string label = string.Empty;
        private int match;
        private int stars;
        private float t;
        private bool counting;

        public ResultCountUp Begin(Frame_SnapSystem owner, int accuracy, int earned)
        {
            board = owner;
            match = accuracy;
            stars = earned;
            counting = false;
            return this;
        }

        protected override bool Step()
        {
            var b = board!;
            if (!counting)
            {
                counting = true;
                label = PraiseFor(stars);
                t = 0f;
                ui = SameHost.Of(UIController.Instance, b.Host);
                text = ui?.levelCompleteText;
                ui?.BeginCountUp();
            }

            t += b.Time.deltaTime;
            if (text is not null)
            {
                text.text = CountText((int)(MathF.Min(t, 1f) * match), stars, label);
            }

            if (t < 1f)
            {
                return true;
            }

            ui?.EndCountUp();
            ui = null;
            text = null;
            return false;
        }
    }
}
