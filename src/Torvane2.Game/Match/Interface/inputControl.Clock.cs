namespace Torvane2.Game.Match.Interface;

// The match clock: seconds of game time left in the half, counting only while play runs.
public sealed partial class inputControl
{
    /// <summary>The clock as shown: "1 : 30" for 90 seconds, "0 : 05" for five.</summary>
    public SceneObject timerText = null!;

    /// <summary>The last minutes and seconds shown.</summary>
    public int minutes, seconds;

    /// <summary>The clock runs.</summary>
    public bool isCounting;

    /// <summary>The clock has run out below zero; the clock routine has ended.</summary>
    public bool isGameOver;

    // The clock's texts for every second of a half, made once, so the running clock makes no garbage.
    private string[] clockTexts = Array.Empty<string>();

    /// <summary>Starts the clock, unless it runs already or the half's time is up.</summary>
    public void StartGameClock()
    {
        if (!isCounting && timer > 0) isCounting = true;
    }

    /// <summary>Stops the clock at a stoppage; the next kick or button starts it again.</summary>
    public void StopGameClock() => isCounting = false;

    /// <summary>
    /// The clock routine: every second of game time (a paused game freezes it) a running clock loses a
    /// second; below zero it stops for good, still showing 0 : 00. Started at scene start, at the
    /// second half and when the set-move viewer closes.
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
            else DrawClock();
        }
    }

    /// <summary>Shows <see cref="timer"/> as minutes and seconds.</summary>
    public void DrawClock()
    {
        minutes = timer / 60;
        seconds = timer - 60 * minutes;
        if (clockTexts.Length != halfLength + 1) clockTexts = MakeClockTexts(halfLength);
        timerText.Ui!.Text = timer >= 0 && timer < clockTexts.Length ? clockTexts[timer] : ClockText(timer);
    }

    /// <summary>Minutes and seconds of <paramref name="timer"/> seconds, as the clock shows them ("1 : 30").</summary>
    public static string ClockText(int timer)
    {
        int m = (int)MathF.Floor(timer / 60f);
        int s = (int)MathF.Floor(timer - 60f * m);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0} : {1:00}", m, s);
    }

    private static string[] MakeClockTexts(int length)
    {
        var texts = new string[Math.Max(0, length) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = ClockText(i);
        return texts;
    }
}
