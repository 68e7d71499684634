using Quartet.Game.Autoplay;
using Quartet.Game.Mechanics.TreeRunner.Play;
using Quartet.Platform.Physics;

namespace Quartet.Game.Mechanics.TreeRunner.Bot;

/// <summary>A piece of the tree-runner track as the bot sees it: where it is and what it does when touched.</summary>
internal readonly record struct TreePiece(float z, float x, float halfWidth, ChoiceGate? gate, Grove_Obstacle? obstacle, Grove_Pallette? pallet, Collider? collider) : IRunnerPiece
{
    /// <summary>True while touching the piece still does something.</summary>
    public bool isLive
    {
        get
        {
            if (gate is not null)
            {
                var option = gate.gateData[0].option;
                return option is not null && option.gameObject.activeInHierarchy;
            }

            return collider is not null && collider.isActiveAndEnabled;
        }
    }
}
