using Quartet.Platform.Animation;
using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>A shared array of animation clips (authoring category "Arrays/Animation").</summary>
public sealed class AnimationArray : DataAsset
{
    public const string Category = "Arrays/Animation";

    public AnimationClip[] Clips = [];
}
