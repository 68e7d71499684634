using Quartet.Game.Components;
using Quartet.Game.Feedback;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// A design gate: two doors offering two different choices of one kind (skin tone, gender or hat), drawn at
/// random before the first frame. The door the toy runs through decides; the gate then closes both doors.
/// A palette or hat list with a single entry shows it on both doors; an empty one leaves the doors blank.
/// </summary>
public sealed class Plush_ChoiceGate : Behaviour
{
    /// <summary>The kinds of choice a gate offers.</summary>
    public enum Plush_GateType
    {
        SkinTone = 0,
        Gender = 1,
        Hat = 2,
    }

    public Plush_GateType type;

    /// <summary>The two doors, children of the gate.</summary>
    public Plush_ChoiceOption[] options = [];

    /// <summary>Index-aligned with the toy's palette.</summary>
    public Color[] skinToneColors = [];

    /// <summary>The male icon, then the female icon.</summary>
    public Sprite[] genderSprites = [];

    /// <summary>Hat templates shown above the doors; index-aligned with the toy's hats.</summary>
    public GameObject[] hats = [];

    /// <summary>Applies choice <paramref name="gateIndex"/> to the toy; called by the door it entered.</summary>
    public void OnGatePass(int gateIndex)
    {
        for (var i = 0; i < options.Length && i < 2; i++)
        {
            options[i].GetComponent<Collider>()?.enabled = false;
        }

        if (SameHost.Of(Plush_Player_Design.Instance, Host) is { } design)
        {
            switch (type)
            {
                case Plush_GateType.Hat:
                    design.UpdateHat(gateIndex);
                    break;
                case Plush_GateType.Gender:
                    design.UpdateGender(gateIndex == 0);
                    break;
                case Plush_GateType.SkinTone:
                    design.UpdateSkinTone(gateIndex);
                    break;
            }
        }

        SameHost.Of(Hub_HapticManager.Instance, Host)?.Vibrate(0f, 0f);
    }

    protected override void Start() => UpdateGate();

    private void UpdateGate()
    {
        if (options.Length < 2)
        {
            return;
        }

        switch (type)
        {
            case Plush_GateType.SkinTone:
                UpdateGateSkinToneData();
                break;
            case Plush_GateType.Gender:
                UpdateGateGenderData();
                break;
            case Plush_GateType.Hat:
                UpdateGateHatData();
                break;
        }
    }

    private void UpdateGateSkinToneData()
    {
        if (skinToneColors.Length == 0)
        {
            return;
        }

        var (a, b) = TwoDifferent(skinToneColors.Length);
        options[0].UpdateGateSkin(skinToneColors[a]);
        options[0].gateIndex = a;
        options[1].UpdateGateSkin(skinToneColors[b]);
        options[1].gateIndex = b;
    }

    private void UpdateGateGenderData()
    {
        if (genderSprites.Length < 2)
        {
            return;
        }

        var (a, b) = TwoDifferent(2);
        options[a].UpdateGateGender(true, genderSprites[0]);
        options[b].UpdateGateGender(false, genderSprites[1]);
    }

    private void UpdateGateHatData()
    {
        if (hats.Length == 0)
        {
            return;
        }

        var (a, b) = TwoDifferent(hats.Length);
        options[0].UpdateGateHat(hats[a]);
        options[0].gateIndex = a;
        options[1].UpdateGateHat(hats[b]);
        options[1].gateIndex = b;
    }

    /// <summary>Two draws from 0..n−1, the second redrawn until it differs from the first (the same when n is 1).</summary>
    private (int a, int b) TwoDifferent(int n)
    {
        var a = Random.Range(0, n);
        var b = a;
        while (n > 1 && b == a)
        {
            b = Random.Range(0, n);
        }

        return (a, b);
    }
}
