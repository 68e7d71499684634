using Quartet.Game.Autoplay;
using Quartet.Platform.Core;

namespace Quartet.Game.Mechanics.PlushRunner.Bot;

/// <summary>Something on the plush track the bot plans around: where it is, how wide, and whether it helps.</summary>
/// <param name="z">Distance along the track.</param>
/// <param name="x">Its middle across the track.</param>
/// <param name="halfWidth">Half its width across the track.</param>
/// <param name="good">True for a cotton ball (to take), false for an obstacle (to miss).</param>
/// <param name="piece">The piece's component; a taken cotton ball is destroyed.</param>
internal readonly record struct PlushPiece(float z, float x, float halfWidth, bool good, Component piece) : IRunnerPiece
{
    public bool isLive => piece.isLive;
}
