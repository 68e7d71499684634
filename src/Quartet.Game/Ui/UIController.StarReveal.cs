using Quartet.Platform.Routines;

namespace Quartet.Game.Ui;

/// <summary>The end panel's stars lit one by one, as a routine body made with the interface so that a level's end allocates nothing.</summary>
public sealed partial class UIController
{
    /// <summary>The pause between the end panel's stars; waits hold no state, so one serves every routine.</summary>
    private static readonly WaitForSeconds StarStep = new(0.2f);

    private readonly RoutineBodies<StarReveal> starReveals = new(1);

    /// <summary>The confetti bursts; after the star delay each earned star of the three lights, 0.2 s apart.</summary>
    private sealed class StarReveal : RoutineBody
    {
        private UIController? ui;
        private int stars;
        private float starDelay;
        private int lit;
        private bool begun;

        public StarReveal Begin(UIController owner, int earned, float delay)
        {
            ui = owner;
            stars = earned;
            starDelay = delay;
            begun = false;
            return this;
        }

        protected override bool Step()
        {
            var u = ui!;
            if (!begun)
            {
                begun = true;
                lit = 0;
                u.confettiBurst?.Play();
                WaitSeconds(starDelay);
                return true;
            }

            if (lit >= 3 || stars < lit + 1 || u.endStarsHolder is null)
            {
                return false;
            }

            u.endStarsHolder.GetChild(lit).GetChild(1).gameObject.SetActive(true);
            lit++;
            wait = StarStep;
            return true;
        }
    }
}
