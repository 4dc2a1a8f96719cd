// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Match.Director;

// Who receives the person's pass, loop or switch, and the scrum-half's pass once his receiver is in place.
public sealed partial class playerFormation
{
    /// <summary>Two receivers nearer each other across than this are one option: the later is left out.</summary>
    private const float ReceiverSpacing = 3f;

    /// <summary>A runner this near across the ball ...</summary>
    private const float DeepNearAcross = 15f;

    /// <summary>... and this far behind it is too deep to take a pass.</summary>
    private const float TooDeepBehind = 12f;

    /// <summary>While the receiver is still being moved into place the scrum-half looks again this often.</summary>
    private const float ReceiverCheckInterval = 0.3f;

    /// <summary>
    /// The person's pass, loop or switch to one side: rebuilds <see cref="playersInOrder"/> with the
    /// runners who can take it, nearest first, and gives the ball to the first. A scrum-half's pass
    /// waits for its receiver to be in place.
    /// </summary>
    public void SetPassPlayers(bool isRight, bool isLoop, bool isSwitch, bool isScrumHalfPass)
    {
        if (isScrumHalfPass) ResetScrumhalfOptions();

        playersInOrder.Clear();
        var ball = _ball.ballPos;
        float maxPass = _ball.maxPassDist;
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState != RunnerState.Formation) continue;
            var p = r._trans.Transform.Position;
            if (isRight ? p.X < ball.X : p.X > ball.X) continue;
            if (MathF.Abs(p.X - ball.X) < DeepNearAcross && ball.Z - p.Z > TooDeepBehind) continue;
            if (!(p.Z < ball.Z)) continue;
            if (Vector3.Distance(p, ball) > maxPass) continue;
            hasInsertedOrder = InsertReceiver(playersInOrder, r, ball, out playerOrder);
        }

        if (playersInOrder.Count == 0) return;
        var receiver = playersInOrder[0];
        if (Vector3.Distance(receiver._trans.Transform.Position, ball) > maxPass || receiver == controlPlayer) return;

        if (isScrumHalfPass) StartRoutine(CheckPassPlayer(receiver, isLoop, isSwitch, true));
        else if (isLoop)
        {
            if (controlPlayer != null) OrderLoop(controlPlayer, receiver, true);
        }
        else if (isSwitch)
        {
            if (controlPlayer != null) OrderSwitch(controlPlayer, receiver, true);
        }
        else OrderPass(receiver, true);
    }

    /// <summary>
    /// Places a receiver in a passing line ordered by distance from the ball: walking the line, he is
    /// left out beside a listed runner less than 3 m across from him, else goes in before the first
    /// listed runner farther from the ball, else at the end. Whether he was placed (or left out) during
    /// the walk rather than appended; <paramref name="at"/> is where the walk stopped.
    /// </summary>
    private static bool InsertReceiver<T>(List<T> line, T newcomer, Vector3 ball, out int at) where T : Runner
    {
        var p = newcomer.Obj.Transform.Position;
        float d = Vector3.Distance(p, ball);
        for (at = 0; at < line.Count; at++)
        {
            var q = line[at].Obj.Transform.Position;
            if (MathF.Abs(p.X - q.X) < ReceiverSpacing) return true;
            if (d < Vector3.Distance(q, ball))
            {
                line.Insert(at, newcomer);
                return true;
            }
        }
        line.Add(newcomer);
        return false;
    }

    /// <summary>
    /// The scrum-half's pass (or loop or switch, with the scrum-half as passer) to <paramref name="passPlayer"/>,
    /// once nothing is moving him into place any more. A computer pass shows the person the defence panel.
    /// </summary>
    public IEnumerator<Wait> CheckPassPlayer(Runner passPlayer, bool isWaitForLoop, bool isWaitForSwitch, bool isPlayerCheck)
    {
        while (Tweens.IsMoving(passPlayer.Obj)) yield return Wait.For(ReceiverCheckInterval);

        if (!isPlayerCheck) _in.ToggleGuiOptions(Panel.Defence);
        var passer = scrumhalf;
        // With nobody left over the ball to run the loop or switch, the ball still goes to the receiver.
        if (passer == null) OrderPass(passPlayer, isPlayerCheck);
        else if (isWaitForSwitch) OrderSwitch(passer, passPlayer, isPlayerCheck);
        else if (isWaitForLoop) OrderLoop(passer, passPlayer, isPlayerCheck);
        else OrderPass(passPlayer, isPlayerCheck);
    }
}
