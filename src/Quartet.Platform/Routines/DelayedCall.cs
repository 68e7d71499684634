using Quartet.Platform.Core;

namespace Quartet.Platform.Routines;

/// <summary>A method called by name once its time has come.</summary>
internal sealed class DelayedCall(Behaviour owner, string name, Action call, double due)
{
    public Behaviour owner { get; } = owner;

    public string name { get; } = name;

    public Action call { get; } = call;

    public double due { get; } = due;

    public bool cancelled { get; set; }
}
