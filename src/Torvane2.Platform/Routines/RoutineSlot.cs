using Torvane2.Platform.Core;

namespace Torvane2.Platform.Routines;

/// <summary>
/// One routine of a behaviour that is started again and again (a watch, a recovery): each start stops
/// the run before it, and the runs take turns in two records made up front, so that a start in play,
/// with a body that is itself reused (<see cref="RoutineSteps"/>), allocates nothing. Only when both
/// records were stopped within the same frame does a start take a new one.
/// </summary>
public sealed class RoutineSlot
{
    private readonly Behaviour owner;
    private readonly Routine first, second;
    private Routine? current;

    public RoutineSlot(Behaviour owner)
    {
        this.owner = owner;
        first = Routine.Spare(owner);
        second = Routine.Spare(owner);
    }

    /// <summary>The latest run is still going.</summary>
    public bool IsRunning => current is { IsDone: false };

    /// <summary>Stops the run before, if any, and starts <paramref name="body"/>.</summary>
    public Routine Start(IEnumerator<Wait> body)
    {
        current?.Stop();
        var record = first.IsFree ? first : second.IsFree ? second : null;
        current = owner.StartRoutine(body, record);
        return current;
    }

    /// <summary>Stops the latest run, if it is still going.</summary>
    public void Stop()
    {
        current?.Stop();
        current = null;
    }
}
