using Torvane2.Platform.Core;

namespace Torvane2.Platform.Routines;

/// <summary>A running timed routine, owned by the behaviour that started it.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait> body;
    internal Wait waiting;
    internal double wakeAt;

    /// <summary>The frame of its latest step: a routine takes at most one step a frame.</summary>
    internal long lastFrame;

    internal Routine? waitingOn;

    /// <summary>Inside its own step, where its iterator cannot be disposed.</summary>
    internal bool stepping;

    /// <summary>In the scheduler's list: an ended routine stays there until the end of the frame's pass.</summary>
    internal bool isListed;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        this.body = body;
    }

    /// <summary>A record that has ended before it began, made up front for a later start to run in.</summary>
    internal static Routine Spare(Behaviour owner) => new(owner, EmptyBody()) { IsDone = true };

    private static IEnumerator<Wait> EmptyBody()
    {
        yield break;
    }

    /// <summary>Ended and out of the scheduler's list: a start may run in this record again.</summary>
    internal bool IsFree => IsDone && !isListed && !stepping;

    /// <summary>An ended routine that has left the scheduler runs again with a new body, as new.</summary>
    internal void Rearm(IEnumerator<Wait> newBody)
    {
        body = newBody;
        waiting = default;
        wakeAt = 0;
        waitingOn = null;
        IsDone = false;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine where it waits, and the routine it runs; it takes no further step.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.routineCount--;
        if (waiting.Kind == WaitKind.Run) waitingOn?.Stop();
        // Disposing an iterator in the middle of its step would run its finally blocks before the
        // rest of that step; the scheduler disposes it once the step is over.
        if (!stepping) body.Dispose();
    }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.routineCount--;
    }
}
