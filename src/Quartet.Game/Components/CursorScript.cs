using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Ui;

namespace Quartet.Game.Components;

/// <summary>
/// A cursor image that follows the pointer: hidden from the start, shown at the press position, following
/// while held and hidden on release. The element is placed in its canvas by the pointer's pixels, so it should
/// be anchored at the canvas's bottom-left corner.
/// </summary>
public sealed class CursorScript : Behaviour
{
    private Image? image;
    private RectTransform? rect;
    private Canvas? canvas;

    protected override void Start()
    {
        image = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        canvas = GetComponentInParent<Canvas>();
        image?.enabled = false;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            MoveToPointer();
            image?.enabled = true;
        }
        else if (Input.GetMouseButton(0))
        {
            MoveToPointer();
        }
        else if (Input.GetMouseButtonUp(0))
        {
            image?.enabled = false;
        }
    }

    private void MoveToPointer()
    {
        var p = Input.mousePosition;
        var pixels = new Vector2(p.X, p.Y);
        if (rect is not null)
        {
            rect.anchoredPosition = pixels / (canvas?.scaleFactor ?? 1f);
        }
        else
        {
            transform.position = new Vector3(pixels, 0f);
        }
    }
}
