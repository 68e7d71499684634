namespace Quartet.Game.Autoplay;

/// <summary>A piece on a runner's track that a runner bot plans around: where it stands along the track, and whether it is still there.</summary>
internal interface IRunnerPiece
{
    float z { get; }

    bool isLive { get; }
}
