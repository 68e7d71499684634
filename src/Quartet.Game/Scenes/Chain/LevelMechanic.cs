using Quartet.Platform.Hosting;
using Quartet.Platform.Json;

namespace Quartet.Game.Scenes.Chain;

/// <summary>
/// One mechanic of the level chain as the level files know it: its name (the <c>"mechanic"</c> field of its
/// files), the reader that checks the rest of a file into the mechanic's level data, and the builder that
/// lays a scene out from that data.
/// </summary>
public sealed class LevelMechanic
{
    private readonly Func<JsonFieldReader, object> read;
    private readonly Action<GameHost, object> build;

    private LevelMechanic(string name, Func<JsonFieldReader, object> read, Action<GameHost, object> build)
    {
        this.name = name;
        this.read = read;
        this.build = build;
    }

    /// <summary>The name level files give, such as "tree runner".</summary>
    public string name { get; }

    /// <summary>
    /// A mechanic whose files <paramref name="read"/> checks into a <typeparamref name="TData"/> (the reader is
    /// handed the file's top object with the <c>"mechanic"</c> field already read) and whose scenes
    /// <paramref name="build"/> lays out from it.
    /// </summary>
    public static LevelMechanic Of<TData>(string name, Func<JsonFieldReader, TData> read, Action<GameHost, TData> build)
        where TData : class
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(build);
        return new LevelMechanic(name, r => read(r), (h, d) => build(h, (TData)d));
    }

    /// <summary>Checks the fields of a file of this mechanic; throws <see cref="LevelDataException"/> on the first that does not fit.</summary>
    public object Read(JsonFieldReader root) => read(root);

    /// <summary>Builds the scene of <paramref name="data"/>, which <see cref="Read"/> gave.</summary>
    public void Build(GameHost host, object data) => build(host, data);
}
