using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Components;

/// <summary>
/// Keeps the player visible behind platforms: each frame a ray from this object toward the player makes the
/// first platform in the way that rises above the player's height see-through (opacity 0.3), unless the player
/// is falling at 5 units per second or faster. A ray that meets anything else first makes every platform
/// faded so far opaque again.
/// </summary>
public sealed class FadeObstructingObjects : Behaviour
{
    public const string PlayerTag = "Player";
    public const string PlatformTag = "Platform";
    public const float FadedOpacity = 0.3f;

    private GameObject? player;
    private Rigidbody? playerBody;
    private List<MeshRenderer> changedMeshes = [];
    private readonly List<RaycastHit> hits = [];

    protected override void Start()
    {
        player = FindWithTag(PlayerTag);
        playerBody = player?.GetComponent<Rigidbody>();
        changedMeshes = [];
    }

    protected override void Update()
    {
        if (player is null || !player.isLive)
        {
            return;
        }

        var from = transform.position;
        var target = player.transform.position;
        var direction = Vectors.Normalized(target - from);
        Host.Physics.RaycastAll(new Ray(from, direction), hits);
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            var hitObject = hit.collider.gameObject;
            if (hitObject.CompareTag(PlatformTag))
            {
                var falling = IsLive(playerBody) ? playerBody!.velocity.Y : 0f;
                if (target.Y < hit.collider.bounds.max.Y && falling > -5f)
                {
                    if (hitObject.GetComponent<MeshRenderer>() is { } mesh)
                    {
                        SetOpacity(mesh, FadedOpacity);
                        if (!changedMeshes.Contains(mesh))
                        {
                            changedMeshes.Add(mesh);
                        }
                    }

                    return;
                }
            }
            else
            {
                for (var m = 0; m < changedMeshes.Count; m++)
                {
                    SetOpacity(changedMeshes[m], 1f);
                }
            }

            if (hitObject == player || hit.transform.gameObject == player)
            {
                return;
            }
        }
    }

    private static void SetOpacity(MeshRenderer mesh, float opacity)
    {
        var material = mesh.material;
        var c = material.GetColor(Material.BaseColor);
        material.SetColor(Material.BaseColor, new Color(c.r, c.g, c.b, opacity));
    }
}
