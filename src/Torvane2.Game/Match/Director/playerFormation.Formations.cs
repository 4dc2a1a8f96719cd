using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director;

// Where the free runners stand and who takes a role: orderings, lines, full-backs, the chaser.
// A runner is free in the formation state; every other runner keeps its task and is left out.
public sealed partial class playerFormation
{
    /// <summary>No defender stands deeper in his own in-goal than this, no attacker deeper than <see cref="AttackLimitZ"/>.</summary>
    private const float DefenceLimitZ = 49f;

    private const float AttackLimitZ = 59f;

    /// <summary>A full-back stands this far behind the ball, but no nearer his goal line than <see cref="FullbackDeepestZ"/>.</summary>
    private const float FullbackDepth = 20f;

    private const float FullbackDeepestZ = 45f;

    /// <summary>With the ball this deep in his half the full-back rejoins the line.</summary>
    private const float FullbackReleaseZ = 40f;

    private const float FullbackMoveTime = 2f;

    /// <summary>A chaser this near the point keeps chasing.</summary>
    private const float ChaserKeepDistance = 6f;

    // Keys of the list being sorted, beside it.
    private readonly float[] sortKeys = new float[SideSize];

    /// <summary>Rebuilds <see cref="playersClosest"/>: the free player runners by distance from <paramref name="point"/>, nearest first.</summary>
    public void OrderPlayerClosest(Vector3 point)
    {
        orderClosest = Rebuild(players, playersClosest, point, isRightToLeft: false);
        hasInsertedClosest = orderClosest < playersClosest.Count - 1;
    }

    /// <summary>Rebuilds <see cref="aiClosest"/>: the free computer runners by distance from <paramref name="point"/>, nearest first.</summary>
    public void OrderAiClosest(Vector3 point)
    {
        aiOrderClosest = Rebuild(ai, aiClosest, point, isRightToLeft: false);
        aiHasInsertedClosest = aiOrderClosest < aiClosest.Count - 1;
    }

    /// <summary>Rebuilds <see cref="playersInOrder"/>: the free player runners from right (largest x) to left.</summary>
    public void OrderPlayerRightToLeft()
    {
        playerOrder = Rebuild(players, playersInOrder, default, isRightToLeft: true);
        hasInsertedOrder = playerOrder < playersInOrder.Count - 1;
    }

    /// <summary>Rebuilds <see cref="aiInOrder"/>: the free computer runners from right (largest x) to left.</summary>
    public void OrderAiRightToLeft()
    {
        aiOrder = Rebuild(ai, aiInOrder, default, isRightToLeft: true);
        aiHasInsertedOrder = aiOrder < aiInOrder.Count - 1;
    }

    /// <summary>Refills <paramref name="list"/> with the free runners of a side in order; returns where the last one went.</summary>
    private int Rebuild<T>(T[] side, List<T> list, Vector3 point, bool isRightToLeft) where T : Runner
    {
        list.Clear();
        int at = 0;
        for (int i = 0; i < side.Length; i++)
        {
            var r = side[i];
            if (r.State != RunnerState.Formation) continue;
            var pos = r.Obj.Transform.Position;
            at = Insert(list, r, isRightToLeft ? -pos.X : Vector3.Distance(pos, point));
        }
        return at;
    }

