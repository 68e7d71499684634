using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Game.Mechanics.PhotoPlacement.Play;

/// <summary>
/// What the shutter looks like when it is pressed, heard on the board's <c>onShutter</c>: the shutter button
/// goes (the end panels come up over the board, with nothing left to press under them), a white flash over the
/// picture fades out, and the picture, frozen like its effects, shows framed as a photo print that settles into
/// place behind the panel. It changes nothing of the result, nor of when and how the panels come up.
/// </summary>
public sealed class ShutterSnapshot : Behaviour
{
    /// <summary>How long the flash takes to fade out, in seconds.</summary>
    public const float FlashSeconds = 0.5f;

    /// <summary>How long the print takes to settle from <see cref="PrintStartScale"/> to its size, in seconds.</summary>
    public const float SettleSeconds = 0.35f;

    /// <summary>The print's scale as it appears.</summary>
    public const float PrintStartScale = 1.06f;

    /// <summary>The shutter's holder, hidden at the press.</summary>
    public GameObject? shutter;

    /// <summary>The frame around the picture, hidden until the press.</summary>
    public GameObject? print;

    /// <summary>The white flash over the picture, hidden until the press and again once it has faded.</summary>
    public Image? flash;

    private Action? listener;
    private float elapsed = -1f;

    protected override void Start()
    {
        listener ??= Snap;
        SameHost.Of(Frame_SnapSystem.Instance, Host)?.onShutter.AddListener(listener);
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Time.unscaledDeltaTime;
        var fade = 1f - MathF.Min(1f, elapsed / FlashSeconds);
        if (flash is not null)
        {
            var c = flash.color;
            c.a = fade * fade;
            flash.color = c;
        }

        var settle = 1f - MathF.Min(1f, elapsed / SettleSeconds);
        if (print is not null)
        {
            print.transform.localScale = Vector3.One * (1f + ((PrintStartScale - 1f) * settle * settle * settle));
        }

        if (elapsed >= FlashSeconds && elapsed >= SettleSeconds)
        {
            elapsed = -1f;
            flash?.gameObject.SetActive(false);
        }
    }

    private void Snap()
    {
        shutter?.SetActive(false);
        print?.SetActive(true);
        if (flash is not null)
        {
            var c = flash.color;
            c.a = 1f;
            flash.color = c;
            flash.gameObject.SetActive(true);
        }

        if (print is not null)
        {
            print.transform.localScale = Vector3.One * PrintStartScale;
        }

        elapsed = 0f;
    }
}
