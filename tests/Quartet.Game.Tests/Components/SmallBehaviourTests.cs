/*
 * Covers small components that need only a few objects each: angle conversion, particle playback,
 * timed removal, random colours, texture scrolling, billboards and the cursor image. Apart from
 * the angle test, each one builds its own FrontScene, adds the component in the build callback and
 * steps the host. Burst is shared by the two particle tests and makes the particle count a measure
 * of how often an effect was played. Where delays matter, the checks sit shortly before and after
 * the due time.
 */
using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Physics;
using Quartet.Platform.Rendering;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Components;

public sealed class SmallBehaviourTests
{
    /// <summary>
    /// Exactly 180 is kept and anything above it loses 360: 180.5 becomes −179.5 and 540 becomes
    /// 180. Negative input is left as it is.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(-30f, -30f)]
    [InlineData(540f, 180f)]
    [InlineData(360f, 0f)]
    [InlineData(0f, 0f)]
    public void Angles_above_180_lose_a_turn(float angle, float expected) => Assert.Equal(expected, EulerToNegative.Convert(angle));

    /// <summary>
    /// Each play emits 3 particles at once and nothing after that, and the particles live 10 s,
    /// longer than the tests run. The count is therefore 3 times the number of plays. playOnAwake
    /// is off so that nothing is emitted before the component asks for it.
    /// </summary>
    private static ParticleSystem Burst(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.rateOverTime = 0f;
        ps.startLifetime = 10f;
        ps.bursts = [new ParticleBurst(0f, 3)];
        return ps;
    }

    [Fact]
    public void Two_delayed_plays_within_the_delay_play_the_effect_twice()
    {
        PlayParticle play = null!;
        var scene = new FrontScene(h =>
        {
            var go = new GameObject(h, "fx");
            play = go.AddComponent<PlayParticle>();
            play.ps = Burst(go);
        });
        play.Play(0.5f);
        scene.Host.StepSeconds(0.2f);
        // The plays are due at 0.5 s and 0.7 s. The checks at about 0.45, 0.55 and 0.85 s expect
        // 0, 3 and 6 particles, so the second call must neither cancel nor postpone the first.
        play.Play(0.5f);
        scene.Host.StepSeconds(0.25f);
        Assert.Equal(0, play.ps!.particleCount);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal(3, play.ps.particleCount);
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(6, play.ps.particleCount);
    }

