using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Interface;

// Touches on the pitch, read every frame: taps that aim a kick-off or pick a defender, swipes that kick.
public sealed partial class inputControl
{
    /// <summary>A swipe must be longer than this share of the screen height to kick.</summary>
    public const float SwipeShare = 0.25f;

    /// <summary>The lower corners, where the buttons are: below this share of the height...</summary>
    public const float CornerTop = 0.45f;

    /// <summary>...and left of this share of the width, or right of <see cref="CornerRight"/>.</summary>
    public const float CornerLeft = 0.3f;

    public const float CornerRight = 0.7f;

    /// <summary>How far across from the ball (m) a tapped defender may stand.</summary>
    public const float DefenderTapRange = 10f;

    /// <summary>Sideways reach of a goal kick's aim across the whole screen width (m).</summary>
    private const float GoalKickAim = 40f;

    /// <summary>Depth of every kick at goal (beyond the posts).</summary>
    private const float GoalKickDepth = 60f;

    /// <summary>Sideways reach of a chip's and a box kick's aim across the screen width, and the chip's length (m).</summary>
    private const float ChipAim = 15f;

    private const float BoxKickLength = 30f;

    /// <summary>This touch began where the pitch reader takes it (not on a button, not on a covering screen).</summary>
    private bool isReadingTouch;

    protected override void Update()
    {
        KeepPauseDue();
        ReadTouches();
        KeepRestartPick();
        SwayGoalAim();
        ShowWatching();
    }

    /// <summary>"WATCHING" at the top of the screen while the autopilot plays the person's side, "REPLAY" while a recorded match plays again.</summary>
    public SceneObject? watchingText;

    private void ShowWatching()
    {
        if (watchingText == null) return;
        bool shown = _team.isWatching || _team.isReplay;
        if (watchingText.ActiveSelf != shown) watchingText.SetActive(shown);
        if (shown && watchingText.Ui is { } ui)
        {
            string text = _team.isReplay ? "REPLAY" : "WATCHING";
            if (!ReferenceEquals(ui.Text, text)) ui.Text = text;
        }
    }

    private void ReadTouches()
    {
        var touch = Touch;
        if (touch.Pressed)
        {
            // A touch on a button is the button's; a touch while the game is paused or the set-move viewer
            // is open never kicks the ball or picks a runner.
            isReadingTouch = !Ui.TouchBeganOnButton && !guiOptions[0].ActiveSelf && !guiOptions[15].ActiveSelf; // pause panel, set-move viewer
        }
        if (!isReadingTouch)
        {
            if (touch.Released) isKickStartOk = false;
            return;
        }
        bool down = touch.Pressed, up = touch.Released;
        var at = touch.Position;
        if (up) isReadingTouch = false;

        if (isRestart)
        {
            if (down) AimRestart(at);
            return;
        }

        if (isConversion)
        {
            if (down) conversionStart = at;
            if (up)
            {
                conversionEnd = at;
                if (IsSwipeLongEnough(conversionStart, conversionEnd, touch.ScreenHeight))
                    KickAtGoal(GoalKickTarget(conversionStart, conversionEnd, touch.ScreenWidth));
            }
            return;
        }

        int play = _ball.playState;
        var steered = _form.controlPlayer;
        if (play == PlayState.PlayerCarry && steered != null)
        {
            ReadKickSwipe(down, up, at, steered, isBoxKick: false);
            return;
        }
        if (play == PlayState.Stopped && steered != null && steered.playerState == AtBaseState)
        {
            ReadKickSwipe(down, up, at, steered, isBoxKick: true);
            return;
        }
        if (play is PlayState.AiCarry or PlayState.AiPassInFlight && down) PickDefender(at);
    }

