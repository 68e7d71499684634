namespace Quartet.Game.Autoplay;

/// <summary>What heading for a lane does at a piece, as a runner bot sees it for the plan it is making.</summary>
internal interface ILaneRater<TPiece>
{
    float Value(in TPiece piece, float x);
}
