using System.Collections;
using System.Numerics;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>The toy's size: steps up by cotton balls, down by obstacles, animated over half a second with the camera.</summary>
public sealed partial class Plush_Player_LimbController
{
    /// <summary>Shrinks the toy by half the range, unless a size change is being animated.</summary>
    public void Shrink()
    {
        if (growing)
        {
            return;
        }

        scale = Math.Clamp(scale - 0.5f, 0f, 1f);
        if (playerMovement?.anim is { } anim && anim.GetBool("Boost"))
        {
            anim.SetBool("Boost", false);
        }

        StartCoroutine(_GrowSize());
    }

    private IEnumerator _GrowSize()
    {
        var t = 0f;
        var s = Math.Clamp(scale, 0f, 1f);
        var model = playerMovement?.meshObject?.transform;
        var startScale = model?.localScale ?? Vector3.One;
        var cameraTempEndPos = Vector3.Lerp(camStart, cameraEndPos, s);
        var cameraTempStartPos = mainCamera?.localPosition ?? Vector3.Zero;
        cameraEndPos.X = cameraTempStartPos.X;
        var endScale = Vector3.One * (minScale + ((maxScale - minScale) * s));
        Haptics()?.PlayPreset(HapticPreset.SoftImpact);
        growing = true;
        cloth?.enabled = false;
        while (t < 1f)
        {
            t += 2f * Time.deltaTime;
            var k = Math.Clamp(t, 0f, 1f);
            model?.localScale = Vector3.Lerp(startScale, endScale, k);
            mainCamera?.localPosition = Vector3.Lerp(cameraTempStartPos, cameraTempEndPos, k);
            yield return null;
        }

        growing = false;
        StartCoroutine(_ResetCloth());
    }
}
