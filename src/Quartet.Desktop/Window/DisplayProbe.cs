using System.Runtime.ExceptionServices;

namespace Quartet.Desktop.Window;

/// <summary>
/// The window run's check of the display (<see cref="Display.Connect(out bool)"/> and
/// <see cref="Display.OpenGlProblem"/>), started on a thread of its own as the program starts: it loads the
/// OpenGL driver and makes a context, 40–50 ms in a software driver, which then pass while the command line
/// and the level chain are read. Only a command line that may open the window starts it; a run that does not
/// take its answer closes the connection it made when the probe is disposed, as the program ends.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private readonly Thread thread;
    private Answer answer;
    private ExceptionDispatchInfo? failure;
    private bool taken;

    private DisplayProbe()
    {
        thread = new Thread(() =>
        {
            try
            {
                answer = Check();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = "display check" };
        thread.Start();
    }

    /// <summary>What the display answered: the connection to hold while the window opens, whether it answers, and why it has no usable OpenGL (null: it has).</summary>
    public readonly record struct Answer(IDisposable? connection, bool answers, string? openGlProblem);

    /// <summary>Starts the check when <paramref name="args"/> may open the window; null when they surely do not.</summary>
    public static DisplayProbe? StartFor(IReadOnlyList<string> args) => MayOpenWindow(args) ? new DisplayProbe() : null;

    /// <summary>
    /// False for a command line that surely opens no window: a headless run, a command (its first word not an
    /// option), or help or version. Anything else may (a bad command line then drops the probe's answer).
    /// </summary>
    public static bool MayOpenWindow(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            return false;
        }

        foreach (var a in args)
        {
            if (a is "--headless" or "--help" or "-h" or "-?" or "/?" or "/h" or "--version")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Checks the display on the calling thread.</summary>
    public static Answer Check()
    {
        var connection = Display.Connect(out var answers);
        return new Answer(connection, answers, answers ? Display.OpenGlProblem(connection) : null);
    }

    /// <summary>Waits for the check and hands its answer (and the connection with it) to the caller.</summary>
    public Answer Take()
    {
        thread.Join();
        failure?.Throw();
        taken = true;
        return answer;
    }

    /// <summary>
    /// Closes the connection of an answer nobody took. A check still running (a display that does not
    /// answer) is not waited for: the program is ending, and the thread ends with it.
    /// </summary>
    public void Dispose()
    {
        if (!taken && thread.Join(TimeSpan.Zero))
        {
            answer.connection?.Dispose();
            taken = true;
        }
    }
}
