// The director's part of the attack play; its own types (set moves, ball orders, kick aims) are in Match/Attack.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// How the computer attacks from the base: kicks to end a half or score, clearances, the pick and go,
// the box kick, or a move along its passing line with one variation.
public sealed partial class playerFormation
{
    /// <summary>A move marker that is not set.</summary>
    public const int NoMove = 20;

    /// <summary>An attacker this much wider than the widest defender on a side has an overlap there.</summary>
    private const float OverlapMargin = 7f;

    /// <summary>A line runner this near across the middle of a gap is the one who attacks it.</summary>
    private const float GapRunnerAcross = 5f;

    /// <summary>The computer's scrum-half box-kicks this far downfield.</summary>
    private const float AiBoxKickLength = 30f;

    /// <summary>The scrum-half's step across when he picks and goes.</summary>
    private const float PickWidth = 4f;

    /// <summary>The computer's scrum-half has the ball at the base at <paramref name="pos"/>: decides and starts the play.</summary>
    public void AiAttackDecision(Vector3 pos) => DecideAiAttack(pos);

    /// <summary>The decision at the base; returns the play started. The first rule that applies wins.</summary>
    internal AiBasePlay DecideAiAttack(Vector3 pos)
    {
        if (KickFromBase(pos) is AiBasePlay kick) return kick;

        ResetAiMove();
        CountDefence(pos);
        if (PickNearLine(pos) is AiBasePlay pick) return pick;
        CountAttack(pos);

        if (ChooseAttackSide(pos, out bool isRight, out bool isWide) is AiBasePlay shortSide) return shortSide;
        SetAiPassPlayers(isRight);
        return isAiOverlap ? OverlapPlay(pos, isRight, isWide) : PlayIntoDefence(pos);
    }

    /// <summary>The kicks that come before any running play: out at time up, a drop goal, a clearance; null for none.</summary>
    private AiBasePlay? KickFromBase(Vector3 pos)
    {
        int timer = _in.timer;
        int ps = _in.playerScore, cs = _in.aiScore;

        // Time up: leading, or in the first half away from the person's line, the scrum-half kicks out.
        if (timer <= 0 && (cs > ps || (!_in.isSecondHalf && pos.Z > -10f)))
        {
            scrumhalf?.Anim.SetTrigger(AnimParam.Kick);
            OrderKick(new Vector3(pos.X >= 0 ? 45f : -45f, 0, pos.Z), KickType.KickOut);
            return AiBasePlay.TouchKick;
        }

        // Late on, in front of the posts, level or just behind: a drop goal.
        if (pos.Z <= -28f && timer < 20 && pos.X >= -20f && pos.X <= 20f && ps >= cs && ps - cs <= 2)
        {
            StartRoutine(AiSetupKick(1));
            return AiBasePlay.DropGoal;
        }

        // Deep in its own half: a clearance kick five times in six.
        if (pos.Z >= 28f && timer > 10)
        {
            aiDecision = Random.Range(0, 6);
            if (aiDecision != 0)
            {
                StartRoutine(AiSetupKick(0));
                return AiBasePlay.Clearance;
            }
        }
        return null;
    }

    /// <summary>Near the person's line: a pick and go one time in five; null otherwise.</summary>
    private AiBasePlay? PickNearLine(Vector3 pos)
    {
        if (pos.Z >= -40f) return null;
        aiDecision = Random.Range(0, 5);
        return aiDecision == 4 ? AiPick(pos.X >= 0) : null;
    }

    /// <summary>
    /// The side to attack: the one with an overlap (<paramref name="isWide"/> when an attacker stands wider
    /// than the widest defender), else the open side; once in four the short side is played at once and returned.
    /// </summary>
    private AiBasePlay? ChooseAttackSide(Vector3 pos, out bool isRight, out bool isWide)
    {
        bool wideRight = aiRightMax - playerRightMax > OverlapMargin;
        bool wideLeft = playerLeftMax - aiLeftMax > OverlapMargin;
        isWide = wideRight || wideLeft;
        bool overlapRight = playerCountToRight < 0 || wideRight;
        isAiOverlap = overlapRight || playerCountToLeft < 0 || wideLeft;
        if (isAiOverlap)
        {
            isRight = overlapRight;
            return null;
        }

        aiDecision = Random.Range(0, 4);
        // The open side is the wider one; once in four, with runners there, the short side.
        bool openRight = pos.X <= 0;
        isRight = openRight;
        int shortSideRunners = openRight ? aiCountToLeft : aiCountToRight;
        return aiDecision == 0 && shortSideRunners > 0 ? ShortSidePlay(pos, openRight) : null;
    }

