using Quartet.Platform.Core;
using Quartet.Platform.Physics;

namespace Quartet.Game.Feedback;

/// <summary>Starts a slow motion when a collider whose object carries exactly the tag <see cref="objtag"/> enters its trigger volume.</summary>
public sealed class SlowDownTrigger : Behaviour, ITriggerEnterHandler
{
    /// <summary>Tag of the objects that start a slow motion (case-sensitive).</summary>
    public string objtag = "Target";

    private TimeManagerScript? tm;

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (string.Equals(other.gameObject.tag, objtag, StringComparison.Ordinal))
        {
            tm?.DoSlowMotion();
        }
    }

    protected override void Start() => tm = FindObjectOfType<TimeManagerScript>();
}
