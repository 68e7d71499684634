using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>Plays a particle effect when a collider whose object carries exactly the tag <see cref="objectTag"/> enters this trigger.</summary>
public sealed class PlayParticleOnTrigger : Behaviour, ITriggerEnterHandler
{
    public string objectTag = "Player";

    public ParticleSystem? ps;

    public void OnTriggerEnter(Collider other)
    {
        if (string.Equals(other.gameObject.tag, objectTag, StringComparison.Ordinal))
        {
            ps?.Play();
        }
    }
}