    /// <summary>
    /// Sends every free runner of one side to its slot around the ball at <paramref name="ball"/>: an
    /// attacking line staggered back from 10 m behind the ball, or a flat defensive line 5 m on the
    /// defenders' side of it, the runners spread over the room on each side of the ball.
    /// </summary>
    public void SetFormations(Vector3 ball, bool isPlayer, bool isDefense)
    {
        int n;
        if (isPlayer)
        {
            OrderPlayerRightToLeft();
            n = playersInOrder.Count;
        }
        else
        {
            OrderAiRightToLeft();
            n = aiInOrder.Count;
        }
        loosePlayers = n;

        float s = isPlayer ? -1f : 1f;
        float squeeze = isPlayer ? pitchWidthDefenseMultiplier : Random.Range(0.7f, 0.9f);

        pitchWidthRight = pitchWidth / 2f - ball.X;
        pitchWidthLeft = pitchWidth - pitchWidthRight;
        // A ball beyond a touchline leaves no room on that side (and cannot give more runners than there are).
        playersToRight = Math.Clamp((int)MathF.Floor(pitchWidthRight / pitchWidth * n), 0, n);
        int toLeft = n - playersToRight;

        for (int i = 0; i < n; i++)
        {
            bool right = i < playersToRight;
            // The rightmost runner takes the widest slot on the right; the left fills outwards from the ball.
            int k = right ? playersToRight - i : i - playersToRight + 1;
            float d = right ? pitchWidthRight * k / (playersToRight + 1) : pitchWidthLeft * k / (toLeft + 1);
            // A ball gone beyond a touchline would stand the nearest slots off the field.
            var target = RunnerBounds.OnField(isDefense
                ? DefenceSlot(ball, right, d, s, squeeze, isPlayer)
                : AttackSlot(ball, right, d, k, s, isPlayer));

            var runnerObj = isPlayer ? playersInOrder[i].Obj : aiInOrder[i].Obj;
            Tweens.StopAll(runnerObj);
            playerPosition = target;
            Tweens.Move(runnerObj, target, timeToPosition, Ease.Linear);
        }
    }

    private Vector3 AttackSlot(Vector3 ball, bool right, float d, int k, float s, bool isPlayer)
    {
        float x = right ? ball.X + d : ball.X - d;
        float z = ball.Z + s * (5f + playerDepth * k);
        z = isPlayer ? MathF.Max(z, -AttackLimitZ) : MathF.Min(z, AttackLimitZ);
        return new Vector3(x, 0, z);
    }

    private Vector3 DefenceSlot(Vector3 ball, bool right, float d, float s, float squeeze, bool isPlayer)
    {
        float r = Random.Range(0.95f, 1.05f);
        float z = ball.Z + s * playerDepth;
        bool clamped = isPlayer ? z < -DefenceLimitZ : z > DefenceLimitZ;
        if (clamped)
        {
            z = isPlayer ? -DefenceLimitZ : DefenceLimitZ;
            r = 1f;
        }
        // On the right the squeeze pulls the whole x towards the middle; on the left only the gap to the ball.
        float x = right ? squeeze * (ball.X + d) * r : ball.X - squeeze * d * r;
        return new Vector3(x, 0, z);
    }

    /// <summary>
    /// Gives control to the player runner nearest <paramref name="point"/> (free or already steered),
    /// across only when <paramref name="isClosestByXPos"/>, ignoring runners ahead of the ball when
    /// <paramref name="isNoPlayersInFrontOfBall"/>. With no candidate nothing changes.
    /// </summary>
    public void FindClosestPlayer(Vector3 point, bool isNoPlayersInFrontOfBall, bool isClosestByXPos)
    {
        playersClosest.Clear();
        float ballZ = _ball.ballPos.Z;
        for (int i = 0; i < players.Length; i++)
        {
            var r = players[i];
            if (r.playerState is not (RunnerState.Formation or RunnerState.Controlled)) continue;
            var pos = r.Obj.Transform.Position;
            if (isNoPlayersInFrontOfBall && pos.Z > ballZ) continue;
            float key = isClosestByXPos ? MathF.Abs(pos.X - point.X) : Vector3.Distance(pos, point);
            orderClosest = Insert(playersClosest, r, key);
            hasInsertedClosest = orderClosest < playersClosest.Count - 1;
        }
        if (playersClosest.Count > 0) playersClosest[0].ChangePlayerState(RunnerState.Controlled);
    }

    /// <summary>
    /// Picks the player team's full-back if there is none (the free runner farthest from where
    /// <see cref="playersClosest"/> was built) and sends him 20 m behind <paramref name="point"/>; deep
    /// in his own half he rejoins the line instead.
    /// </summary>
    public void AssignFullBack(Vector3 point) => PlaceFullBack(point, playersClosest, isPlayer: true);

    /// <summary>The computer team's mirror of <see cref="AssignFullBack"/>, from <see cref="aiClosest"/>.</summary>
    public void AssignAiFullBack(Vector3 point) => PlaceFullBack(point, aiClosest, isPlayer: false);

