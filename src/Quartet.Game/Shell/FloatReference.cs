namespace Quartet.Game.Shell;

/// <summary>A setting that is either a fixed number or a shared <see cref="FloatVariable"/>.</summary>
[Serializable]
public sealed class FloatReference
{
    public bool useConstant = true;
    public float ConstantValue;
    public FloatVariable? Variable;

    /// <summary>
    /// Reads <see cref="ConstantValue"/> when <see cref="useConstant"/> is set, else the shared value; writes go
    /// to the same place and leave the other alone. Without a shared asset to use it reads 0 and ignores writes.
    /// </summary>
    public float Value
    {
        get => useConstant ? ConstantValue : Variable?.Value ?? 0f;
        set
        {
            if (useConstant)
            {
                ConstantValue = value;
            }
            else if (Variable is not null)
            {
                Variable.Value = value;
            }
        }
    }
}
