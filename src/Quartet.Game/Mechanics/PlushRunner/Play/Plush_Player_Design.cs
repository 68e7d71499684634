using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>The toy's look: skin colour, a bow or a ribbon, and the hats gathered at design gates; each change spins the toy.</summary>
public sealed class Plush_Player_Design : Behaviour
{
    [ThreadStatic]
    private static Plush_Player_Design? instance;

    /// <summary>The toy's body mesh.</summary>
    public SkinnedMeshRenderer? mesh;

    /// <summary>Index-aligned with every skin-tone gate's palette.</summary>
    public Color[] skinToneColors = [];

    /// <summary>Shown when male is chosen.</summary>
    public GameObject? bow;

    /// <summary>Shown when female is chosen.</summary>
    public GameObject? ribbon;

    /// <summary>The hats on the toy's head, index-aligned with every hat gate's list; one more is shown per choice.</summary>
    public GameObject[] hats = [];

    public ParticleSystem? skinToneFX;
    public ParticleSystem? plexusFX;
    public ParticleSystem? hatSpawnFX;

    /// <summary>The design component of the loaded scene.</summary>
    public static Plush_Player_Design? Instance => instance is { isLive: true } ? instance : null;

    public void UpdateSkinTone(int colorIndex)
    {
        if ((uint)colorIndex >= (uint)skinToneColors.Length)
        {
            return;
        }

        var c = skinToneColors[colorIndex];
        mesh?.material.SetColor(Material.BaseColor, c);
        skinToneFX?.startColor = c;
        skinToneFX?.Play();
        plexusFX?.Play();
        Spin();
    }

    public void UpdateGender(bool isMale)
    {
        (isMale ? bow : ribbon)?.SetActive(true);
        Spin();
    }

    public void UpdateHat(int index)
    {
        if ((uint)index < (uint)hats.Length)
        {
            hats[index].SetActive(true);
        }

        hatSpawnFX?.Play();
        Spin();
    }

    protected override void Awake() => instance = this;

    private void Spin() => SameHost.Of(Plush_Player_Movement.Instance, Host)?.Spin();
}
