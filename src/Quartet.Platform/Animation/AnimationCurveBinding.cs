using Quartet.Platform.Maths;

namespace Quartet.Platform.Animation;

/// <summary>One curve of a clip: the target's path below the animator ("" = its own object, "a/b" = child b of child a) and the property.</summary>
public sealed record AnimationCurveBinding(string path, AnimatedProperty property, AnimationCurve curve);
