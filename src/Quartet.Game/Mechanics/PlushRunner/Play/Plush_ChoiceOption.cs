using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>One door of a design gate: shows its choice and tells the gate when the toy runs through.</summary>
public sealed class Plush_ChoiceOption : Behaviour, ITriggerEnterHandler
{
    /// <summary>The door's background panel, tinted on skin-tone gates.</summary>
    public SpriteRenderer? backSprite;

    /// <summary>The door's icon, the gender icon on gender gates.</summary>
    public SpriteRenderer? frontSprite;

    /// <summary>The choice this door stands for: a palette, gender (0 male, 1 female) or hat index.</summary>
    public int gateIndex;

    /// <summary>The door's frame.</summary>
    public GameObject? gateDoor;

    /// <summary>The hat copy shown on this door of a hat gate.</summary>
    public GameObject? spawnedHat;

    public void UpdateGateSkin(Color skinTone) => backSprite?.color = skinTone;

    public void UpdateGateGender(bool isMale, Sprite sprite)
    {
        frontSprite?.sprite = sprite;
        gateIndex = isMale ? 0 : 1;
    }

    /// <summary>Turns the door into a hat stand: no panels or frame, a copy of <paramref name="hat"/> above it.</summary>
    public void UpdateGateHat(GameObject hat)
    {
        ArgumentNullException.ThrowIfNull(hat);
        backSprite?.enabled = false;
        frontSprite?.enabled = false;
        gateDoor?.SetActive(false);
        spawnedHat = Instantiate(hat, transform);
        spawnedHat.transform.localPosition = new Vector3(0f, 2f, 0f);
        spawnedHat.transform.localEulerAngles = new Vector3(0f, 135f, 0f);
        spawnedHat.transform.localScale = Vector3.One;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }

        GetComponentInParent<Plush_ChoiceGate>()?.OnGatePass(gateIndex);
        spawnedHat?.SetActive(false);
    }
}
