/*
 * Keeps routines in one list in start order and moves each iterator forward once the wait it last
 * yielded is over. Start runs a body at once up to its first unfinished wait; later steps come
 * from Step, which tests waits with IsReady and resumes through Advance, where the next wait is
 * stored. Ending a routine only marks it, and DropEnded removes marked entries after the pass, so
 * indexes hold while bodies start or stop other routines.
 */
using Torvane2.Platform.Core;
using Torvane2.Platform.Tweens;

namespace Torvane2.Platform.Routines;

/// <summary>
/// Resumes timed routines once a frame, after every behaviour's update and the tweens, in the order
/// they were started.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    /// <summary>
    /// The body takes its first step before this returns, so the routine handed back may already be
    /// done. A finished record is reused only for the same owner and once it has left the list;
    /// rearming a listed one would enter it twice.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator<Wait> body, Routine? finished = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine r;
        if (finished != null && finished.Owner == owner && finished.IsFree)
        {
            finished.Rearm(body);
            r = finished;
        }
        else r = new Routine(owner, body);
        // Stop and Finish lower this count only on the change to done, so each start is matched by
        // one decrease.
        owner.routineCount++;
        r.isListed = true;
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        // Stopped entries stay listed, so a routine may trigger this from its own step without
        // shifting the indexes Step is using.
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].Stop();
    }

    internal void Step()
    {
        long frame = engine.Time.FrameCount;
        // Routines started during this pass land beyond count, and have already taken this frame's
        // step inside Start.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.lastFrame == frame) continue;
            if (IsReady(r)) Advance(r);
        }
        // A routine waiting for another goes on in the frame that one ends, even when it was looked
        // at before it; a chain of nested routines unwinds in one frame.
        bool resumed = true;
        // Say A runs B, B runs C, and C ends in the pass above: the first sweep finishes B, the
        // second resumes A, the third finds nothing and ends the loop.
        while (resumed)
        {
            resumed = false;
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsDone || r.lastFrame == frame || r.waitingOn is not { IsDone: true }) continue;
                Advance(r);
                resumed = true;
            }
        }
        DropEnded();
    }

    internal void DropDestroyed()
    {
        foreach (var r in running)
            if (r.Owner.Obj.IsDestroyed) r.Stop();
        DropEnded();
    }

    /// <summary>Takes the ended routines out of the list, keeping the order of the others.</summary>
    private void DropEnded()
    {
        // With A, ended B and C, C moves to index 1, kept becomes 2 and the one leftover slot is
        // cut off.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                r.isListed = false;
                continue;
            }
            running[kept++] = r;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool IsReady(Routine r)
    {
        var w = r.waiting;
        switch (w.Kind)
        {
            case WaitKind.Frame: return true;
            // The tolerance keeps a clock that rounding left just short of wakeAt from costing
            // another frame.
            case WaitKind.Seconds: return engine.Time.Time >= r.wakeAt - GameTime.Epsilon;
            case WaitKind.RealSeconds: return engine.Time.RealTime >= r.wakeAt - GameTime.Epsilon;
            case WaitKind.Tween: return !engine.Tweens.IsActive(w.TweenHandle);
            case WaitKind.Moves: return !engine.Tweens.IsMoving((SceneObject)w.Target!);
            case WaitKind.Until: return ((Func<bool>)w.Target!)();
            case WaitKind.Routine:
            case WaitKind.Run: return ((Routine)r.waitingOn!).IsDone;
            default: throw new InvalidOperationException("a routine waits on nothing known");
        }
    }

    /// <summary>
    /// Loops while the yielded wait is already over, so several yields can pass in one step.
    /// </summary>
    private void Advance(Routine r)
    {
        r.lastFrame = engine.Time.FrameCount;
        while (true)
        {
            bool more;
            r.stepping = true;
            try
            {
                more = r.body.MoveNext();
            }
            catch
            {
                // A throwing iterator has already run its finally blocks, so marking it done is
                // enough.
                r.stepping = false;
                r.Finish();
                throw;
            }
            r.stepping = false;
            if (r.IsDone)
            {
                // stopped from inside its own step: its finally blocks run now
                r.body.Dispose();
                return;
            }
            if (!more)
            {
                r.Finish();
                return;
            }
            var w = r.body.Current;
            r.waiting = w;
            // Only the two routine waits set this again, so the sweep in Step passes over other
            // kinds.
            r.waitingOn = null;
            switch (w.Kind)
            {
                case WaitKind.Frame:
                case WaitKind.Tween:
                case WaitKind.Moves:
                case WaitKind.Until:
                    return;
                case WaitKind.Seconds:
                    // Counted from the current frame's clock: 0.5 seconds yielded at 2.0 gives
                    // 2.5, even if this step itself came late.
                    r.wakeAt = engine.Time.Time + w.Seconds;
                    return;
                case WaitKind.RealSeconds:
                    r.wakeAt = engine.Time.RealTime + w.Seconds;
                    return;
                case WaitKind.Routine:
                    r.waitingOn = (Routine)w.Target!;
                    if (r.waitingOn.IsDone) continue; // one that has ended adds no frame
                    return;
                case WaitKind.Run:
                    // This re-enters Advance for the child, which is listed after its parent and
                    // may end, or stop the parent, before Start returns.
                    var child = Start(r.Owner, (IEnumerator<Wait>)w.Target!);
                    if (r.IsDone) return; // the child stopped it
                    if (child.IsDone) continue; // a routine with no wait adds no frame
                    r.waitingOn = child;
                    return;
                default:
                    r.Finish();
                    throw new InvalidOperationException(
                        $"routine of {r.Owner.GetType().Name} yielded a wait the scheduler does not know ({w.Kind})");
            }
        }
    }
}
