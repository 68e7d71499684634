using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>
/// One doorway of a math gate: a trigger volume with a coloured wall and a label. The runner (tagged
/// "Player") entering it passes the gate it belongs to.
/// </summary>
public sealed class ChoiceGateOption : Behaviour, ITriggerEnterHandler
{
    /// <summary>What the doorway shows; a scene setting.</summary>
    public GateDataType type;

    /// <summary>This doorway's index into its gate's choices; written by the gate before the first frame.</summary>
    public int gateIndex;

    /// <summary>A scene setting.</summary>
    public Color gateColor;

    /// <summary>The doorway's wall; it and the sprite renderers on its active descendants take the doorway's colour.</summary>
    public SpriteRenderer? gateWallSr;

    /// <summary>Shows the operation and the number.</summary>
    public TextMesh? textLabel;

    /// <summary>Shows a picture when the doorway is given one.</summary>
    public SpriteRenderer? sr;

    public enum GateDataType
    {
        Text = 0,
        Image = 1,
    }

    /// <summary>Sets the label and colours the wall and every sprite renderer on its active descendants.</summary>
    public void UpdateGateInfo(string text, Color clr)
    {
        if (textLabel is not null)
        {
            textLabel.text = text;
        }

        if (gateWallSr is null)
        {
            return;
        }

        gateWallSr.color = clr;
        var all = gateWallSr.GetComponentsInChildren<SpriteRenderer>();
        for (var i = 0; i < all.Count; i++)
        {
            all[i].color = clr;
        }
    }

    /// <summary>Shows <paramref name="sprite"/> as the doorway's picture.</summary>
    public void UpdateGateInfo(Sprite sprite)
    {
        if (sr is not null)
        {
            sr.sprite = sprite;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            GetComponentInParent<ChoiceGate>()?.OnGatePass(gateIndex);
        }
    }
}