    /// <summary>
    /// The full-back of one side, picked from the end of its ordered list <paramref name="closest"/> if
    /// it has none, placed 20 m behind <paramref name="point"/> towards his own goal but no deeper than
    /// 45 m; with the ball beyond 40 m in his own half he rejoins the list and the line.
    /// </summary>
    private void PlaceFullBack<T>(Vector3 point, List<T> closest, bool isPlayer) where T : Runner
    {
        // Towards the side's own goal: -z for the player team, +z for the computer team.
        float back = isPlayer ? -1f : 1f;
        if (FullbackOf(isPlayer) == null)
        {
            if (closest.Count == 0) return;
            int last = closest.Count - 1;
            closest[last].ChangeState(RunnerState.Fullback);
            closest.RemoveAt(last);
        }
        if (FullbackOf(isPlayer) is not T fb) return;

        float t = point.Z + back * FullbackDepth;
        if (t * back >= FullbackDeepestZ)
        {
            if (point.Z * back > FullbackReleaseZ)
            {
                fb.ChangeState(RunnerState.Formation);
                closest.Add(fb);
                if (isPlayer) fullback = null;
                else aiFullback = null;
                return;
            }
            t = back * FullbackDeepestZ;
        }
        if (Tweens.IsMoving(fb.Obj)) return;
        // Behind a ball at or over a touchline he waits on the field, as near level with it as it allows.
        Tweens.Move(fb.Obj, RunnerBounds.OnField(new Vector3(point.X, 0, t)), FullbackMoveTime, Ease.Linear);
    }

    private Runner? FullbackOf(bool isPlayer) => isPlayer ? fullback : aiFullback;

    /// <summary>
    /// Stands down stale computer tacklers and sends the free computer runner nearest
    /// <paramref name="point"/> to tackle. Chasers within 6 m keep chasing.
    /// </summary>
    public void SetAiTackler(Vector3 point)
    {
        int chasers = 0;
        float ballZ = _ball.ballPos.Z;
        for (int i = 0; i < ai.Length; i++)
        {
            var r = ai[i];
            switch (r.aiState)
            {
                case RunnerState.Formation:
                case RunnerState.Controlled:
                case RunnerState.Fullback:
                case RunnerState.Beaten:
                    break;
                case RunnerState.Chaser:
                    var pos = r.Obj.Transform.Position;
                    if (Vector3.Distance(pos, point) < ChaserKeepDistance)
                    {
                        if (pos.Z >= ballZ) chasers++;
                    }
                    else r.ChangeAiState(RunnerState.Formation);
                    break;
                default:
                    r.ChangeAiState(RunnerState.Formation);
                    break;
            }
        }
        if (chasers > SideSize - 1) return;

        OrderAiClosest(point);
        if (aiClosest.Count > 0) aiClosest[0].ChangeAiState(RunnerState.Chaser);
    }

    /// <summary>
    /// Inserts <paramref name="runner"/> before the first listed runner whose key is greater than
    /// <paramref name="key"/>, so equal keys keep array order. Returns where it went.
    /// </summary>
    internal int Insert<T>(List<T> list, T runner, float key) where T : Runner
    {
        int n = list.Count;
        int at = n;
        for (int i = 0; i < n; i++)
        {
            if (sortKeys[i] > key)
            {
                at = i;
                break;
            }
        }
        for (int i = n; i > at; i--) sortKeys[i] = sortKeys[i - 1];
        sortKeys[at] = key;
        list.Insert(at, runner);
        return at;
    }

    /// <summary>
    /// Forgets the roles of runners that have just been given another task: a steered runner or a
    /// carrier no longer in control, a full-back no longer at the back. A role left pointing at a
    /// runner in the line would never be given to anyone else.
    /// </summary>
    internal void DropStaleRoles()
    {
        // States 1 (in control) and 5 (full-back) are the roles' own.
        if (controlPlayer != null && controlPlayer.playerState != RunnerState.Controlled) controlPlayer = null;
        if (aiControlPlayer != null && aiControlPlayer.aiState != RunnerState.Controlled) aiControlPlayer = null;
        if (fullback != null && fullback.playerState != RunnerState.Fullback) fullback = null;
        if (aiFullback != null && aiFullback.aiState != RunnerState.Fullback) aiFullback = null;
    }
}
