/*
 * Tests how platforms standing between a viewer and the player turn see-through. Scene lines up
 * the viewer, two ledges and the player along z, and the tests vary the player's height, speed or
 * position, step the host and read the alpha of the ledges' materials. The tags on the player and
 * the ledges are what the component goes by, so the helpers must set them.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;

namespace Quartet.Game.Tests.Components;

public sealed class FadeObstructingObjectsTests
{
    /// <summary>The viewer at (0, 0, −10), the player at (0, y, 10), platforms 2 units high at z = 0 and z = 4.</summary>
    private static (FrontScene scene, Rigidbody player, MeshRenderer near, MeshRenderer far) Scene(float playerY)
    {
        // These are filled by the setup callback, which FrontScene runs inside its constructor, so
        // they are set by the time the tuple is returned.
        Rigidbody player = null!;
        MeshRenderer near = null!;
        MeshRenderer far = null!;
        var scene = new FrontScene(h =>
        {
            near = Ledge(h, "near", 0f);
            far = Ledge(h, "far", 4f);
            var p = FrontScene.Box(h, "player", new Vector3(0f, playerY, 10f));
            p.tag = FadeObstructingObjects.PlayerTag;
            player = p.AddComponent<Rigidbody>();
            // Kinematic, so the player stays at the height under test instead of falling.
            player.isKinematic = true;
            var viewer = new GameObject(h, "viewer");
            viewer.transform.position = new Vector3(0f, 0f, -10f);
            viewer.AddComponent<FadeObstructingObjects>();
        });
        return (scene, player, near, far);
    }

    /// <summary>
    /// Builds an opaque ledge 4 wide, 2 high and 1 deep around its centre, so its top is at y = 1
    /// and its sides at x = ±2.
    /// </summary>
    private static MeshRenderer Ledge(GameHost h, string name, float z)
    {
        var go = Primitives.Create(h, PrimitiveType.Cube, name, null, new Color(0.2f, 0.6f, 0.9f));
        go.tag = FadeObstructingObjects.PlatformTag;
        go.transform.position = new Vector3(0f, 0f, z);
        go.transform.localScale = new Vector3(4f, 2f, 1f);
        go.AddComponent<BoxCollider>();
        return go.GetComponent<MeshRenderer>()!;
    }

    private static float Opacity(MeshRenderer r) => r.material.GetColor(Material.BaseColor).a;

    /// <summary>
    /// The speed limit lies between the second and third rows: falling at 4.9 still fades, 5 does
    /// not. In the last row the line from viewer to player still crosses the near ledge, at about
    /// 1.6 × 9.5 / 20 = 0.76, so it is the player's height above the top at 1 that prevents the
    /// fade.
    /// </summary>
    public static TheoryData<float, float, bool> Players => new()
    {
        // player height, its vertical velocity → the near platform fades
        { 0f, 0f, true },
        { 0f, -4.9f, true },
        { 0f, -5f, false },
        { 0.9f, 3f, true },
        { 1.6f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void Only_the_first_platform_above_a_player_who_is_not_falling_fast_fades(float playerY, float vy, bool fades)
    {
        var (scene, player, near, far) = Scene(playerY);
        player.velocity = new Vector3(0f, vy, 0f);
        // FrontScene has already stepped one frame, so this is the first to run with the new
        // velocity.
        scene.Host.Step();

        Assert.Equal(fades ? FadeObstructingObjects.FadedOpacity : 1f, Opacity(near));
        Assert.Equal(1f, Opacity(far));
        // Fading may change the alpha but must keep the ledge's red, green and blue.
        Assert.Equal(new Color(0.2f, 0.6f, 0.9f, Opacity(near)), near.material.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_faded_platform_stays_faded_until_the_ray_meets_something_else_first()
    {
        var (scene, player, near, _) = Scene(0f);
        scene.Host.Step(5);
        Assert.Equal(FadeObstructingObjects.FadedOpacity, Opacity(near));

        // Out from behind the platforms: the ray meets the player first and every faded platform comes back.
        // A body follows its moved transform in the next physics step, so give it two frames.
        player.transform.position = new Vector3(9f, 0f, 10f);
        scene.Host.Step(2);
        Assert.Equal(1f, Opacity(near));

        player.transform.position = new Vector3(0f, 0f, 10f);
        scene.Host.Step(2);
        // Going back behind the ledges fades the near one again, so restoring it does not end the
        // effect.
        Assert.Equal(FadeObstructingObjects.FadedOpacity, Opacity(near));
    }
}
