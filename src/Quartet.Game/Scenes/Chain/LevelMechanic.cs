using Quartet.Game.Autoplay;
using Quartet.Game.Proof;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Json;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// One mechanic as the game knows it, declared once in the mechanic's own folder: its name (the
/// <c>"mechanic"</c> field of its files), the reader that checks the rest of a file into the mechanic's
/// level data, the builder that lays a scene out from that data, the bot that plays its levels and, for
/// level proofs, the mechanic's poor play.
/// </summary>
public sealed class LevelMechanic
{
    private readonly Func<JsonFieldReader, object> read;
    private readonly Action<GameHost, object> build;
    private readonly Func<IMechanicBot> makeBot;

    private LevelMechanic(string name, Func<JsonFieldReader, object> read, Action<GameHost, object> build, Func<IMechanicBot> makeBot, PoorPlay? poorPlay)
    {
        this.name = name;
        this.read = read;
        this.build = build;
        this.makeBot = makeBot;
        this.poorPlay = poorPlay;
    }

    /// <summary>The name level files give, as in <c>"mechanic": "…"</c>; reports name the mechanic by it.</summary>
    public string name { get; }

    /// <summary>How a level proof plays the mechanic badly, or null when it has no such play.</summary>
    public PoorPlay? poorPlay { get; }

    /// <summary>
    /// A mechanic whose files <paramref name="read"/> checks into a <typeparamref name="TData"/> (the reader is
    /// handed the file's top object with the <c>"mechanic"</c> field already read), whose scenes
    /// <paramref name="build"/> lays out from it, and whose levels the bots <paramref name="bot"/> makes play.
    /// </summary>
    public static LevelMechanic Of<TData>(string name, Func<JsonFieldReader, TData> read, Action<GameHost, TData> build, Func<IMechanicBot> bot, PoorPlay? poorPlay = null)
        where TData : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(bot);
        return new LevelMechanic(name, r => read(r), (h, d) => build(h, (TData)d), bot, poorPlay);
    }

    /// <summary>Checks the fields of a file of this mechanic; the reader's <see cref="JsonReading"/> says what becomes of a field that does not fit.</summary>
    public object Read(JsonFieldReader root) => read(root);

    /// <summary>
    /// Builds the scene of <paramref name="data"/>, which <see cref="Read"/> gave: first the scene's
    /// <see cref="ChainLevel"/>, naming this mechanic (the caller says which entry and file it plays), then the level.
    /// </summary>
    public ChainLevel Build(GameHost host, object data)
    {
        ArgumentNullException.ThrowIfNull(host);
        var marker = new GameObject(host, "Chain Level").AddComponent<ChainLevel>();
        marker.mechanic = this;
        build(host, data);
        return marker;
    }

    /// <summary>A fresh bot that plays levels of this mechanic.</summary>
    public IMechanicBot MakeBot() => makeBot();
}
