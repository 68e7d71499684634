using Quartet.Game.Generation;
using Quartet.Game.Scenes.Chain;
using Quartet.Game.Scenes.Endless;
using Quartet.Game.Shell;
using Quartet.Platform.Scenes;

namespace Quartet.Game.Scenes;

/// <summary>
/// The game's build list: the boot scene at build index 0, one level scene per entry of the level chain
/// (<c>Content/levels/chain.json</c>) in play order, and last the scene of the generated levels that
/// follow the chain.
/// </summary>
public static class GameBuild
{
    public static IReadOnlyList<SceneBuilder> Create() => Create(LevelChain.Load(LevelChain.DefaultFolder, LevelMechanics.All));

    /// <summary>
    /// The build list of <paramref name="chain"/>, ending with the scene of the generated levels unless
    /// <paramref name="endless"/> is false (then play loops over the chain once it is done), which
    /// <paramref name="maker"/> makes (in this process when null); the boot scene logs why the chain file
    /// could not be used, if it could not. <paramref name="generated"/> makes the generated levels when given
    /// instead (it must be of the same chain), so that a caller can follow their making.
    /// </summary>
    public static IReadOnlyList<SceneBuilder> Create(LevelChain chain, bool endless = true, LevelMaker? maker = null, EndlessLevels? generated = null)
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
        if (chain.files.Count == 0 || !endless)
        {
            return [boot, .. chain.Scenes()];
        }

        // Each chain level starts the making of the generated levels that follow it once the run is near
        // enough to the chain's end, so they are proven before they are reached.
        generated ??= new EndlessLevels(chain, LevelGenerators.All, maker);
        var scenes = new List<SceneBuilder> { boot };
        var levels = chain.Scenes();
        for (var i = 0; i < levels.Count; i++)
        {
            var (entry, level) = (i, levels[i]);
            scenes.Add(new SceneBuilder(level.name, h =>
            {
                generated.PrepareAfter(entry, h.Store.GetInt("progressedLevels"));
                generated.BuildForPlay(h, () => level.build(h));
            }));
        }

        scenes.Add(new SceneBuilder(LevelScenes.EndlessSceneName, generated.Build));
        return scenes;
    }
}
