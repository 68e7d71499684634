using System.Numerics;
using Quartet.Platform.Core;

namespace Quartet.Platform.Ui;

/// <summary>Told about each element of a canvas walk: its object, local-to-screen matrix, local rectangle and pixel scale.</summary>
internal interface IUiVisitor
{
    void Visit(GameObject element, Matrix3x2 toScreen, Vector2 min, Vector2 size, float pixelScale);
}