    /// <summary>A pass, or a loop where there is room, to the short side away from the open one.</summary>
    private AiBasePlay ShortSidePlay(Vector3 pos, bool openRight)
    {
        bool shortRight = !openRight;
        SetAiPassPlayers(shortRight);
        bool loopRoom = openRight ? pos.X > -26f : pos.X < 26f;
        bool isLoop = Random.Range(0, 2) == 0 && loopRoom;
        return PassFromBase(isLoop, false, shortRight, AiBasePlay.ShortSide);
    }

    /// <summary>With an overlap: the crossfield kick, a miss pass or a loop out to it, or a plain pass.</summary>
    private AiBasePlay OverlapPlay(Vector3 pos, bool isRight, bool isWide)
    {
        int n = aiInOrder.Count;
        int c = isWide ? 0 : Random.Range(0, 2);
        aiDecision = c;
        if (pos.Z <= -15f && n >= 4 && c == 0)
        {
            StartRoutine(AiSetupKick(2));
            isAiMoveDone = true;
            return AiBasePlay.CrossfieldKick;
        }
        if (n >= 3 && c == 0) aiMissNumber = n - Random.Range(3, n + 1);
        else if (n == 2 && c == 0) aiLoopNumber = n - Random.Range(2, n + 1);
        else return PassFromBase(Random.Range(0, 3) == 0, false, isRight, AiBasePlay.OverlapPass);
        return PassFromBase(false, false, isRight, AiBasePlay.OverlapMove);
    }

    /// <summary>Without an overlap: a run at a gap in the defence, a box kick after long phases, or a variation.</summary>
    private AiBasePlay PlayIntoDefence(Vector3 pos)
    {
        AiFindGap(pos.X < 0);
        // The gap search builds the line again, for its own side.
        bool isRight = pos.X < 0;
        aiDecision = pos.Z > -40f ? Random.Range(0, 2) : 0;
        if (aiGapNumber != NoMove && aiDecision == 0) return PassFromBase(false, false, isRight, AiBasePlay.GapMove);

        if (phaseCount > Random.Range(4, 7)) return AiBoxKick(pos);
        return AiVariation(isRight);
    }

    /// <summary>The scrum-half box-kicks downfield, drifting towards the open side.</summary>
    private AiBasePlay AiBoxKick(Vector3 pos)
    {
        var from = scrumhalf != null ? scrumhalf.Obj.Transform.Position : pos;
        float r = pos.X <= 0 ? Random.Range(0f, 15f) : Random.Range(-15f, 0f);
        StartRoutine(ScrumHalfKick(new Vector3(from.X + r, 0, from.Z - AiBoxKickLength), false));
        return AiBasePlay.BoxKick;
    }

    /// <summary>One variation along the line: a crash ball, a chip, a loop or a switch.</summary>
    private AiBasePlay AiVariation(bool isRight)
    {
        int n = aiInOrder.Count;
        aiGapNumber = NoMove;
        aiDecision = Random.Range(0, 7);
        switch (aiDecision)
        {
            case 0:
            case 1:
                aiCrashNumber = Random.Range(0, 2);
                break;
            case 4:
                aiChipNumber = Random.Range(0, n);
                break;
            default:
                // A loop (2, 5, 6) or a switch (3) further out needs two runners; with one, the scrum-half switches with him.
                if (n < 2) return PassFromBase(false, true, isRight, AiBasePlay.ScrumHalfSwitch);
                int at = n - Random.Range(2, n + 1);
                if (aiDecision == 3) aiSwitchNumber = at;
                else aiLoopNumber = at;
                break;
        }
        return PassFromBase(false, false, isRight, AiBasePlay.Variation);
    }

    /// <summary>Every move marker cleared and the side counts started afresh for a new phase.</summary>
    private void ResetAiMove()
    {
        playerCountToRight = playerCountToLeft = 0;
        aiLoopNumber = aiGapNumber = aiMissNumber = aiCrashNumber = aiSwitchNumber = aiChipNumber = NoMove;
        aiGapTarget = 0;
        isAiMoveDone = false;
        aiDecision = 0;
        aiRightMax = playerRightMax = -50f;
        aiLeftMax = playerLeftMax = 50f;
    }

