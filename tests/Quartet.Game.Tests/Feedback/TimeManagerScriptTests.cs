/*
 * Checks how TimeManagerScript changes the host's time scale and physics step, with a fresh
 * FeedbackScene for each test. A slow-down sets both values at once; the timed kind then climbs
 * back as the host is stepped, while the held kind waits for DeactivateSlowMo. The expected
 * numbers follow from a factor of 0.05 and a recovery of 0.5 per real second.
 */
using Quartet.Game.Feedback;

namespace Quartet.Game.Tests.Feedback;

public sealed class TimeManagerScriptTests
{
    [Fact]
    public void Slow_motion_recovers_to_normal_speed_in_real_time_but_keeps_the_short_physics_step()
    {
        var s = FeedbackScene.Make();
        s.time.DoSlowMotion();
        Assert.Equal(0.05f, s.host.Time.timeScale);
        Assert.Equal(0.001f, s.host.Time.fixedDeltaTime, 6);

        s.host.StepSeconds(1f);
        // One real second adds 0.5 to the starting 0.05; the 0.9 s that follow add 0.45 and reach
        // 1.
        Assert.Equal(0.55f, s.host.Time.timeScale, 4);
        s.host.StepSeconds(0.9f);
        Assert.Equal(1f, s.host.Time.timeScale, 4);
        // One more frame runs into the upper limit, so the scale can now be compared exactly and
        // must not climb further.
        s.host.Step();
        Assert.Equal(1f, s.host.Time.timeScale);
        s.host.StepSeconds(1f);
        Assert.Equal(1f, s.host.Time.timeScale);
        Assert.Equal(0.001f, s.host.Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void Held_slow_motion_stays_until_released_and_the_release_restores_both_at_once()
    {
        var s = FeedbackScene.Make();
        s.time.ActivateSlowMo();
        s.host.StepSeconds(5f);
        Assert.Equal(0.05f, s.host.Time.timeScale);
        s.time.DeactivateSlowMo();
        Assert.Equal((1f, 0.02f), (s.host.Time.timeScale, s.host.Time.fixedDeltaTime));
    }

    [Fact]
    public void A_second_slow_down_during_the_recovery_drops_the_time_scale_again()
    {
        var s = FeedbackScene.Make();
        s.time.DoSlowMotion();
        s.host.StepSeconds(1f);
        s.time.DoSlowMotion();
        Assert.Equal(0.05f, s.host.Time.timeScale);
        s.host.StepSeconds(0.5f);
        // The climb starts again from 0.05 and not from the 0.55 already reached: 0.05 + 0.5 × 0.5
        // = 0.3.
        Assert.Equal(0.3f, s.host.Time.timeScale, 4);
    }

    [Fact]
    public void A_factor_above_one_is_clamped_to_normal_speed_on_the_next_frame()
    {
        var s = FeedbackScene.Make();
        s.time.slowdownFactor = 1.5f;
        s.time.DoSlowMotion();
        // The factor is applied as given; the limit of 1 takes effect only when the next frame
        // runs.
        Assert.Equal(1.5f, s.host.Time.timeScale);
        s.host.Step();
        Assert.Equal(1f, s.host.Time.timeScale);
    }

    [Fact]
    public void The_next_scene_keeps_the_time_scale_resets_the_step_and_recovers()
    {
        var s = FeedbackScene.Make();
        s.time.ActivateSlowMo();
        s.host.Scenes.LoadScene(1);
        s.host.Step();
        Assert.Equal(0.05f, s.host.Time.timeScale);
        s.host.Step();
        Assert.Equal(0.02f, s.host.Time.fixedDeltaTime);
        Assert.Same(s.time, TimeManagerScript.Instance);
        // The hold does not outlast the scene change: full recovery needs 1.9 s, so 2 s is enough.
        s.host.StepSeconds(2f);
        Assert.Equal(1f, s.host.Time.timeScale);
    }

    [Fact]
    public void A_factor_of_zero_is_refused_with_a_log_line()
    {
        var s = FeedbackScene.Make();
        s.time.slowdownFactor = 0f;
        s.time.DoSlowMotion();
        Assert.Equal((1f, 0.02f), (s.host.Time.timeScale, s.host.Time.fixedDeltaTime));
        Assert.True(s.host.Log.Contains(Platform.Diagnostics.LogLevel.Error, "slowdownFactor must be above 0"));
    }
}
