/*
 * Puts an Animator on a shell element and gives it one of the controllers that ShellControllers
 * holds for the host. The public methods differ only in the controller they pick; all go through
 * Add, which attaches the component and returns it. Each call adds a component, so pass an element
 * once.
 */
using Quartet.Platform.Animation;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;

namespace Quartet.Game.Scenes.Shell;

/// <summary>Puts an animator with the right shared controller on the shell's animated elements.</summary>
internal static class ShellAnimations
{
    public static Animator AddPulse(GameHost host, GameObject target) => Add(target, ShellControllers.For(host).pulse);

    public static Animator AddGuide(GameHost host, GameObject target) => Add(target, ShellControllers.For(host).guide);

    public static Animator AddStaticExpression(GameHost host, GameObject target) => Add(target, ShellControllers.For(host).expression);

    public static Animator AddStarPop(GameHost host, GameObject target) => Add(target, ShellControllers.For(host).starPop);

    private static Animator Add(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }
}
