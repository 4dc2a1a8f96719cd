namespace Torvane2.Game.Match.Interface;

// The match clock: it counts down only while play runs.
public sealed partial class inputControl
{
    /// <summary>The clock runs.</summary>
    public bool isCounting;

    /// <summary>The clock has run out; the clock routine has ended.</summary>
    public bool isGameOver;

    /// <summary>Play has started: the clock counts, unless the half's time is up.</summary>
    public void StartGameClock()
    {
        if (!isCounting && timer > 0) isCounting = true;
    }

    /// <summary>A stoppage: the clock waits for the next kick or button.</summary>
    public void StopGameClock() => isCounting = false;

    /// <summary>
    /// Counts the half down a second of game time at a time, so a paused game or the set-move viewer
    /// (time scale 0) freezes it. It ends when the clock runs out.
    /// </summary>
    public IEnumerator<Wait> GameClock()
    {
        while (!isGameOver)
        {
            yield return Wait.For(1f);
            if (!isCounting) continue;
            timer -= 1;
            if (timer < 0)
            {
                isCounting = false;
                isGameOver = true;
            }
        }
    }
}
