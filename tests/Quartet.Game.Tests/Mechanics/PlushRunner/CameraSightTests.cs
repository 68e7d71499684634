using System.Numerics;
using Quartet.Game.Components;
using Quartet.Platform.Maths;
using Quartet.Platform.Rendering;
using static Quartet.Game.Mechanics.PlushRunner.Play.Plush_Player_LimbController;

namespace Quartet.Game.Tests.Mechanics.PlushRunner;

public sealed class CameraSightTests
{
    /// <summary>
    /// The toy runs to the end of the ramp at its smallest size with every limb lost (the camera hangs low,
    /// at the height of the banner and the blocks' beams), and at its biggest size (high, behind the boards).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_either_size_no_scenery_drawn_stands_around_the_camera_or_between_it_and_the_toy(bool biggest)
    {
        limbParts[] all = [limbParts.Head, limbParts.LArm, limbParts.RArm, limbParts.LLeg, limbParts.RLeg];
        var s = new PlushScene(PlushScene.Layout(trackLength: 60f, missing: biggest ? [] : all));
        s.Start();
        if (biggest)
        {
            for (var i = 0; i < 5; i++)
            {
                s.limbs.Grow();
            }
        }

        var cam = Camera.Main(s.Host)!;
        var sight = cam.gameObject.GetComponent<SightlineClearing>()!;
        // Everything drawn that stands up from the floor, but the toy itself.
        var level = s.Host.World.FindObjectsOfType<Renderer>().Where(r => r.bounds.max.Y > 1f && !r.transform.IsChildOf(s.runner.transform)).ToList();
        Assert.Contains(level, r => r.gameObject.name == "Beam");
        Assert.Contains(level, r => r.gameObject.name == "Plate");

        var frames = 0;
        for (var f = 0; f < 60 * 20 && !s.won && !s.lost; f++)
        {
            s.Host.Step();
            frames++;
            var from = cam.transform.position;
            var to = sight.targetRenderer!.bounds.center;
            foreach (var r in level)
            {
                if (!r.enabled)
                {
                    continue;
                }

                var box = r.bounds;
                Assert.False(Near(box, from, sight.nearRadius), $"frame {f}: the camera at {from} stands in {r.gameObject.name} at {box.center}");
                Assert.False(Between(box, from, to), $"frame {f}: {r.gameObject.name} at {box.center} hides the toy at {to} from the camera at {from}");
            }

            var seen = cam.WorldToScreenPoint(to);
            Assert.True(seen.Z > 0f && seen.X > 0f && seen.X < cam.pixelWidth && seen.Y > 0f && seen.Y < cam.pixelHeight, $"frame {f}: the toy at {seen} of the screen");
        }

        Assert.True(s.won, "the toy reached the end of the ramp");
        Assert.True(frames > 60, "the run lasted");
    }

    private static bool Near(Bounds box, Vector3 p, float radius) =>
        p.X > box.min.X - radius && p.X < box.max.X + radius && p.Y > box.min.Y - radius && p.Y < box.max.Y + radius && p.Z > box.min.Z - radius && p.Z < box.max.Z + radius;

    /// <summary>Whether the segment meets the box, sampled finely (the toy's own end left out).</summary>
    private static bool Between(Bounds box, Vector3 from, Vector3 to)
    {
        for (var t = 0f; t < 0.95f; t += 0.01f)
        {
            var p = Vector3.Lerp(from, to, t);
            if (Near(box, p, 0f))
            {
                return true;
            }
        }

        return false;
    }
}
