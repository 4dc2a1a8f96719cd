using Torvane2.Game.GameState;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;

namespace Torvane2.Game.Match.Runners;

/// <summary>
/// One runner of either side, as the director's roles that may hold either (the scrum-half, a pass
/// receiver) see it. The player team's runners are <see cref="playerMovement"/>, the computer team's
/// <see cref="aiMovement"/>; each keeps its own fields. What both do alike (the motion fed to the
/// animation, the looks drawn at kick-off, the eyes, recovering after a missed tackle, running into a
/// ruck) lives here.
/// </summary>
/// <remarks>
/// The looks the figure is drawn with, set once when the match starts (the eyes change in play):
/// <list type="bullet">
/// <item><see cref="headLook"/>: which entry of the runner's <c>hats</c> is worn, -1 for a bare head.
/// The match scene's entries are 0 scrum cap and 1 headband (both headgear, in the kit's look:
/// <see cref="hasHeadgear"/>), then 2 short hair, 3 curly hair, 4 long hair, 5 tied-back hair (in
/// <see cref="hairMaterial"/>'s colour).</item>
/// <item><see cref="hairMaterial"/>: the hair colour of a worn hairstyle; none for headgear or a bare head.</item>
/// <item><see cref="skinMaterial"/>: the skin tone, drawn from the squad's six (slot 4 of <c>mats</c>).</item>
/// <item><see cref="kitMaterial"/>: the shirt (slot 2 of <c>mats</c>); slots 0, 1 and 3 are the
/// shorts, socks and boots.</item>
/// <item><see cref="beardLook"/>: which entry of <c>beards</c> is grown, -1 for none (the match scene's
/// entries are 0 stubble, 1 full beard, 2 moustache); <see cref="hasBeard"/> when there is one.</item>
/// <item><see cref="eyesVariant"/>: 0 normal, 1 hurt (after a tackle), 2 the computer side's look
/// after conceding a try.</item>
/// </list>
/// </remarks>
public abstract class Runner : Behaviour
{
    /// <summary>Speed of a runner joining a ruck, metres per second.</summary>
    public const float RuckRunSpeed = 11f;

    /// <summary>How far back a beaten runner retreats behind the ball to be onside again.</summary>
    public const float OnsideRetreat = 8f;

    /// <summary>Rate at which a runner's body turns towards where it looks, per second.</summary>
    protected const float TurnRate = 5f;

    /// <summary>Rate at which a carried ball settles into the hands, per second.</summary>
    protected const float BallSettleRate = 5f;

    /// <summary>A runner this near across is in the way of a carrier coming through.</summary>
    protected const float InTheWayAcross = 5f;

    /// <summary>
    /// The game state of this match's game, taken once when the match starts; a game started later
    /// on the same thread has its own.
    /// </summary>
    public teamScript _team = null!;

    public int headLook = -1;
    public bool hasHeadgear;
    public Material? hairMaterial;
    public Material? skinMaterial;
    public Material? kitMaterial;
    public int beardLook = -1;
    public bool hasBeard;
    public int eyesVariant;

    private Routine? eyesRoutine;
    private Routine? recovery;

    public abstract bool IsPlayerTeam { get; }

    /// <summary>The runner state (<c>playerState</c> or <c>aiState</c>).</summary>
    public abstract int State { get; }

    /// <summary>The visible body, turned to face where the runner looks.</summary>
    public abstract SceneObject Body { get; }

    public abstract Animator Anim { get; }

    /// <summary>Enters a runner state through the side's own entry point, with all its side effects.</summary>
    public abstract void ChangeState(int state);

    protected abstract ballControl BallRef { get; }

    protected abstract playerFormation FormRef { get; }

    /// <summary>
    /// The home advantage factor a side plays this match with. A training side has none: its factor in
    /// the game state is forced to 1.0 here, so whatever reads it first when the match starts (the
    /// ball's tackle-break bonus, the runners' speeds) sees the factor the match is played with, not one
    /// left from an earlier home match.
    /// </summary>
    public static float HomeAdvantageOf(teamScript team, bool isPlayerTeam)
    {
        if (isPlayerTeam)
        {
            if (team.playerNumber == Teams.TrainingPlayer) team.homeAdvantagePlayer = 1f;
            return team.homeAdvantagePlayer;
        }
        if (team.aiNumber == Teams.TrainingAi) team.homeAdvantageAi = 1f;
        return team.homeAdvantageAi;
    }

    /// <summary>The ball is in this runner's hands.</summary>
    public bool CarriesBall => BallRef._trans.Transform.Parent == Obj.Transform;

