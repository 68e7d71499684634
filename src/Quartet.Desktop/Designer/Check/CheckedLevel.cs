using Quartet.Game.Proof;
using Quartet.Game.Scenes.Chain;

namespace Quartet.Desktop.Designer.Check;

/// <summary>What the check found in one level file: its errors, or its data with the warnings and plays.</summary>
/// <param name="path">The file as it was given or found.</param>
/// <param name="errors">Every error of the file, each "file: field: expectation".</param>
/// <param name="level">The file's data when it has no error, else null.</param>
/// <param name="warnings">The layouts that read fine but play badly.</param>
/// <param name="proof">The bot's and the poor play's plays, when the file has no error.</param>
internal sealed record CheckedLevel(string path, IReadOnlyList<string> errors, LevelFileData? level, IReadOnlyList<LevelWarning> warnings, LevelProof? proof)
{
    public string file => Path.GetFileName(path);

    /// <summary>True when the file has an error or the bot cannot win it.</summary>
    public bool failed => errors.Count > 0 || proof is not { botWins: true };
}
