using Quartet.Game.Autoplay;
using Quartet.Game.Generation;
using Quartet.Game.Proof;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Json;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// One mechanic as the game knows it, declared once in the mechanic's own folder: its name (the
/// <c>"mechanic"</c> field of its files), the reader that checks the rest of a file into the mechanic's
/// level data, the builder that lays a scene out from that data, the bot that plays its levels and, when it
/// has them, the poor play level proofs try, the layouts that play badly, the notes of its fields for the
/// level-file reference, the generator of new levels, and the words its scores are told in.
/// </summary>
public sealed class LevelMechanic
{
    private readonly Func<JsonFieldReader, object> read;
    private readonly Action<GameHost, object> build;
    private readonly Func<IMechanicBot> makeBot;
    private readonly Action<object, List<LevelWarning>>? warn;

    private LevelMechanic(string name, Func<JsonFieldReader, object> read, Action<GameHost, object> build, Func<IMechanicBot> makeBot, PoorPlay? poorPlay, Action<object, List<LevelWarning>>? warn, MechanicNotes? notes, ILevelGenerator? generator, ScoreWords? scoreWords)
    {
        this.scoreWords = scoreWords;
        this.name = name;
        this.read = read;
        this.build = build;
        this.makeBot = makeBot;
        this.poorPlay = poorPlay;
        this.warn = warn;
        this.notes = notes;
        this.generator = generator;
    }

    /// <summary>The name level files give, as in <c>"mechanic": "…"</c>; reports name the mechanic by it.</summary>
    public string name { get; }

    /// <summary>How a level proof plays the mechanic badly, or null when it has no such play.</summary>
    public PoorPlay? poorPlay { get; }

    /// <summary>What each field of the mechanic's files means and how its levels score, or null.</summary>
    public MechanicNotes? notes { get; }

    /// <summary>The generator of new levels of the mechanic, or null.</summary>
    public ILevelGenerator? generator { get; }

    /// <summary>How the score of a play of the mechanic is told, or null for "score N".</summary>
    public ScoreWords? scoreWords { get; }

    /// <summary>
    /// A mechanic whose files <paramref name="read"/> checks into a <typeparamref name="TData"/> (the reader is
    /// handed the file's top object with the <c>"mechanic"</c> field already read), whose scenes
    /// <paramref name="build"/> lays out from it, and whose levels the bots <paramref name="bot"/> makes play;
    /// <paramref name="warn"/> adds the warnings of a layout that reads fine but plays badly.
    /// </summary>
    public static LevelMechanic Of<TData>(
        string name,
        Func<JsonFieldReader, TData> read,
        Action<GameHost, TData> build,
        Func<IMechanicBot> bot,
        PoorPlay? poorPlay = null,
        Action<TData, List<LevelWarning>>? warn = null,
        MechanicNotes? notes = null,
        ILevelGenerator? generator = null,
        ScoreWords? scoreWords = null)
        where TData : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(build);
        ArgumentNullException.ThrowIfNull(bot);
        if (notes is not null && notes.mechanic != name)
        {
            throw new ArgumentException("the notes are of \"" + notes.mechanic + "\", not of \"" + name + "\"", nameof(notes));
        }

        return new LevelMechanic(name, r => read(r), (h, d) => build(h, (TData)d), bot, poorPlay, warn is null ? null : (d, found) => warn((TData)d, found), notes, generator, scoreWords);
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

    /// <summary>Adds to <paramref name="found"/> the warnings of <paramref name="data"/>, which <see cref="Read"/> gave.</summary>
    public void Warn(object data, List<LevelWarning> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        warn?.Invoke(data, found);
    }
}
