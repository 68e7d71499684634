/*
 * Supplies the explanatory text for a plush-runner level file as one MechanicNotes value, built
 * once when the class is initialised and then shared by every reader. The texts are plain strings
 * that restate rules enforced elsewhere: PlushLevelFile checks the fields, and PlushTrack holds
 * the track's measures. Nothing here is computed from those types, so a changed limit, limb name,
 * obstacle kind or gate type must be edited here by hand too.
 */
using Quartet.Game.Scenes.Chain;

namespace Quartet.Game.Mechanics.PlushRunner.Build;

/// <summary>What the fields of a plush-runner level file mean, and how the level is scored.</summary>
public static class PlushLevelNotes
{
    /// <summary>
    /// Field paths follow the JSON layout, with [] standing for any entry of a list. The 300 in the
    /// runSpeed note repeats PlushLevelFile.MaxRunSeconds: a track of 1500 units needs a speed of
    /// at least 1500 / 300 = 5, while at 600 units or less the reader's own minimum of 2 already
    /// suffices. The reader accepts z from 5 up to trackLength - 1.
    /// </summary>
    public static MechanicNotes Notes { get; } = new(
        "plush runner",
        "plush-runner.schema.json",
        [
            new("name", string.Empty, "The level's name: it names the level's root object and its log lines."),
            new("trackLength", "units", "Distance from the start to the end of the track, where the ramp of blocks begins."),
            new("runSpeed", "units/s", "How fast the toy runs forward.", "at least trackLength / 300, so the run to the end of the track lasts at most 300 s"),
            new("missingLimbs", string.Empty, "The limbs the toy starts without, each once: Head, LArm, RArm, LLeg, RLeg. A cotton ball regrows the last missing one in that order, the head last."),
            new("missingLimbs[]", string.Empty, "One missing limb."),
            new("cottonBalls", string.Empty, "Cotton balls: each regrows a missing limb or, with none missing, makes the toy one size bigger."),
            new("cottonBalls[].x", "units", "Sideways place (the toy can be steered from −5.6 to 5.6)."),
            new("cottonBalls[].z", "units", "Place along the track.", "below trackLength"),
            new("obstacles", string.Empty, "Needles and pincushions: each takes the limb that touches it and a size step."),
            new("obstacles[].x", "units", "Sideways place (the track is 16 units wide)."),
            new("obstacles[].z", "units", "Place along the track.", "below trackLength"),
            new("obstacles[].kind", string.Empty, "needle (tall and thin, 0.7 units wide: it catches arms and the head) or cushion (low and wide, 3 units: it catches legs)."),
            new("gates", string.Empty, "Design gates: the toy runs through one of two doors and changes its look."),
            new("gates[].z", "units", "Where the gate stands along the track.", "below trackLength"),
            new("gates[].type", string.Empty, "What the doors change: SkinTone, Gender or Hat."),
        ],
        [
            "The ramp after the track holds a block for each limb and then one for each size (M, L, XL); the run stops at the first block the toy does not pass. The stars are 3 when the toy has reached its biggest size, else 2 with every limb, else 1; a toy that loses its last limb to an obstacle loses the level. A plush level pays no coins.",
            "A plush level plays the same at every place in the run.",
        ]);
}
