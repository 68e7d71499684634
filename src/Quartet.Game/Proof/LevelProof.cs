namespace Quartet.Game.Proof;

/// <summary>The plays of one level file in a proof, in the order they ran.</summary>
/// <param name="file">The level file's name.</param>
/// <param name="mechanic">The mechanic the file names.</param>
/// <param name="runs">Each play: the bot and the poor play at each level of the run proved.</param>
public sealed record LevelProof(string file, string mechanic, IReadOnlyList<ProofRun> runs)
{
    /// <summary>True when the bot won the level at every level of the run it was played at, without a logged error.</summary>
    public bool botWins
    {
        get
        {
            var any = false;
            foreach (var r in runs)
            {
                if (r.player == ProofPlayer.Bot)
                {
                    any = true;
                    if (!r.won || r.errors > 0)
                    {
                        return false;
                    }
                }
            }

            return any;
        }
    }
}
