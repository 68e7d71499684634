using Quartet.Platform.Core;

namespace Quartet.Game.Scenes.Shell;

/// <summary>Shows or hides one object on request: scene wiring for controls that open and close a card.</summary>
public sealed class ShowHide : Behaviour
{
    public GameObject? target;

    public void Show() => target?.SetActive(true);

    public void Hide() => target?.SetActive(false);
}
