using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Pointer;

namespace Quartet.Game.Components;

/// <summary>
/// Turns its object about its own y axis while a drag that began on its collider goes on: horizontal and
/// vertical travel both count, 0.4 degrees per pixel, so a drag right and a drag up turn it the same way.
/// </summary>
public sealed class RotateClickedObject : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private float _sensitivity;
    private Vector3 _mouseReference;
    private Vector3 _mouseOffset;
    private Vector3 _rotation;
    private bool _isRotating;

    public void OnPointerDown(PointerEventData eventData)
    {
        _isRotating = true;
        _mouseReference = Input.mousePosition;
    }

    public void OnPointerUp(PointerEventData eventData) => _isRotating = false;

    protected override void Start()
    {
        _sensitivity = 0.4f;
        _rotation = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!_isRotating)
        {
            return;
        }

        _mouseOffset = Input.mousePosition - _mouseReference;
        _rotation.Y = -(_mouseOffset.X + _mouseOffset.Y) * _sensitivity;
        transform.Rotate(_rotation);
        _mouseReference = Input.mousePosition;
    }
}
