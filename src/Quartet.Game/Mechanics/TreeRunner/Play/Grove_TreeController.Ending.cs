using System.Numerics;
using Quartet.Game.Components;
using Quartet.Game.Shell;
using Quartet.Game.Ui;
using Quartet.Platform.Haptics;
using Quartet.Platform.Maths;

namespace Quartet.Game.Mechanics.TreeRunner.Play;

/// <summary>The multiplier ramp, the fall, the crushed lumberjacks and the end of the level.</summary>
public sealed partial class Grove_TreeController
{
    private const float CrushVolume = 0.7f;
    private const float CrushPitchStep = 0.04f;
    private const int CrushPitchSteps = 25;
    private const float FallAngle = 92f;

    private static readonly Vector3 RampCameraPosition = new(0f, 48.5f, -85.7f);

    /// <summary>The reward for <paramref name="trees"/> saved: 50, rising evenly to 500 at 30 trees.</summary>
    public static int Reward(int trees) => (int)(50f + (450f * MathF.Min(trees / 30f, 1f)));

    /// <summary>The first end gate: the growth pose freezes, steering stops and the camera swings to the ramp view.</summary>
    public void ReachMultipliers()
    {
        treeControllerAnim!.enabled = false;
        dragMove!.enabled = false;
        updateCam = false;
        RunCoroutine(rampSwings.Take().Begin(this));
    }

    /// <summary>A multiplier gate: lengthens the trunk by <paramref name="multValue"/> and raises the camera.</summary>
    public void PassMultiplierGate(float multValue)
    {
        Host.Haptics.PlayPreset(HapticPreset.LightImpact);
        RunCoroutine(multipliers.Take().Begin(this, multValue));
    }

    /// <summary>The last tile: the tree stops and tips over; the level ends two seconds after the last crush, or after the fall if it crushes nobody.</summary>
    public void DropDown()
    {
        autoMove!.enabled = false;
        treeMeshAnim!.SetTrigger("IsFalling");
        isTreeFalling = true;
        camSmoothTime = 2f;
        RunCoroutine(falls.Take().Begin(this));
    }

    /// <summary>A lumberjack was crushed: one more tree saved, and the end timer starts again.</summary>
    public void OnSquashLumberjack()
    {
        Host.Haptics.PlayPreset(HapticPreset.LightImpact);
        treesSaved++;

        // Each crush is heard, a little higher each time, so the row counts up by ear too.
        var audio = SameHost.Of(UIController.Instance, Host)?.audio;
        if (audio?.stampClip is { } thump)
        {
            audio.PlayGameplay(thump, CrushVolume, 1f + (CrushPitchStep * MathF.Min(treesSaved, CrushPitchSteps)), false);
        }

        // Each crush moves the end to two seconds after it; one timer waits for the last crush.
        endAt = Time.timeAsDouble + EndSeconds;
        if (!endTimer!.isRunning)
        {
            RunCoroutine(endTimer!.Restart());
        }
    }

    /// <summary>Ends the level: the score panel and the reward on a win, the game-over panel on a loss.</summary>
    private void GameOver(bool isRamp)
    {
        var ui = SameHost.Of(UIController.Instance, Host);
        if (isRamp)
        {
            var gc = SameHost.Of(GameController.Instance, Host);
            if (gc is not null && treesSaved > gc.highScore)
            {
                gc.highScore = treesSaved;
            }

            var reward = Reward(treesSaved);
            if (ui is not null)
            {
                if (ui.highScoreTxt is not null && gc is not null)
                {
                    ui.highScoreTxt.SetNumber(gc.highScore);
                }

                if (ui.currentScoreTxt is not null)
                {
                    ui.currentScoreTxt.SetNumber(treesSaved, " TREES");
                }

                if (ui.rewardPointsTxt is not null)
                {
                    ui.rewardPointsTxt.SetNumber(reward);
                }

                ui.IncrementMoney(reward, 2.0f);
                ui.ActivateLevelComplete(false, 0, 0.5f, score: treesSaved, reward: reward);
            }

            treeMeshAnim!.SetBool("HasStarted", false);
        }
        else
        {
            ui?.ActivateGameOverPanel();
            treeMeshAnim!.SetTrigger("IsDead");
        }

        autoMove!.enabled = false;
        dragMove!.canMove = false;
    }

    /// <summary>The fall is over: a fall that reached nobody still ends the level; after a crush its own timer already runs.</summary>
    private void EndAfterFall()
    {
        if (!endTimer!.wasStarted)
        {
            endAt = Time.timeAsDouble + EndSeconds;
            RunCoroutine(endTimer!.Restart());
        }
    }

    /// <summary>
    /// The full tip of 92 degrees, or less for a trunk so long that its top would pass below the meadow: a
    /// trunk of length l whose foot stands h above the meadow rests there at 90 + asin(h / l) degrees.
    /// </summary>
    private float FallEndAngle()
    {
        var foot = treeControllerHolder!.position;
        var length = Vector3.Distance(foot, treeHeadTransform!.position);
        var drop = foot.Y - fallGroundHeight;
        if (length <= drop || !float.IsFinite(drop))
        {
            return FallAngle;
        }

        return MathF.Min(FallAngle, 90f + (MathF.Asin(MathF.Max(0f, drop) / length) * Mathf.Rad2Deg));
    }

    /// <summary>One step of the end timer: true while the end time is still ahead; at it, the level ends.</summary>
    private bool WaitsForEnd()
    {
        if (Time.timeAsDouble < endAt)
        {
            return true;
        }

        GameOver(true);
        return false;
    }
}