    /// <summary>
    /// Feeds the animation with the unit direction of the last frame's displacement, mirrored for a
    /// side whose figures face -z, so "speed" is positive running forwards.
    /// </summary>
    protected void AnimateMotion(ref Vector3 moveDirection, ref Vector3 lastPosition, bool isMirrored)
    {
        var pos = Obj.Transform.Position;
        var d = pos - lastPosition;
        // Standing still gives no direction (a zero vector has none to normalise).
        moveDirection = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        lastPosition = pos;
        float s = isMirrored ? -1f : 1f;
        Anim.SetFloat("moveDirection", s * moveDirection.X);
        Anim.SetFloat("speed", s * moveDirection.Z);
    }

    /// <summary>
    /// Drops every held pose. Called at start too, so that every parameter exists from the first
    /// frame and no later state change has to make room for one.
    /// </summary>
    protected void ClearPoses()
    {
        var anim = Anim;
        anim.SetBool("isTackled", false);
        anim.SetBool("isRucking", false);
        anim.SetBool("isJumping", false);
        anim.SetBool("hasBall", false);
    }

    protected void MoveBy(Vector3 velocity, float dt) => Obj.Transform.Position += velocity * dt;

    /// <summary>The yaw in degrees at which the runner faces the ball.</summary>
    protected float YawToBall()
    {
        var d = BallRef.ballPos - Obj.Transform.Position;
        return MathF.Atan2(d.X, d.Z) * Rot.Rad2Deg;
    }

    /// <summary>Turns the body part of the way towards <paramref name="yaw"/>.</summary>
    protected void TurnBodyTowards(float yaw, float dt)
    {
        var t = Body.Transform;
        t.LocalRotation = Quaternion.Lerp(t.LocalRotation, Rot.Yaw(yaw), Math.Clamp(TurnRate * dt, 0f, 1f));
    }

