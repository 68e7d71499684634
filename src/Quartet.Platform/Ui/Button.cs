using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Pointer;

namespace Quartet.Platform.Ui;

/// <summary>
/// Makes an element clickable: a press and release over it call <see cref="onClick"/>. While pressed the
/// target graphic is tinted with <see cref="pressedColor"/>; a button that is not interactable is dimmed
/// and ignores clicks (it still blocks presses to what lies below).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [SerializeField]
    private bool isInteractable = true;
    private bool pressed;

    public EventHook onClick = new();

    /// <summary>The graphic that shows the tint; the graphic on this object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => isInteractable;
        set
        {
            isInteractable = value;
            if (!value)
            {
                pressed = false;
            }

            ApplyTint();
        }
    }

    /// <summary>True between a press on this button and its release.</summary>
    public bool isPressed => pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isInteractable)
        {
            return;
        }

        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isInteractable && isActiveAndEnabled)
        {
            onClick.Invoke();
        }
    }

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var g = targetGraphic;
        if (g is null)
        {
            return;
        }

        g.stateTint = !isInteractable ? disabledColor : pressed ? pressedColor : Color.white;
    }
}