    /// <summary>
    /// The lower-case case shows that the tag comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Player", 3)]
    [InlineData("player", 0)]
    [InlineData("Untagged", 0)]
    public void A_trigger_plays_its_effect_only_for_its_exact_tag(string visitorTag, int particles)
    {
        ParticleSystem ps = null!;
        Rigidbody visitor = null!;
        var scene = new FrontScene(h =>
        {
            var zone = FrontScene.Box(h, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
            zone.GetComponent<BoxCollider>()!.isTrigger = true;
            ps = Burst(zone);
            zone.AddComponent<PlayParticleOnTrigger>().ps = ps;
            var v = FrontScene.Box(h, "visitor", new Vector3(-5f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            v.tag = visitorTag;
            visitor = v.AddComponent<Rigidbody>();
            // Without gravity the visitor keeps its height and flies straight into the zone.
            visitor.useGravity = false;
        });
        visitor.velocity = new Vector3(10f, 0f, 0f);
        // The visitor's front starts at −4.75 and reaches the zone's edge at −1 after 0.375 s. At
        // 0.6 s its centre is at x = 1, so it has entered once and not yet left.
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(particles, ps.particleCount);
    }

    [Fact]
    public void An_object_asked_to_go_goes_after_its_timer()
    {
        DestroyScript now = null!;
        DestroyScript later = null!;
        var scene = new FrontScene(h =>
        {
            now = new GameObject(h, "now").AddComponent<DestroyScript>();
            later = new GameObject(h, "later").AddComponent<DestroyScript>();
        });
        now.Destroy(0f);
        later.Destroy(0.5f);
        scene.Host.Step();
        Assert.False(now.gameObject.isLive);
        // With the single step above about 0.42 s have passed, short of the 0.5 s timer; the next
        // 0.15 s bring it to about 0.57 s.
        scene.Host.StepSeconds(0.4f);
        Assert.True(later.gameObject.isLive);
        scene.Host.StepSeconds(0.15f);
        Assert.False(later.gameObject.isLive);
    }

    [Fact]
    public void Random_colours_reach_every_entry_on_a_material_of_the_objects_own()
    {
        Color[] colors = [Color.red, Color.green, Color.blue];
        var shared = new Material(Color.white, "shared");
        var seen = new HashSet<Color>();
        for (var seed = 0; seed < 30; seed++)
        {
            MeshRenderer r = null!;
            var scene = new FrontScene(h =>
            {
                // Seeded before the component is added, so the colour depends on the seed alone
                // and the 30 runs give the same result each time.
                h.Random.Reseed(seed);
                var go = Primitives.Create(h, PrimitiveType.Cube, "tinted", null, Color.white);
                r = go.GetComponent<MeshRenderer>()!;
                r.sharedMaterial = shared;
                go.AddComponent<RandomColor>().colors = colors;
            });
            scene.Host.Step();
            var c = r.sharedMaterial!.GetColor(Material.BaseColor);
            Assert.Contains(c, colors);
            seen.Add(c);
        }

        // Each colour seen was checked to be in the list, so an equal count means that every entry
        // came up.
        Assert.Equal(colors.Length, seen.Count);
        // The material given to all 30 objects must still be white, which shows that the component
        // coloured a separate one.
        Assert.Equal(Color.white, shared.color);
    }

    [Fact]
    public void The_texture_offset_is_set_from_the_frame_time_not_added_up()
    {
        MeshRenderer r = null!;
        var scene = new FrontScene(h =>
        {
            var go = Primitives.Create(h, PrimitiveType.Quad, "belt", null, Color.white);
            r = go.GetComponent<MeshRenderer>()!;
            var o = go.AddComponent<TextureOffsetter>();
            o.scrollX = 6f;
            o.scrollY = -3f;
        }, frameSeconds: 0.05f);
        scene.Host.Step(20);
        var offset = r.material.mainTextureOffset;
        // One frame of 0.05 s times a scroll of 6 gives 0.3, even after 20 frames; adding up would
        // have reached 6.
        Assert.Equal(0.3f, offset.X, 4);
        Assert.Equal(-0.15f, offset.Y, 4);
    }

    [Fact]
    public void A_billboard_faces_the_camera_wherever_it_stands()
    {
        SpriteBillboard board = null!;
        var scene = new FrontScene(h =>
        {
            var go = new GameObject(h, "board");
            go.transform.position = new Vector3(4f, 2f, 6f);
            board = go.AddComponent<SpriteBillboard>();
        });
        // Checked before the test steps the host, so the board must already face the camera once
        // the scene is up. After the move below, one step has to be enough.
        FrontScene.Near(Vector3.Normalize(scene.Camera.transform.position - board.transform.position), board.transform.forward);
        board.transform.position = new Vector3(-3f, -1f, 2f);
        scene.Host.Step();
        FrontScene.Near(Vector3.Normalize(scene.Camera.transform.position - board.transform.position), board.transform.forward);
        // A level right axis means that the board turns toward the camera without tilting
        // sideways.
        Assert.Equal(0f, board.transform.right.Y, 4);
    }

    [Fact]
    public void The_cursor_is_hidden_shows_at_the_press_follows_and_hides_on_release()
    {
        Image image = null!;
        RectTransform rect = null!;
        var scene = new FrontScene(h =>
        {
            var canvas = new GameObject(h, "canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject(h, "cursor", canvas.transform);
            rect = go.AddComponent<RectTransform>();
            // Anchored at the lower left corner, so anchoredPosition can be compared directly with
            // the pointer position.
            rect.Place(Vector2.Zero, new Vector2(80f, 80f), Vector2.Zero);
            image = go.AddComponent<Image>();
            // Keeps the image, which sits right under the pointer, from being hit by it.
            image.raycastTarget = false;
            go.AddComponent<CursorScript>();
        });
        Assert.False(image.enabled);
        scene.Press(new Vector2(300f, 500f));
        Assert.True(image.enabled);
        // The position must be right in the same frame in which the image appears, so it does not
        // show at its old place first.
        Assert.Equal(new Vector2(300f, 500f), rect.anchoredPosition);
        scene.Move(new Vector2(320f, 540f));
        Assert.Equal(new Vector2(320f, 540f), rect.anchoredPosition);
        scene.Release();
        Assert.False(image.enabled);
    }
}
