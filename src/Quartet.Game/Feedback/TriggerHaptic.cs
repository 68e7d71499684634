using Quartet.Platform.Core;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Feedback;

/// <summary>Plays one preset on request, for scene wiring; the vibration switch plays no part.</summary>
public sealed class TriggerHaptic : Behaviour
{
    public void triggerHaptic(HapticPreset type) => Host.Haptics.PlayPreset(type);
}
