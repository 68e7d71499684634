using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Sandbox;

/// <summary>
/// A balloon that pops when clicked: its <see cref="DestroyScript"/> removes it a moment later and the burst
/// plays; the stand blows a new one from <see cref="template"/> after <see cref="regrow"/> seconds.
/// </summary>
public sealed class BalloonStand : Behaviour
{
    public GameObject? template;
    public PlayParticle? pop;
    public float regrow = 1.5f;

    private GameObject? balloon;
    private float empty;

    public void Pop(GameObject which)
    {
        if (which != balloon || which.GetComponent<DestroyScript>() is not { } destroy)
        {
            return;
        }

        destroy.Destroy(0.1f);
        pop?.Play(0f);
        balloon = null;
        empty = 0f;
    }

    protected override void Start() => Blow();

    protected override void Update()
    {
        if (balloon is not null)
        {
            return;
        }

        empty += Time.deltaTime;
        if (empty >= regrow)
        {
            Blow();
        }
    }

    private void Blow()
    {
        if (template is null)
        {
            return;
        }

        balloon = Instantiate(template, transform);
        balloon.transform.localPosition = Vector3.Zero;
        balloon.GetComponent<BalloonPopper>()?.stand = this;
    }
}