    /// <summary>
    /// A tap on an opponent aims the player team's kick-off or drop-out at him. Taps pass through the
    /// goal and touch volumes (they take no rays): the goals stand between the posts up to well above
    /// them, right where the camera looks over the near posts.
    /// </summary>
    private void AimRestart(Vector2 at)
    {
        if (!Engine.RaycastFromCamera(at, out var hit) || hit.Tag != "OPPONENT") return;
        var target = hit.Obj.GetBehaviour<aiMovement>();
        if (target != null) KickRestartTo(target);
    }

    /// <summary>The kicker kicks at goal (the swipe was long enough, or KICK was pressed).</summary>
    private void KickAtGoal(Vector3 target)
    {
        ToggleGuiOptions(Panel.None); // no panel
        _form.controlPlayer?._anim.SetTrigger(AnimParam.Kick);
        _form.controlPlayer = null;
        _ball.Kick(target, KickType.PlayerPlaceKick);
        isConversion = false;
    }

    /// <summary>A kick at goal: the aim is absolute, so a straight swipe aims at the middle of the posts.</summary>
    public static Vector3 GoalKickTarget(Vector2 start, Vector2 end, float screenWidth) =>
        new((end.X - start.X) / screenWidth * GoalKickAim, 0, GoalKickDepth);

    private void ReadKickSwipe(bool down, bool up, Vector2 at, playerMovement steered, bool isBoxKick)
    {
        var touch = Touch;
        float w = touch.ScreenWidth, h = touch.ScreenHeight;
        if (down)
        {
            conversionStart = at;
            isKickStartOk = !IsInButtonCorner(at, w, h);
        }
        if (!up) return;
        if (isKickStartOk)
        {
            conversionEnd = at;
            if (!IsInButtonCorner(at, w, h) && IsSwipeLongEnough(conversionStart, conversionEnd, h))
            {
                float dx = conversionEnd.X - conversionStart.X;
                var runner = steered._trans.Transform.Position;
                if (isBoxKick) _form.ScrumHalfKick_Setup(new Vector3(runner.X + dx / w * ChipAim, 0, runner.Z + BoxKickLength), true);
                else if (isDropGoal) DropGoal(steered, runner, dx / w);
                else _ball.Kick(new Vector3(runner.X + dx / w * ChipAim, 0, runner.Z + ChipAim), KickType.ChipKick);
            }
        }
        isKickStartOk = false;
    }

    /// <summary>
    /// The drop goal: the kick motion always plays and the swipe panel closes, but the ball is kicked
    /// only from the opponent's half.
    /// </summary>
    private void DropGoal(playerMovement kicker, Vector3 runner, float share)
    {
        kicker._anim.SetTrigger(AnimParam.Kick);
        if (_ball.ballPos.Z > 0)
        {
            _ball.Kick(new Vector3(runner.X + kickDistance * share, 0, GoalKickDepth), KickType.Punt);
            kicker._anim.SetBool(AnimParam.HasBall, false);
        }
        ToggleGuiOptions(Panel.None); // no panel
        isDropGoal = false;
    }

    /// <summary>The lower-left and lower-right corners, where the buttons are.</summary>
    public static bool IsInButtonCorner(Vector2 p, float screenWidth, float screenHeight) =>
        p.Y < CornerTop * screenHeight && (p.X < CornerLeft * screenWidth || p.X > CornerRight * screenWidth);

    /// <summary>A swipe kicks only when it is longer than a quarter of the screen height.</summary>
    public static bool IsSwipeLongEnough(Vector2 start, Vector2 end, float screenHeight) =>
        Vector2.Distance(start, end) > SwipeShare * screenHeight;

    /// <summary>A tap on a free defender near the ball makes him the steered one.</summary>
    private void PickDefender(Vector2 at)
    {
        if (!Engine.RaycastFromCamera(at, out var hit) || hit.Tag != "Player") return;
        var defender = hit.Obj.GetBehaviour<playerMovement>();
        if (defender == null) return;
        if (MathF.Abs(defender._trans.Transform.Position.X - _ball.ballPos.X) >= DefenderTapRange) return;
        if (defender.playerState is RunnerState.Formation or 5) defender.ChangePlayerState(RunnerState.Controlled);
    }
}
