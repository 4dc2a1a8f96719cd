using Torvane2.Platform.Core;

namespace Torvane2.Platform.Routines;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait> body;
    internal Wait waiting;
    internal double wakeAt;
    internal long startedFrame;
    internal Routine? waitingOn;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine where it waits; it takes no further step.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.routineCount--;
        body.Dispose();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.routineCount--;
    }
}
