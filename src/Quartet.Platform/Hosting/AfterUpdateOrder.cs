namespace Quartet.Platform.Hosting;

/// <summary>
/// The declared places of the after-update systems in step 7 of the frame, lowest first, whatever order
/// they were made in: the feedback outputs first (they only read the clock), then the animators (whose
/// poses and events move objects), then physics (which places the colliders made, switched on or moved
/// this frame where the updates and the animators left them), and the draw registries last.
/// </summary>
public static class AfterUpdateOrder
{
    /// <summary>Playing sounds advance in real time.</summary>
    public const int Audio = 100;

    /// <summary>Haptic patterns fire their due events.</summary>
    public const int Haptics = 200;

    /// <summary>Animators pose their targets and raise their events.</summary>
    public const int Animation = 300;

    /// <summary>Colliders waiting to be placed take their shapes where their transforms now stand.</summary>
    public const int Physics = 400;

    /// <summary>The renderer, light and effect registries drop what went during the frame.</summary>
    public const int Rendering = 500;
}
