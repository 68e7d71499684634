using Quartet.Platform.Core;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>One of the toy's five limbs as the scene lays it out, and whether it is there.</summary>
[Serializable]
public sealed class Plush_Limb
{
    public Plush_Player_LimbController.limbParts part;

    /// <summary>The limb's bone: scale 0 while the limb is lost; the first collider below it is the limb's.</summary>
    public Transform? limbBone;

    /// <summary>Played when the limb is lost; may be empty.</summary>
    public ParticleSystem? explodeFX;

    /// <summary>Played when the limb starts to regrow.</summary>
    public ParticleSystem? growFX;

    public bool intact;

    /// <summary>A boolean animation parameter that is true while the limb is lost; empty for none.</summary>
    public string animParameterName = string.Empty;
}
