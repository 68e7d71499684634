using Quartet.Platform.Hosting;

namespace Quartet.Platform.Animation;

/// <summary>Evaluates every enabled animator once a frame, after the per-frame updates and routines and before the late updates.</summary>
public sealed class AnimatorSystem : IAfterUpdateSystem
{
    private readonly GameHost host;
    private readonly List<Animator> animators = [];

    private AnimatorSystem(GameHost host)
    {
        this.host = host;
    }

    public int count => animators.Count;

    public static AnimatorSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.GetSystem(static h => new AnimatorSystem(h));
    }

    public void AfterUpdate()
    {
        var scaled = host.Time.deltaTime;
        var real = host.Time.unscaledDeltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.isActiveAndEnabled)
            {
                a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : scaled);
            }
        }
    }

    internal void Add(Animator a)
    {
        if (!animators.Contains(a))
        {
            animators.Add(a);
        }
    }

    internal void Remove(Animator a) => animators.Remove(a);
}
