using Quartet.Game.Scenes.Chain;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes;

/// <summary>
/// The game's build list: the boot scene at build index 0, then one level scene per entry of the level
/// chain (<c>Content/levels/chain.json</c>) in play order.
/// </summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneBuilder> Create() => Create(LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All));

    /// <summary>The build list of <paramref name="chain"/>; the boot scene logs why the chain file could not be used, if it could not.</summary>
    public static IReadOnlyList<SceneBuilder> Create(LevelChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        var boot = new SceneBuilder("Boot", h =>
        {
            if (chain.problem is { } problem)
            {
                h.Log.Error("level chain refused: " + problem);
            }

            ShellBuilder.BuildBoot(h);
        });
        return [boot, .. chain.Scenes()];
    }
}
