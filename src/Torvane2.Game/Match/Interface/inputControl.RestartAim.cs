using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Interface;

// The keyboard's way to aim the player team's kick-off or drop-out, beside the tap on an opponent:
// one opponent is picked as soon as the aim opens (the one nearest the middle of the view) and the
// kick's marker stands at his feet; the arrows step the pick across the opponents as the camera sees
// them, left to right, and KICK sends the ball to him.
public sealed partial class inputControl
{
    /// <summary>The opponent the restart goes to if the person kicks without tapping one.</summary>
    public aiMovement? restartPick;

    /// <summary>Steps the picked opponent one place to the left (-1) or right (+1) on the screen, wrapping round.</summary>
    public void Click_RestartPick(int step)
    {
        if (!isRestart) return;
        var next = NextRestartPick(restartPick, step);
        if (next != null) PickForRestart(next);
    }

    /// <summary>Kicks the restart to the picked opponent.</summary>
    public void Click_RestartKick()
    {
        if (!isRestart) return;
        var target = restartPick ?? NextRestartPick(null, 0);
        if (target != null) KickRestartTo(target);
    }

    /// <summary>While the aim is open: an opponent is always picked and the marker follows him.</summary>
    private void KeepRestartPick()
    {
        if (!isRestart)
        {
            restartPick = null;
            return;
        }
        var pick = restartPick ?? NextRestartPick(null, 0);
        if (pick != null) PickForRestart(pick);
    }

    private void PickForRestart(aiMovement target)
    {
        restartPick = target;
        var marker = _ball._kickTargetInd;
        var feet = target._trans.Transform.Position;
        marker.Transform.Position = new Vector3(feet.X, 0, feet.Z);
        if (!marker.ActiveSelf) marker.SetActive(true);
    }

    /// <summary>The player team's kicker kicks the restart to <paramref name="target"/>.</summary>
    private void KickRestartTo(aiMovement target)
    {
        restartPick = null;
        target.ChangeAiState(RunnerState.Controlled);
        _form.StartRoutine(_form.PlayerRestartKick(target._trans.Transform.Position));
        StartGameClock();
    }

    /// <summary>
    /// The opponent in view next to <paramref name="from"/> in screen order, <paramref name="step"/> places
    /// on (wrapping round); with no runner to start from, the one nearest the middle of the view.
    /// </summary>
    private aiMovement? NextRestartPick(aiMovement? from, int step)
    {
        var camera = Engine.Scene.MainCamera;
        var ai = _form.ai;
        if (camera == null) return null;
        float w = Touch.ScreenWidth, h = Touch.ScreenHeight;
        float fromX = from != null ? ScreenX(camera, from, w, h) : w * 0.5f;
        aiMovement? best = null, wrap = null;
        float bestGap = float.MaxValue, wrapX = step > 0 ? float.MaxValue : float.MinValue;
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            if (r == null || r == from) continue;
            float x = ScreenX(camera, r, w, h);
            if (float.IsNaN(x)) continue;
            if (step == 0 || from == null)
            {
                float gap = MathF.Abs(x - fromX);
                if (gap < bestGap) (best, bestGap) = (r, gap);
                continue;
            }
            float ahead = step > 0 ? x - fromX : fromX - x;
            if (ahead >= 0 && ahead < bestGap) (best, bestGap) = (r, ahead);
            // Past the last one in this direction: round to the far end.
            if (step > 0 ? x < wrapX : x > wrapX) (wrap, wrapX) = (r, x);
        }
        return best ?? wrap ?? from;
    }

    /// <summary>Where a runner's chest is across the screen, or NaN when he is out of view.</summary>
    private static float ScreenX(Platform.Core.Camera camera, aiMovement r, float w, float h)
    {
        var s = camera.WorldToScreen(r._trans.Transform.Position + new Vector3(0, 1f, 0), w, h);
        return s.Z <= 0 || s.X < 0 || s.X > w || s.Y < 0 || s.Y > h ? float.NaN : s.X;
    }
}
