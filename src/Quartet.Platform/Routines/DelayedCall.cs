using Quartet.Platform.Core;

namespace Quartet.Platform.Routines;

/// <summary>A method called by name once its time has come; the record is kept and reused once it has fired or was cancelled.</summary>
internal sealed class DelayedCall
{
    public Behaviour owner { get; private set; } = null!;

    public string name { get; private set; } = string.Empty;

    /// <summary>Calls the method on the component it is handed.</summary>
    public Action<Behaviour> call { get; private set; } = null!;

    public double due { get; private set; }

    public bool cancelled { get; set; }

    public DelayedCall Set(Behaviour caller, string method, Action<Behaviour> callee, double at)
    {
        owner = caller;
        name = method;
        call = callee;
        due = at;
        cancelled = false;
        return this;
    }

    /// <summary>Lets go of the component while the record waits to be reused.</summary>
    public void Release()
    {
        owner = null!;
        call = null!;
    }
}
