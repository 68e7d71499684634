using System.Collections;
using Quartet.Platform.Animation;
using Quartet.Platform.Routines;

namespace Quartet.Game.Ui;

/// <summary>Showing and hiding the screen panels.</summary>
public sealed partial class UIController
{
    /// <summary>Shows the guide button once per scene; it closes again after ten seconds.</summary>
    public void ActivateGuideButton()
    {
        if (hasGuideAppeared)
        {
            return;
        }

        hasGuideAppeared = true;
        guideBtn?.SetActive(true);
        StartCoroutine(DeactivateGuideButton(10f));
    }

    /// <summary>Closes the guide button after <paramref name="delay"/> seconds, with its closing animation.</summary>
    public IEnumerator DeactivateGuideButton(float delay)
    {
        if (guideBtn is null || !guideBtn.activeInHierarchy)
        {
            yield break;
        }

        yield return new WaitForSeconds(delay);
        guideBtn.GetComponent<Animator>()?.Play("Hub_Guide_Close");
        yield return GuideCloseTime;
        guideBtn.SetActive(false);
    }

    /// <summary>The first tap: hides the start screen, shows the HUD and tells the mechanic.</summary>
    public void DeactivateStartPanel()
    {
        startPanel?.SetActive(false);
        var hud = manager is { isBonus: true } ? hudBonusPanel : hudPanel;
        hud?.SetActive(true);
        onStartScreenDisabled.Invoke();
    }

    public void ActivateFadeScreen() => fadePanel?.SetActive(true);

    public void ActivateTotalMoneyPanel() => totalMoneyPanel?.SetActive(true);

    /// <summary>
    /// Hides the HUD and shows the level-complete panel, with stars lit one by one when asked; the level's
    /// <paramref name="score"/> and <paramref name="reward"/> (and the stars of a stars panel) are kept as
    /// <see cref="levelResult"/>.
    /// </summary>
    public void ActivateLevelComplete(bool starsPanel, int stars, float starDelay, int score = 0, int reward = 0)
    {
        HideHud();
        endStarsAsked = starsPanel ? Math.Clamp(stars, 0, 3) : 0;
        levelResult = new LevelScore(score, reward, starsPanel ? endStarsAsked : null);
        if (starsPanel)
        {
            levelCompleteStarsPanel?.SetActive(true);
            RunCoroutine(starReveals.Take().Begin(this, stars, starDelay));
        }
        else
        {
            levelCompleteScorePanel?.SetActive(true);
        }
    }

    public void ActivateGameOverPanel()
    {
        HideHud();
        gameOverPanel?.SetActive(true);
    }

    /// <summary>Shows the start screen again when it is hidden, and hides the HUD.</summary>
    public void ActivateStartScreen()
    {
        if (startPanel is null || startPanel.activeInHierarchy)
        {
            return;
        }

        startPanel.SetActive(true);
        if (hudPanel is not null && hudPanel.activeInHierarchy)
        {
            hudPanel.SetActive(false);
        }
    }

    public void ActivateSettingsPanel()
    {
        if (startPanel is not null && startPanel.activeInHierarchy)
        {
            startPanel.SetActive(false);
        }

        sfxBtn?.SetActive(true);
        settingsPanel?.SetActive(true);
    }

    public void DeactivateSettingsPanel()
    {
        if (startPanel is not null && !startPanel.activeInHierarchy)
        {
            startPanel.SetActive(true);
        }

        settingsPanel?.SetActive(false);
    }

    /// <summary>Does nothing; kept for the consent button's wiring.</summary>
    public void CheckGDPR()
    {
    }

    /// <summary>Does nothing; kept for the consent button's wiring.</summary>
    public void ShowGDPR()
    {
    }

    private void HideHud()
    {
        if (hudPanel is not null && hudPanel.activeInHierarchy)
        {
            hudPanel.SetActive(false);
        }

        if (levelStatsPanel is not null && levelStatsPanel.activeInHierarchy)
        {
            levelStatsPanel.SetActive(false);
        }
    }

    /// <summary>How long the guide button's closing animation is given before the button goes.</summary>
    private static readonly WaitForSeconds GuideCloseTime = new(0.5f);
}
