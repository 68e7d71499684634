using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Bench.Core;

/// <summary>A per-frame component that does a little work with its transform.</summary>
public sealed class Spinner : Behaviour
{
    public float speed = 1f;

    protected override void Update() => transform.localPosition += new Vector3(0f, speed * Time.deltaTime, 0f);
}
