using System.Collections;
using System.Numerics;
using Quartet.Platform.Cloth;
using Quartet.Platform.Core;
using Quartet.Platform.Physics;
using Quartet.Platform.Routines;

namespace Quartet.Game.Mechanics.PlushRunner.Play;

/// <summary>
/// Reshapes how a cloth hangs by rewriting its maximum distances (0 pins a vertex to its skinned place) and
/// its stiffness and motion settings: a cut look, a fabric look, three stiffening routines that pin about 15
/// vertices a frame, and a reset to the coefficients found when the component was enabled. Heights are the
/// vertices' y in the cloth's own space; the bounds are those of the collider on the same object.
/// </summary>
public sealed class ClothHandler : Behaviour
{
    /// <summary>The cloth of the same object, taken on every enabling.</summary>
    public Quartet.Platform.Cloth.Cloth? cloth;

    /// <summary>The coefficients found at the last enabling.</summary>
    public ClothSkinningCoefficient[] initialPoints = [];

    private ClothSkinningCoefficient[] working = [];

    private WaitForSeconds? pause;

    private readonly RoutineBodies<Stiffening> stiffenings = new(1);

    /// <summary>Pins the band of vertices whose height is within 1 of 0; the rest hangs loose and follows motion fully.</summary>
    public void ApplyCut()
    {
        if (cloth is null)
        {
            return;
        }

        var c = Fresh();
        var v = cloth.vertices;
        for (var i = 0; i < c.Length && i < v.Length; i++)
        {
            if (MathF.Abs(v[i].Y) < 1f)
            {
                c[i].maxDistance = 0f;
            }
        }

        cloth.coefficients = c;
        cloth.bendingStiffness = 0f;
        cloth.worldAccelerationScale = 1f;
        cloth.worldVelocityScale = 1f;
    }

    /// <summary>Pins the upper part (from a quarter of the bounds' height up) and flutters the rest along the forward axis.</summary>
    public void ApplyFabric()
    {
        if (cloth is null)
        {
            return;
        }

        var c = Fresh();
        var v = cloth.vertices;
        var threshold = 0.5f * BoundsSize().Y * 0.5f;
        for (var i = 0; i < c.Length && i < v.Length; i++)
        {
            if (v[i].Y >= threshold)
            {
                c[i].maxDistance = 0f;
            }
        }

        cloth.coefficients = c;
        cloth.bendingStiffness = 1f;
        cloth.worldAccelerationScale = 0.5f;
        cloth.worldVelocityScale = 0.5f;
        cloth.randomAcceleration = new Vector3(0f, 0f, 10f);
    }

    /// <summary>Pins every vertex, about 15 a frame: a reused routine body, to be started at once.</summary>
    public IEnumerator StiffenFabric() => stiffenings.Take().Begin(this);

    /// <summary>Pins every vertex below height 1, about 15 a frame; the others are left as they are.</summary>
    public IEnumerator StiffenBottomFabric()
    {
        var count = cloth?.vertexCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            var at = cloth!.vertices[i];
            if (at.Y < 1f)
            {
                Host.Log.Info(FormattableString.Invariant($"({at.X}, {at.Y}, {at.Z})"));
                Pin(i);
                if (i % 15 == 0)
                {
                    yield return Pause();
                }
            }
        }
    }

    /// <summary>Pins the top 2 % of the bounds' height and frees every other vertex (maximum distance 1), then stiffens the cloth.</summary>
    public IEnumerator StiffenTopFabric()
    {
        var threshold = BoundsSize().Y;
        var count = cloth?.vertexCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (cloth!.vertices[i].Y > threshold - (0.02f * threshold))
            {
                SetMaxDistance(i, 0f);
                if (i % 15 == 0)
                {
                    yield return Pause();
                }
            }
            else
            {
                SetMaxDistance(i, 1f);
            }
        }

        if (cloth is { } c)
        {
            c.stretchingStiffness = 1f;
            c.bendingStiffness = 0f;
            c.worldVelocityScale = 0.5f;
            c.worldAccelerationScale = 1f;
            c.randomAcceleration = new Vector3(20f, 20f, 20f);
        }
    }

    /// <summary>Writes back the coefficients found at the last enabling; stiffness and motion settings stay.</summary>
    public void ResetCoefficients()
    {
        if (cloth is not null && initialPoints.Length == cloth.vertexCount)
        {
            cloth.coefficients = initialPoints;
        }
    }

    protected override void OnEnable()
    {
        cloth = GetComponent<Quartet.Platform.Cloth.Cloth>();
        initialPoints = cloth?.coefficients ?? [];
    }

    private void Pin(int i) => SetMaxDistance(i, 0f);

    /// <summary>Changes one vertex on a fresh copy of the cloth's coefficients and writes the whole copy back.</summary>
    private void SetMaxDistance(int i, float value)
    {
        var c = Fresh();
        c[i].maxDistance = value;
        cloth!.coefficients = c;
    }

    /// <summary>The cloth's current coefficients, copied into a working array kept between calls.</summary>
    private ClothSkinningCoefficient[] Fresh()
    {
        if (working.Length != cloth!.vertexCount)
        {
            working = new ClothSkinningCoefficient[cloth.vertexCount];
        }

        cloth.GetCoefficients(working);
        return working;
    }

    /// <summary>A wait of a fifth of the frame time; the same one is handed out while the frame time stays the same.</summary>
    private WaitForSeconds Pause()
    {
        var seconds = Time.deltaTime / 5f;
        if (pause is null || pause.seconds != seconds)
        {
            pause = new WaitForSeconds(seconds);
        }

        return pause;
    }

    private Vector3 BoundsSize() => GetComponent<Collider>()?.bounds.size ?? Vector3.Zero;

    /// <summary>Pins the vertices in order, pausing a fifth of the frame time after every fifteenth from the first.</summary>
    private sealed class Stiffening : RoutineBody
    {
        private ClothHandler? handler;
        private int count;
        private int i;
        private bool begun;

        public Stiffening Begin(ClothHandler owner)
        {
            handler = owner;
            begun = false;
            return this;
        }

        protected override bool Step()
        {
            var h = handler!;
            if (!begun)
            {
                begun = true;
                count = h.cloth?.vertexCount ?? 0;
                i = 0;
            }
            else
            {
                i++;
            }

            for (; i < count; i++)
            {
                h.Pin(i);
                if (i % 15 == 0)
                {
                    WaitSeconds(h.Time.deltaTime / 5f);
                    return true;
                }
            }

            return false;
        }
    }
}
