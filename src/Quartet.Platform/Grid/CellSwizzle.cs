namespace Quartet.Platform.Grid;

/// <summary>How a grid's cell axes lie in its object's local space.</summary>
public enum CellSwizzle
{
    /// <summary>Cell x, y, z along local x, y, z: a board standing upright.</summary>
    XYZ = 0,

    /// <summary>Cell x along local x, cell y along local z, cell z along local y: a board lying flat.</summary>
    XZY = 1,
}