    /// <summary>A carried ball slides into the hands rather than jumping there.</summary>
    protected void SettleBall(Vector3 inHand, float dt)
    {
        if (!CarriesBall) return;
        var t = BallRef._trans.Transform;
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, inHand, Math.Clamp(BallSettleRate * dt, 0f, 1f));
    }

    /// <summary>A try by this runner: play stops, he celebrates, and the director awards it.</summary>
    protected void ScoreTry()
    {
        BallRef.playState = PlayState.TryScored;
        Anim.SetTrigger("try");
        ChangeState(RunnerState.Formation);
        FormRef.Try(IsPlayerTeam, this);
    }

    /// <summary>Puts the ball in this runner's hands, as at the end of a drive over the line.</summary>
    protected void TakeBall(Vector3 inHand)
    {
        var ball = BallRef._trans;
        Tweens.StopAll(ball);
        ball.Transform.SetParent(Obj.Transform, keepWorld: false);
        ball.Transform.LocalPosition = inHand;
    }

    /// <summary>
    /// One frame of a driving scrum or maul: the runner moves with the packs at <paramref name="maulSpeed"/>
    /// along <paramref name="driveDirection"/> (+1 for the player team's drive, -1 for the computer's).
    /// Runners of the driving side (<paramref name="ownDirection"/> the same) stop beyond the drive limit;
    /// free runners of the other side already in their own in-goal stay there. Whether this runner is the
    /// driving side's scrum-half and has been carried over the try line.
    /// </summary>
    protected bool MoveWithDrive(float driveDirection, float ownDirection, float maulSpeed, float dt)
    {
        float depth = Obj.Transform.Position.Z * driveDirection;
        var step = new Vector3(0, 0, driveDirection * maulSpeed);
        if (driveDirection != ownDirection)
        {
            if (!(State == RunnerState.Formation && depth >= Pitch.TryLineZ)) MoveBy(step, dt);
            return false;
        }
        if (depth < Pitch.DriveLimitZ) MoveBy(step, dt);
        return State == RunnerState.AtBase && Obj.Transform.Position.Z * driveDirection >= Pitch.TryLineZ;
    }

    /// <summary>
    /// A full-back lines up across under a kick coming from <paramref name="kickFrom"/> (+1 from +z,
    /// -1 from -z), the faster the nearer it is; false once the ball has come down level with him.
    /// </summary>
    protected bool LineUpUnderKick(float kickFrom, float speed, ref float speedLimiter, ref Vector3 runDirection, float dt)
    {
        var pos = Obj.Transform.Position;
        var ball = BallRef.ballPos;
        float depth = (ball.Z - pos.Z) * kickFrom;
        if (depth <= 0f) return false;
        speedLimiter = depth > 12.5f ? 0.5f : 1f - depth / 25f;
        runDirection = new Vector3((ball.X - pos.X) * speedLimiter * speed, 0, 0);
        MoveBy(runDirection, dt);
        return true;
    }

    /// <summary>A runner out beyond a touchline steps back in.</summary>
    protected static float StepInFromTouch(float x) => x > Pitch.TouchlineX ? -2f : x < -Pitch.TouchlineX ? 2f : 0f;

    /// <summary>
    /// Draws the runner's looks from the squad: headgear or a hairstyle (with a hair colour), the kit and
    /// a skin tone in the body's material slots, perhaps a beard; the eyes start normal.
    /// </summary>
    protected void DrawLooks(SceneObject[] hats, Visual? skin, Material[] mats, SceneObject[] beards, SceneObject[] eyes,
        Material[] hairColours, List<Material> squadSkins, Material kit)
    {
        for (int i = 0; i < hats.Length; i++) hats[i].SetActive(false);
        int a = Random.Range(0, 10);
        headLook = -1;
        hasHeadgear = false;
        hairMaterial = null;
        if (a < hats.Length)
        {
            headLook = a;
            hats[a].SetActive(true);
            hasHeadgear = a <= 1;
            if (a > 1)
            {
                hairMaterial = hairColours[Random.Range(0, 3)];
                if (hats[a].Visual is { } v) v.Material = hairMaterial;
            }
        }

        int c = Random.Range(0, 6);
        // A squad has six skin tones; a shorter list repeats its own.
        skinMaterial = squadSkins.Count > 0 ? squadSkins[c % squadSkins.Count] : null;
        kitMaterial = kit;
        if (mats.Length > 4)
        {
            if (skinMaterial != null) mats[4] = skinMaterial;
            mats[2] = kit;
        }
        if (skin != null) skin.Material = kit;

        for (int i = 0; i < beards.Length; i++) beards[i].SetActive(false);
        int d = Random.Range(0, 13);
        beardLook = d < beards.Length ? d : -1;
        hasBeard = beardLook >= 0;
        if (hasBeard) beards[d].SetActive(true);

        ShowEyes(eyes, 0);
    }

    /// <summary>Shows one eye variant and hides the others.</summary>
    protected void ShowEyes(SceneObject[] eyes, int which)
    {
        eyesVariant = which;
        for (int i = 0; i < eyes.Length; i++) eyes[i].SetActive(i == which);
    }

    /// <summary>Shows an eye variant for a while, then the normal eyes again.</summary>
    protected IEnumerator<Wait> EyesFor(SceneObject[] eyes, int which, float seconds)
    {
        ShowEyes(eyes, which);
        yield return Wait.For(seconds);
        ShowEyes(eyes, 0);
    }

    /// <summary>Starts an eye routine; one still showing another look gives way to it.</summary>
    protected void StartEyes(IEnumerator<Wait> routine)
    {
        eyesRoutine?.Stop();
        eyesRoutine = StartRoutine(routine);
    }

    /// <summary>Starts a beaten runner's recovery; a recovery still pending from an earlier miss gives way.</summary>
    protected void StartRecovery(IEnumerator<Wait> routine)
    {
        recovery?.Stop();
        recovery = StartRoutine(routine);
    }

    /// <summary>
    /// A beaten runner gets up after a second; one that stands level with or beyond the ball
    /// (<paramref name="towardsOwnGoal"/> is -1 for a side defending -z, +1 for +z) first runs back
    /// 8 m behind it to be onside, then rejoins the line.
    /// </summary>
    protected IEnumerator<Wait> RecoverFromMiss(float towardsOwnGoal)
    {
        yield return Wait.For(1f);
        if (State != RunnerState.Beaten) yield break;
        Anim.SetBool("isTackled", false);
        var pos = Obj.Transform.Position;
        float ballZ = BallRef.ballPos.Z;
        if ((pos.Z - ballZ) * towardsOwnGoal <= 0f)
            Tweens.Move(Obj, new Vector3(pos.X, 0, ballZ + towardsOwnGoal * OnsideRetreat), 1.5f);
        yield return Wait.For(1.5f);
        // A runner given another task meanwhile (a ruck, a set piece) keeps it.
        if (State == RunnerState.Beaten) ChangeState(RunnerState.Formation);
    }

    /// <summary>Binds the runner and sends it in a straight line to its place in a ruck.</summary>
    protected TweenHandle RunIntoRuck(Vector3 posForRuck)
    {
        ChangeState(RunnerState.Bound);
        float distance = Vector3.Distance(Obj.Transform.Position, posForRuck);
        return Tweens.Move(Obj, posForRuck, distance / RuckRunSpeed, Ease.Linear);
    }

    /// <summary>
    /// The runner reached its place in the ruck and is still bound there: not pulled out on the way
    /// (a change of state stops its run) or sent elsewhere.
    /// </summary>
    protected bool IsInRuck(Vector3 posForRuck) =>
        State == RunnerState.Bound && Vector3.DistanceSquared(Obj.Transform.Position, posForRuck) < 1e-4f;
}
