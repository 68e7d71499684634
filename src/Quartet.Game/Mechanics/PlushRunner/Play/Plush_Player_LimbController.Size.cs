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

        StartSizeChange();
    }
}
