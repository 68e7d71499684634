using System.Reflection;
using Quartet.Platform.Core;

namespace Quartet.Platform.Routines;

/// <summary>A method called by name once its time has come.</summary>
internal sealed class DelayedCall(Behaviour owner, string name, MethodInfo method, double due)
{
    public Behaviour owner { get; } = owner;

    public string name { get; } = name;

    public MethodInfo method { get; } = method;

    public double due { get; } = due;

    public bool cancelled { get; set; }
}