    /// <summary>The person's free defenders on each side of the ball, and the widest of them.</summary>
    private void CountDefence(Vector3 pos)
    {
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState != RunnerState.Formation) continue;
            float x = r._trans.Transform.Position.X;
            if (x > pos.X)
            {
                playerCountToRight++;
                playerRightMax = MathF.Max(playerRightMax, x);
            }
            else
            {
                playerCountToLeft++;
                playerLeftMax = MathF.Min(playerLeftMax, x);
            }
        }
    }

    /// <summary>The computer's free attackers on each side, taken off the defenders' counts, and the widest of them.</summary>
    private void CountAttack(Vector3 pos)
    {
        aiCountToRight = aiCountToLeft = 0;
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            if (r.aiState != RunnerState.Formation) continue;
            float x = r._trans.Transform.Position.X;
            if (x > pos.X)
            {
                playerCountToRight--;
                aiCountToRight++;
                aiRightMax = MathF.Max(aiRightMax, x);
            }
            else
            {
                playerCountToLeft--;
                aiCountToLeft++;
                aiLeftMax = MathF.Min(aiLeftMax, x);
            }
        }
    }

    /// <summary>
    /// The scrum-half's pass (or loop, or switch) to the first runner of the line; with nobody in the
    /// line he picks and goes towards that side instead.
    /// </summary>
    private AiBasePlay PassFromBase(bool isLoop, bool isSwitch, bool isRight, AiBasePlay play)
    {
        if (aiInOrder.Count == 0) return AiPick(isRight);
        StartRoutine(CheckPassPlayer(aiInOrder[0], isLoop, isSwitch, false));
        return play;
    }

    private AiBasePlay AiPick(bool isRight)
    {
        StartRoutine(ScrumHalfPick(isRight ? PickWidth : -PickWidth, false));
        return AiBasePlay.PickAndGo;
    }

    /// <summary>
    /// Builds the computer's passing line <see cref="aiInOrder"/> on one side: its free runners level
    /// with or behind the ball, nearest first, none within 3 m across of another; the last is
    /// <see cref="aiLastMan"/>. The move starts again from its first receiver.
    /// </summary>
    public void SetAiPassPlayers(bool isRight)
    {
        aiPassNumber = 0;
        BuildAiLine(isRight, isLimited: false);
        aiLastMan = aiInOrder.Count > 0 ? aiInOrder[^1] : null;
    }

    /// <summary>
    /// Fills <see cref="aiInOrder"/> with the computer's free runners on one side level with or behind the
    /// ball; <paramref name="isLimited"/> also leaves out runners too deep or too far to take a pass.
    /// </summary>
    private void BuildAiLine(bool isRight, bool isLimited)
    {
        aiInOrder.Clear();
        var ball = _ball.ballPos;
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            if (r.aiState != RunnerState.Formation) continue;
            var p = r._trans.Transform.Position;
            if (isRight ? p.X < ball.X : p.X > ball.X) continue;
            if (p.Z < ball.Z) continue;
            if (isLimited)
            {
                if (MathF.Abs(p.X - ball.X) < DeepNearAcross && p.Z - ball.Z > TooDeepBehind) continue;
                if (Vector3.Distance(p, ball) > _ball.maxPassDist) continue;
            }
            aiHasInsertedOrder = InsertReceiver(aiInOrder, r, ball, out aiOrder);
        }
    }

    /// <summary>
    /// Looks for a gap in the person's defence on one side: orders the defenders there from the ball
    /// outwards, builds the line, and marks the runner who is to attack the first gap wider than
    /// <see cref="aiMinGap"/> (<see cref="aiGapNumber"/>, <see cref="NoMove"/> if there is none worth it).
    /// </summary>
    public void AiFindGap(bool isRight)
    {
        playersInDefence.Clear();
        float ballX = _ball.ballPos.X;
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState != RunnerState.Formation) continue;
            float x = r._trans.Transform.Position.X;
            if (isRight ? x < ballX : x > ballX) continue;
            playerOrderDef = Insert(playersInDefence, r, MathF.Abs(x - ballX));
            hasInsertedDef = playerOrderDef < playersInDefence.Count - 1;
        }

        SetAiPassPlayers(isRight);

        aiGapNumber = NoMove;
        for (int i = 0; i + 1 < playersInDefence.Count; i++)
        {
            float inside = playersInDefence[i]._trans.Transform.Position.X;
            float outside = playersInDefence[i + 1]._trans.Transform.Position.X;
            if (MathF.Abs(outside - inside) <= aiMinGap) continue;
            aiGap = (inside + outside) / 2f;
            int k = 0;
            while (k < aiInOrder.Count && MathF.Abs(aiInOrder[k]._trans.Transform.Position.X - aiGap) >= GapRunnerAcross) k++;
            aiGapNumber = k;
            break;
        }
        if (aiGapNumber >= playersInDefence.Count - 1) aiGapNumber = NoMove;
    }
}
