using Quartet.Platform.Core;

namespace Quartet.Game.Feedback;

/// <summary>
/// Slow motion: lowers the global time scale and the physics step with it, then lets the time scale climb
/// back to 1 in real time (by 1 every <see cref="slowdownLength"/> real seconds) unless slow motion is held.
/// The physics step stays short after the recovery until <see cref="DeactivateSlowMo"/> or the next scene's
/// time manager resets it.
/// </summary>
public sealed class TimeManagerScript : Behaviour
{
    /// <summary>The physics step at normal speed, in game seconds.</summary>
    public const float NormalStep = 0.02f;

    [ThreadStatic]
    private static TimeManagerScript? instance;

    /// <summary>Time scale during slow motion.</summary>
    public float slowdownFactor = 0.05f;

    /// <summary>Real seconds over which the time scale climbs by 1 during the recovery.</summary>
    public float slowdownLength = 2f;

    private bool activeSlowMo;

    // The frame of the last slow-down: the recovery starts with the frame after it.
    private long slowedInFrame = -1;

    /// <summary>The scene's time manager (one per host thread).</summary>
    public static TimeManagerScript Instance
    {
        get => instance!;
        set => instance = value;
    }

    /// <summary>Drops the time scale to <see cref="slowdownFactor"/> and shortens the physics step with it.</summary>
    public void DoSlowMotion()
    {
        if (float.IsNaN(slowdownFactor) || slowdownFactor <= 0f)
        {
            Host.Log.Error($"slow motion refused on '{gameObject.name}': slowdownFactor must be above 0, is {slowdownFactor}");
            return;
        }

        Time.timeScale = slowdownFactor;
        Time.fixedDeltaTime = Time.timeScale * NormalStep;
        slowedInFrame = Time.frameCount;
    }

    /// <summary>Slow motion that holds until <see cref="DeactivateSlowMo"/>.</summary>
    public void ActivateSlowMo()
    {
        DoSlowMotion();
        activeSlowMo = true;
    }

    /// <summary>Back to normal speed and the normal physics step at once.</summary>
    public void DeactivateSlowMo()
    {
        activeSlowMo = false;
        Time.fixedDeltaTime = NormalStep;
        Time.timeScale = 1f;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => Time.fixedDeltaTime = NormalStep;

    protected override void Update()
    {
        if (activeSlowMo || Time.timeScale == 1f || Time.frameCount == slowedInFrame)
        {
            return;
        }

        Time.timeScale = Math.Clamp(Time.timeScale + (1f / slowdownLength * Time.unscaledDeltaTime), 0f, 1f);
    }
}
