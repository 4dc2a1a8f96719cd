using System.Collections;

namespace Torvane2.Platform.Routines;

/// <summary>
/// The body of a routine written as numbered steps in one object that is made once and started again
/// and again (<see cref="Begin"/>), where an iterator method would allocate anew at every start. Each
/// step does its work and names its wait; a step that returns false ends the routine. Stopping the
/// routine leaves the object as it is, ready for the next <see cref="Begin"/>.
/// </summary>
public abstract class RoutineSteps : IEnumerator<Wait>
{
    private int next = -1;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>The body from its first step: hand it to a routine start.</summary>
    public IEnumerator<Wait> Begin()
    {
        next = 0;
        return this;
    }

    /// <summary>Step <paramref name="step"/> (0 first): true with the wait before the next step, or false to end.</summary>
    protected abstract bool Step(int step, out Wait wait);

    public bool MoveNext()
    {
        if (next < 0) return false;
        bool more = Step(next++, out var wait);
        Current = wait;
        if (!more) next = -1;
        return more;
    }

    public void Reset() => next = 0;

    public void Dispose() { }
}
