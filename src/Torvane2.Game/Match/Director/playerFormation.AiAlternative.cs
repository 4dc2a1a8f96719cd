// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// A second way for the computer to decide at the base and on the run: simpler side counts, a line with
// pass limits, and a carrier who reads the gaps around him. Nothing in the match flow starts it.
public sealed partial class playerFormation
{
    /// <summary>Beyond this x the computer turns its play back infield.</summary>
    private const float InfieldTurnX = 35f;

    /// <summary>The person's runner must be this far from the ball, and ahead of it, for a pass on the run.</summary>
    private const float InPlayClearance = 3f;

    /// <summary>The person's defenders ordered across from the computer carrier.</summary>
    private readonly List<playerMovement> defendersAcross = new(SideSize);

    /// <summary>
    /// The computer's scrum-half decides: kick out to end the half when ahead, a drop goal when just
    /// behind late on, a clearance from deep, else a pass to the side the overlap check chose.
    /// </summary>
    public void AiScrumHalfDecision()
    {
        int timer = _in.timer;
        int ps = _in.playerScore, cs = _in.aiScore;
        var ball = _ball.ballPos;

        if (timer <= 0 && cs > ps)
        {
            AiTouchKick(false);
            return;
        }
        if (timer < 20 && ball.Z <= -28f && ps - cs is 1 or 2)
        {
            StartRoutine(AiSetupKick(1));
            return;
        }
        if (ball.Z >= 28f)
        {
            bool clear;
            if (timer <= 20) clear = cs >= ps;
            else
            {
                aiDecision = Random.Range(0, 6);
                clear = aiDecision != 0;
            }
            if (clear)
            {
                StartRoutine(AiSetupKick(0));
                return;
            }
        }

        AiCheckOverlap();
        AiSetPassPlayers(isAiPlayingToRight);
        if (aiInOrder.Count == 0)
        {
            StartRoutine(ScrumHalfPick(isAiPlayingToRight ? PickWidth : -PickWidth, false));
            return;
        }
        if (aiInOrder.Count > 3 && ball.Z < -28f && Random.Range(0, 3) == 0)
        {
            StartRoutine(AiSetupKick(2));
            return;
        }
        StartRoutine(CheckPassPlayer(aiInOrder[0], false, false, false));
    }

    /// <summary>
    /// Counts the computer's free attackers minus the person's free defenders on each side of the ball
    /// and chooses the side to play: the overlap, else mostly the wider side; never towards a near
    /// touchline. Orders the computer's runners right to left and takes the outermost on that side as
    /// <see cref="aiLastMan"/>.
    /// </summary>
    public void AiCheckOverlap()
    {
        float ballX = _ball.ballPos.X;
        playerCountToRight = playerCountToLeft = 0;
        for (int i = 0; i < ai.Length; i++)
        {
            if (ai[i].aiState != RunnerState.Formation) continue;
            if (ai[i]._trans.Transform.Position.X > ballX) playerCountToRight++;
            else playerCountToLeft++;
        }
        for (int i = 0; i < players.Length; i++)
        {
            if (players[i].playerState != RunnerState.Formation) continue;
            if (players[i]._trans.Transform.Position.X > ballX) playerCountToRight--;
            else playerCountToLeft--;
        }

        if (playerCountToRight <= 0 && playerCountToLeft <= 0)
        {
            int draw = Random.Range(0, 5);
            isAiPlayingToRight = ballX <= 0 ? draw != 0 : draw == 0;
            isAiOverlap = false;
        }
        else
        {
            isAiOverlap = true;
            isAiPlayingToRight = playerCountToRight > 0;
        }
        if (ballX > InfieldTurnX) isAiPlayingToRight = false;
        else if (ballX < -InfieldTurnX) isAiPlayingToRight = true;

        OrderAiRightToLeft();
        if (aiInOrder.Count > 0) aiLastMan = isAiPlayingToRight ? aiInOrder[0] : aiInOrder[^1];
    }

    /// <summary>
    /// The passing line with the pass limits: as <see cref="SetAiPassPlayers"/>, but a runner too deep
    /// near the ball or out of passing range is left out, and the move's place and last man are kept.
    /// </summary>
    public void AiSetPassPlayers(bool isRight) => BuildAiLine(isRight, isLimited: true);

    /// <summary>Starts the computer carrier's decision on the run.</summary>
    public void AiInPlayDecision_Setup() => StartRoutine(AiInPlayDecision());

    /// <summary>
    /// The computer carrier on the run: with an overlap he passes when the person's runner is not on
    /// him; otherwise he runs at a gap beside the nearest defender if there is one, or now and then
    /// passes, loops or switches with the first man of the line.
    /// </summary>
    public IEnumerator<Wait> AiInPlayDecision()
    {
        if (isAiOverlap)
        {
            yield return Wait.For(0.1f);
            if (IsPersonClearOfBall()) PassToFirstOfLine();
            yield break;
        }

        var carrier = aiControlPlayer;
        if (carrier == null) yield break;
        float cx = carrier._trans.Transform.Position.X;
        defendersAcross.Clear();
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r == fullback) continue;
            Insert(defendersAcross, r, MathF.Abs(r._trans.Transform.Position.X - cx));
        }
        if (defendersAcross.Count >= 2)
        {
            float x0 = defendersAcross[0]._trans.Transform.Position.X;
            float x1 = defendersAcross[1]._trans.Transform.Position.X;
            float x2 = defendersAcross.Count >= 3 ? defendersAcross[2]._trans.Transform.Position.X : x0;
            aiGap1 = MathF.Abs(x1 - x0);
            aiGap2 = MathF.Abs(x2 - x0);
            if (aiGap1 >= aiMinGap || aiGap2 >= aiMinGap)
            {
                aiGapTarget = aiMaxGapCheck = (x0 + (aiGap1 >= aiGap2 ? x1 : x2)) / 2f;
                yield break;
            }
        }

        if (Random.Range(0, 3) == 0) yield break;
        yield return Wait.For(Random.Range(0f, 0.2f));
        if (!IsPersonClearOfBall()) yield break;
        AiSetPassPlayers(isAiPlayingToRight);
        if (aiInOrder.Count == 0) yield break;
        var first = aiInOrder[0];
        int d = Random.Range(0, 6);
        var passer = aiControlPlayer;
        if (d == 0 && passer != null) OrderLoop(passer, first, false);
        else if (d == 1 && passer != null) OrderSwitch(passer, first, false);
        else StartRoutine(CheckPassPlayer(first, false, false, false));
    }

    /// <summary>The person's runner is more than 3 m from the ball and ahead of it, not on the carrier.</summary>
    private bool IsPersonClearOfBall()
    {
        if (controlPlayer == null) return false;
        var p = controlPlayer._trans.Transform.Position;
        var ball = _ball.ballPos;
        return Vector3.Distance(p, ball) > InPlayClearance && p.Z < ball.Z;
    }

    private void PassToFirstOfLine()
    {
        AiSetPassPlayers(isAiPlayingToRight);
        if (aiInOrder.Count > 0) StartRoutine(CheckPassPlayer(aiInOrder[0], false, false, false));
    }
}
