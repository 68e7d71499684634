using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Game.Components;

/// <summary>
/// Rotates its object while the pointer is dragged anywhere on the screen: a vertical drag tips it about its
/// own x axis and a horizontal drag turns it about its own y axis, 0.4 degrees per pixel, opposite to the drag.
/// The frame in which the button goes up still rotates.
/// </summary>
public sealed class DragMouseToRotate : Behaviour
{
    /// <summary>Degrees per pixel; 0.4 from the first frame on, whatever the scene gave.</summary>
    public float _sensitivity;

    private Vector3 _mouseReference;
    private Vector3 _mouseOffset;
    private Vector3 _rotation;
    private bool _isRotating;

    protected override void Start()
    {
        _sensitivity = 0.4f;
        _rotation = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_isRotating)
        {
            _mouseOffset = Input.mousePosition - _mouseReference;
            _rotation = new Vector3(-_mouseOffset.Y * _sensitivity, -_mouseOffset.X * _sensitivity, _rotation.Z);
            transform.Rotate(_rotation);
            _mouseReference = Input.mousePosition;
        }

        if (Input.GetMouseButtonDown(0))
        {
            _isRotating = true;
            _mouseReference = Input.mousePosition;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _isRotating = false;
        }
    }
}
