using Torvane2.Game.GameState;

namespace Torvane2.Game.Match.Interface;

// The frame of the match: the kick-off choice and the pause.
public sealed partial class inputControl
{
    /// <summary>The kick-off choice when the match opens: receive (true) or kick off (false).</summary>
    public void Click_FirstHalf(bool isReceiving)
    {
        _team.PlaySound(Sound.ButtonClick);
        didReceiveFirst = isReceiving;
        guiOptions[13].SetActive(false); // first-half choice
        _form.Restart_Kick(!isReceiving, false);
    }

    /// <summary>Pauses or resumes the match; not while the set-move viewer is open.</summary>
    public void Click_Pause()
    {
        if (guiOptions[15].ActiveSelf) return; // set-move viewer
        _team.PlaySound(Sound.ButtonClick);
        var pause = guiOptions[0]; // pause panel
        bool paused = !pause.ActiveSelf;
        pause.SetActive(paused);
        Time.TimeScale = paused ? 0f : 1f;
    }

    /// <summary>Not built yet. The half-time or full-time result, with the competition's progress.</summary>
    public void SetGameOverScreen()
    {
    }
}
