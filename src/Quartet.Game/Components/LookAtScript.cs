using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// Turns its object smoothly about the vertical axis so that it faces away from a target (the main camera
/// when <see cref="atCamera"/> is set): a flat label or figure then stays turned toward whoever looks at it.
/// Without a target it leaves the rotation alone.
/// </summary>
public sealed class LookAtScript : Behaviour
{
    public Transform? m_Target;

    /// <summary>Fraction of the remaining turn per second.</summary>
    public float m_Speed = 10f;

    public bool atCamera;

    public bool YOnly = true;

    protected override void Start()
    {
        if (atCamera && Camera.Main(Host) is { } cam)
        {
            m_Target = cam.transform;
        }
    }

    protected override void LateUpdate()
    {
        if (m_Target is null || !m_Target.gameObject.isLive)
        {
            return;
        }

        var away = transform.position - m_Target.position;
        if (away.LengthSquared() < 1e-12f)
        {
            return;
        }

        var desired = Euler.LookRotation(away);
        transform.rotation = Euler.Slerp(transform.rotation, desired, m_Speed * Time.deltaTime);
        transform.eulerAngles = new System.Numerics.Vector3(0f, transform.eulerAngles.Y, 0f);
    }
}
