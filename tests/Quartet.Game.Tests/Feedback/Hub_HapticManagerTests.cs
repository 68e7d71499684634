/*
 * Checks which haptics the manager sends to the device, and when. Tests call the manager, step the
 * host, and read the ordered record in host.Haptics.played, where stops and per-frame updates
 * appear beside the starts. Three conditions decide the outcome: the canVibrate setting, which
 * only some operations obey, the kind of device, and time. Methods that return a routine must be
 * started with StartCoroutine on the manager; they run up to their first wait at once, so some
 * effects can be checked without a step.
 */
using Quartet.Game.Feedback;
using Quartet.Platform.Haptics;

namespace Quartet.Game.Tests.Feedback;

public sealed class Hub_HapticManagerTests
{
    /// <summary>
    /// The last value says whether the operation obeys canVibrate. Operations take the scene as an
    /// argument because the test makes a new one for each switch position.
    /// </summary>
    public static TheoryData<string, Action<FeedbackScene>, bool> Operations => new()
    {
        { "PlayPreset", s => s.haptics.PlayPreset(HapticPreset.Success), false },
        { "Vibrate", s => s.haptics.Vibrate(0, 0), false },
        { "triggerHaptic", s => s.trigger.triggerHaptic(HapticPreset.HeavyImpact), false },
        { "StartAndroidContinuous", s => s.haptics.StartAndroidContinuous(HapticPreset.SoftImpact, 0.2f), false },
        { "PlayTransient", s => s.haptics.PlayTransient(0.5f, 1f), true },
        { "PlayStamp", s => s.haptics.PlayStamp(), true },
        { "PlayStars", s => s.haptics.PlayStars(), true },
        { "PlayMoneyShower", s => s.haptics.PlayMoneyShower(), true },
        { "PlaySplash", s => s.haptics.PlaySplash(), true },
        { "ButtonPress", s => s.haptics.ButtonPress(), true },
        { "PlayContinuous", s => s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.5f, 0.5f, 1f, false)), true },
        { "PlayIncrementer", s => s.haptics.StartCoroutine(s.haptics.PlayIncrementer()), true },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_vibration_switch_silences_only_the_operations_that_obey_it(string name, Action<FeedbackScene> operation, bool obeysSwitch)
    {
        foreach (var on in new[] { false, true })
        {
            var s = FeedbackScene.Make();
            // ButtonPress plays nothing on a desktop device, so a phone is chosen to let it be
            // heard.
            s.host.Haptics.device = HapticDeviceKind.iOS;
            s.settings.canVibrate = on;
            operation(s);
            s.host.Step(3);
            // Something must play if the switch is on or the operation ignores it, and nothing
            // otherwise. With the switch off, PlayPreset still plays and PlayStamp does not.
            Assert.True(
                (on || !obeysSwitch) == (s.host.Haptics.played.Count > 0),
                $"{name} with the switch {(on ? "on" : "off")} played {s.host.Haptics.played.Count} haptics");
        }
    }

    [Fact]
    public void Operations_that_obey_the_switch_do_nothing_before_the_first_frame()
    {
        var s = FeedbackScene.Make();
        // Loading builds the second scene and points s.haptics at its new manager, which has not
        // yet had a frame. The same call plays after one step.
        s.host.LoadSceneNow(1);
        s.haptics.PlayTransient(1f, 1f);
        s.haptics.ButtonPress();
        Assert.Empty(s.host.Haptics.played);
        s.host.Step();
        s.haptics.PlayTransient(1f, 1f);
        Assert.Single(s.host.Haptics.played);
    }

    /// <summary>
    /// The gap is measured in scaled time. In slow motion at 0.05, a wait of 0.95 s counts as
    /// 0.0475 and is dropped, while 1.05 s counts as 0.0525 and plays.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02f, 1)]
    [InlineData(false, 0.06f, 2)]
    [InlineData(true, 0.95f, 1)]
    [InlineData(true, 1.05f, 2)]
    public void Vibrate_drops_calls_within_five_hundredths_of_a_second_of_scaled_time(bool slowMotion, float gap, int expected)
    {
        // Short frames let the host land between the gaps: 0.02 s is four of them.
        var s = FeedbackScene.Make(frameTime: 0.005f);
        s.settings.canVibrate = false;
        if (slowMotion)
        {
            s.time.ActivateSlowMo();
            Assert.Equal(0.05f, s.host.Time.timeScale);
        }

        s.haptics.Vibrate(0.9f, 0.9f);
        s.host.StepSeconds(gap);
        s.haptics.Vibrate(0.9f, 0.9f);
        Assert.Equal(expected, s.host.Haptics.played.Count);
        // The arguments of 0.9 do not reach the device; what plays is the LightImpact preset.
        Assert.All(s.host.Haptics.played, r => Assert.Equal((HapticKind.Preset, HapticPreset.LightImpact), (r.kind, r.preset)));
    }

    [Fact]
    public void PlayContinuous_without_reset_leaves_the_playing_pattern_and_with_reset_replaces_it()
    {
        var s = FeedbackScene.Make();
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.3f, 0.4f, 2f, false));
        s.host.Step(10);
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.9f, 0.9f, 2f, false));
        // The second call was ignored while the first pattern ran, so it must not have overwritten
        // the fields, which feed the playing pattern.
        Assert.Equal((0.3f, 0.4f), (s.haptics.intensity, s.haptics.sharpness));
        Assert.Equal([HapticKind.Continuous], Kinds(s));

        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.8f, 0.7f, 2f, true));
        Assert.Equal((0.8f, 0.7f), (s.haptics.intensity, s.haptics.sharpness));
        // A reset ends the old pattern before starting the new one, hence the Stop between the
        // two.
        Assert.Equal([HapticKind.Continuous, HapticKind.Stop, HapticKind.Continuous], Kinds(s));
        var last = s.host.Haptics.played[^1];
        Assert.Equal((0.8f, 0.7f, 2f), (last.intensity, last.sharpness, last.duration));
    }

    /// <summary>
    /// The first routine would end at 1.0 s, but ButtonPress stops its pattern at 0.3 s and a
    /// second one starts then, due to end at 1.3 s. At 1.2 s the second must still play, so the old
    /// routine may not stop it.
    /// </summary>
    [Fact]
    public void A_pattern_stopped_early_does_not_let_its_routine_cut_a_later_pattern_short()
    {
        var s = FeedbackScene.Make();
        s.host.Haptics.device = HapticDeviceKind.iOS;
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.5f, 0.5f, 1f, false));
        s.host.StepSeconds(0.3f);
        s.haptics.ButtonPress();
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.6f, 0.6f, 1f, false));
        s.host.StepSeconds(0.9f);
        Assert.True(s.host.Haptics.isContinuousPlaying);
        Assert.Equal([HapticKind.Continuous, HapticKind.Stop, HapticKind.Transient, HapticKind.Continuous], Kinds(s));

        // This reaches 1.35 s, past the second pattern's own end.
        s.host.StepSeconds(0.15f);
        Assert.Equal(HapticKind.Stop, s.host.Haptics.played[^1].kind);
        Assert.False(s.host.Haptics.isContinuousPlaying);
    }

    [Fact]
    public void The_continuous_pattern_takes_the_fields_every_frame_while_it_plays()
    {
        var s = FeedbackScene.Make();
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.2f, 0.2f, 1f, false));
        // Only the field is changed, with no call to the manager; the next frame must pass it on
        // together with the unchanged sharpness of 0.2.
        s.haptics.intensity = 0.9f;
        s.host.Step();
        var update = s.host.Haptics.played[^1];
        Assert.Equal((HapticKind.ContinuousUpdate, 0.9f, 0.2f), (update.kind, update.intensity, update.sharpness));
        Assert.Equal(0.9f, s.host.Haptics.continuousLevel);
    }

    /// <summary>
    /// Stopping obeys the switch too, so a pattern begun before the switch went off runs on.
    /// </summary>
    [Fact]
    public void StopContinuous_with_the_switch_off_leaves_the_pattern_playing()
    {
        var s = FeedbackScene.Make();
        s.haptics.StartCoroutine(s.haptics.PlayContinuous(0.2f, 0.2f, 1f, false));
        s.settings.canVibrate = false;
        s.haptics.StopContinuous();
        Assert.True(s.host.Haptics.isContinuousPlaying);
        Assert.Equal([HapticKind.Continuous], Kinds(s));
    }

    /// <summary>
    /// A null kind means that the device plays nothing. iOS gets a transient of its own strength,
    /// Android the Selection preset.
    /// </summary>
    [Theory]
    [InlineData(HapticDeviceKind.Desktop, null, null, 0f)]
    [InlineData(HapticDeviceKind.iOS, HapticKind.Transient, HapticPreset.None, 0.7f)]
    [InlineData(HapticDeviceKind.Android, HapticKind.Preset, HapticPreset.Selection, 0.35f)]
    public void ButtonPress_plays_the_haptic_of_the_device(HapticDeviceKind device, HapticKind? kind, HapticPreset? preset, float intensity)
    {
        var s = FeedbackScene.Make();
        s.host.Haptics.device = device;
        s.haptics.ButtonPress();
        if (kind is null)
        {
            Assert.Empty(s.host.Haptics.played);
            return;
        }

        var r = Assert.Single(s.host.Haptics.played);
        Assert.Equal((kind.Value, preset!.Value, intensity), (r.kind, r.preset, r.intensity));
        if (device == HapticDeviceKind.iOS)
        {
            Assert.Equal(1f, r.sharpness);
        }
    }

    [Fact]
    public void The_incrementer_ticks_each_frame_for_a_second_with_rising_sharpness_then_ends_strong()
    {
        var s = FeedbackScene.Make();
        s.haptics.StartCoroutine(s.haptics.PlayIncrementer());
        s.host.StepSeconds(1.2f);
        var ticks = s.host.Haptics.played;
        // One tick a frame for a second gives about 60, plus the strong last one; the range allows
        // for rounding at the end.
        Assert.InRange(ticks.Count, 60, 62);
        Assert.All(ticks, r => Assert.Equal(HapticKind.TransientPattern, r.kind));
        // The last tick is left out because its sharpness falls back to 0 at full intensity, which
        // would break the rising order.
        for (var i = 1; i < ticks.Count - 1; i++)
        {
            Assert.Equal(0.5f, ticks[i].intensity);
            Assert.True(ticks[i].sharpness >= ticks[i - 1].sharpness);
        }

        Assert.Equal(0.5f, ticks[^2].sharpness, 3);
        Assert.Equal((1f, 0f), (ticks[^1].intensity, ticks[^1].sharpness));
    }

    [Fact]
    public void The_repeated_preset_plays_at_once_then_every_gap_until_the_newest_is_stopped()
    {
        var s = FeedbackScene.Make();
        // Stopping when nothing repeats must be harmless.
        s.haptics.StopAndroidContinuous();
        s.haptics.StartAndroidContinuous(HapticPreset.RigidImpact, 0.25f);
        Assert.Single(s.host.Haptics.played);
        // Plays fall at 0, 0.25 and 0.5 s, so three are recorded by 0.55 s.
        s.host.StepSeconds(0.55f);
        Assert.Equal(3, s.host.Haptics.played.Count);
        s.haptics.StopAndroidContinuous();
        s.host.StepSeconds(1f);
        Assert.Equal(3, s.host.Haptics.played.Count);
        Assert.All(s.host.Haptics.played, r => Assert.Equal(HapticPreset.RigidImpact, r.preset));
    }

    /// <summary>
    /// Instance is static and outlives a scene, so the new manager must take it over or callers
    /// would keep the old one.
    /// </summary>
    [Fact]
    public void Instance_is_replaced_by_the_next_scene_manager_on_creation()
    {
        var s = FeedbackScene.Make();
        var first = s.haptics;
        Assert.Same(first, Hub_HapticManager.Instance);
        s.host.Scenes.LoadScene(1);
        // The load is carried out in the next step, which runs Build again and replaces s.haptics.
        s.host.Step();
        Assert.NotSame(first, s.haptics);
        Assert.Same(s.haptics, Hub_HapticManager.Instance);
    }

    /// <summary>
    /// Reduces the record to its kinds, in order, so that a whole sequence can be compared at once.
    /// </summary>
    private static List<HapticKind> Kinds(FeedbackScene s)
    {
        var kinds = new List<HapticKind>();
        foreach (var r in s.host.Haptics.played)
        {
            kinds.Add(r.kind);
        }

        return kinds;
    }
}
