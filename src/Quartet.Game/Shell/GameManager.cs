using Quartet.Game.Feedback;
using Quartet.Game.Ui;
using Quartet.Platform.Core;

namespace Quartet.Game.Shell;

/// <summary>The settings holder: the sound and vibration switches and the bonus-level flag.</summary>
public sealed class GameManager : Behaviour
{
    private UIController? ui;
    private GameController? gc;
    private Hub_HapticManager? hapticManager;
    private Hub_AudioManager? audioManager;

    /// <summary>The level shows the bonus HUD instead of the normal one.</summary>
    public bool isBonus;

    /// <summary>Sound switch, read by the audio manager.</summary>
    public bool canSFX = true;

    /// <summary>Vibration switch, read by the haptic manager.</summary>
    public bool canVibrate = true;

    internal GameController? controller => gc;

    internal Hub_HapticManager? haptics => hapticManager;

    internal Hub_AudioManager? audio => audioManager;

    /// <summary>Flips the sound switch, shows the sound button's off marker when sound is now off, and stores the switch.</summary>
    public void ToggleSFX()
    {
        var old = canSFX;
        canSFX = !old;
        SetOffMarker(ui?.sfxBtn, old);
        Host.Store.SetInt("canSFX", canSFX ? 1 : 0);
    }

    /// <summary>Flips the vibration switch, shows its off marker when vibration is now off, and stores the switch.</summary>
    public void ToggleVibrations()
    {
        var old = canVibrate;
        canVibrate = !old;
        SetOffMarker(ui?.vibrationBtn, old);
        Host.Store.SetInt("canVibrate", canVibrate ? 1 : 0);
    }

    /// <summary>Shows or hides the off marker: the child at index 1 of a switch button.</summary>
    internal static void SetOffMarker(GameObject? button, bool visible)
    {
        if (button is not null && button.transform.childCount > 1)
        {
            button.transform.GetChild(1).gameObject.SetActive(visible);
        }
    }

    protected override void Awake()
    {
        ui = GetComponentInChildren<UIController>(true);
        gc = FindObjectOfType<GameController>();
        hapticManager = GetComponentInChildren<Hub_HapticManager>(true);
        audioManager = GetComponentInChildren<Hub_AudioManager>(true);
    }
}
