using System.Collections;
using Quartet.Platform.Core;
using Quartet.Platform.Rendering;
using Quartet.Platform.Routines;

namespace Quartet.Game.Components;

/// <summary>Plays a particle effect after a delay; each call waits on its own, so two calls play it twice.</summary>
public sealed class PlayParticle : Behaviour
{
    public ParticleSystem? ps;

    /// <summary>Plays <see cref="ps"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Play(float delay) => RunCoroutine(_Play(delay));

    private IEnumerator _Play(float delay)
    {
        yield return new WaitForSeconds(delay);
        ps?.Play();
    }
}
