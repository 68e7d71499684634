namespace Quartet.Platform.Cloth;

/// <summary>
/// Two cloth vertices held at their skinned distance: the share of a correction each end takes (0 for a
/// pinned end), and the square of this frame's skinned length.
/// </summary>
internal struct ClothPair(int a, int b, float wa, float wb)
{
    public readonly int a = a;
    public readonly int b = b;
    public readonly float wa = wa;
    public readonly float wb = wb;
    public float rest2;
}
