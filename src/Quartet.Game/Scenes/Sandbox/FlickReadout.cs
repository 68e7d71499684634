/*
 * Listens to the grabbed object's flick event from Start on, so grab has to be assigned before
 * then, and answers each flick with a new count and a burst.
 */
using System.Globalization;
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>Counts the crate's flicks on a label and fires the confetti a moment after each.</summary>
public sealed class FlickReadout : Behaviour
{
    public GrabObjectToMove? grab;
    public TextMesh? label;
    public PlayParticle? confetti;

    public int flicks { get; private set; }

    protected override void Start() => grab?.onFlick.AddListener(Flicked);

    private void Flicked(Vector3 from)
    {
        flicks++;
        label?.text = "flicks " + flicks.ToString(CultureInfo.InvariantCulture);
        if (confetti is not null)
        {
            // Moved before playing, so the burst appears where the flick was reported.
            confetti.transform.position = from;
            confetti.Play(0.1f);
        }
    }
}
