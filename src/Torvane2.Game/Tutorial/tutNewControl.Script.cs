using System.Collections.Immutable;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

// The lessons' small moves shared by their steps (the steps themselves stand in tutNewControl.Steps);
// NewWaitForTut plays the demonstration that follows a step and then runs the next one.
public sealed partial class tutNewControl
{
    /// <summary>Runners 0..7 are the person's side, 8..15 the computer's.</summary>
    public const int FirstOpponent = 8;

    /// <summary>The person's jumpers at the lineout, front to back, and the computer's opposite them.</summary>
    public static readonly ImmutableArray<int> Jumpers = [1, 3, 5];

    /// <summary>
    /// Shares its order with Jumpers and JumperX, so one index picks a matching pair and their
    /// place: index 1 gives runner 3, runner 12 and X 31.
    /// </summary>
    public static readonly ImmutableArray<int> AiJumpers = [10, 12, 14];

    /// <summary>Across the pitch from the touchline at the lineout: front, middle and back jumper.</summary>
    public static readonly ImmutableArray<float> JumperX = [35f, 31f, 27f];

    /// <summary>
    /// Run turns the body only while canMove is set, so the yaw is straightened here or he would
    /// stay turned. Zeroing runDirection matters because Run blends from its last value: the next
    /// run starts from a standstill.
    /// </summary>
    private void StopRunning()
    {
        canMove = false;
        runDirection = Vector3.Zero;
        ClickUp_Move();
        _playerBody.Transform.LocalRotation = Rot.Yaw(0f);
    }

    /// <summary>The control buttons slide away and are gone once out of sight, so their keys do nothing meanwhile.</summary>
    private void HideButtons()
    {
        var slide = Tweens.MoveLocal(tutGui[ControlButtons], buttonsPos - new Vector3(0, HiddenOffset, 0), SlideTime, Ease.SineIn);
        Tweens.OnComplete(slide, hideButtons ??= () => tutGui[ControlButtons].SetActive(false));
        SetPanels(AttackHighlights, false);
    }

    /// <summary>
    /// Created on first use and reused by later slides, since it depends on nothing but this
    /// object.
    /// </summary>
    private Action? hideButtons;

    private void EndMeter()
    {
        isRuck = false;
        ShowMeter(false);
        tutGui[RuckButton].SetActive(false);
        turnoverTimerInd.SetActive(false);
        ruckText.SetActive(false);
    }

    /// <summary>
    /// Clears the poses of both sides. HasBall is left alone because GiveBall and ReleaseBall keep
    /// it in step with ballCarrier.
    /// </summary>
    private void ClearBinds()
    {
        for (int i = 0; i < RunnerCount; i++)
        {
            tutAnims[i].SetBool(AnimParam.IsRucking, false);
            tutAnims[i].SetBool(AnimParam.IsTackled, false);
            tutAnims[i].SetBool(AnimParam.IsJumping, false);
        }
    }

    /// <summary>Puts the text on the prompt line, with the keyboard way beside it, and slides the line in.</summary>
    public void SetTutText(string newText, string keys = "")
    {
        IsPromptShown = true;
        SetText(tutText2, newText);
        ShowKeyHint(keys);
        // If the line is already in, this slide ends where it stands, so a new prompt just
        // replaces the words.
        Slide(_tutTextTrans, tutTextStart, SlideTime, Ease.SineOut);
    }

    /// <summary>The keyboard way beside the prompt already shown, or none for an empty text.</summary>
    private void ShowKeyHint(string keys)
    {
        SetText(keyHint, keys);
        // KeyHintText relies on this: an inactive hint reads as "".
        keyHint.SetActive(keys.Length > 0);
    }

    /// <summary>The keyboard hint beside the prompt, or "" when none shows.</summary>
    public string KeyHintText => keyHint.ActiveSelf ? keyHint.Ui?.Text ?? "" : "";

    /// <summary>
    /// Moves the line without clearing its text, so PromptText still returns the last prompt;
    /// IsPromptShown tells whether it is in view.
    /// </summary>
    public void HideTutText()
    {
        IsPromptShown = false;
        Tweens.MoveLocal(_tutTextTrans, tutTextEnd, SlideTime, Ease.SineIn);
    }

    /// <summary>The prompt's text as the person reads it.</summary>
    public string PromptText => tutText2.Ui?.Text ?? "";

    /// <summary>The prompt line is in (or sliding in), not away.</summary>
    public bool IsPromptShown { get; private set; }

    private void ShowBoard(string text)
    {
        SetText(boardText, text);
        SetText(startButton, "CONTINUE");
        if (startButton.Ui is { } button) button.Interactable = true;
        _tutBoardTrans.SetActive(true);
        Tweens.MoveLocal(_tutBoardTrans, tutBoardStart, SlideTime, Ease.SineOut);
    }

    /// <summary>The board slides away and is gone once out of sight, so its button no longer answers its keys.</summary>
    private void HideBoard()
    {
        // Switched off before the slide starts, so the button is already disabled during the 0.4 s
        // the board is still moving. ShowBoard switches it on again.
        if (startButton.Ui is { } button) button.Interactable = false;
        var slide = Tweens.MoveLocal(_tutBoardTrans, tutBoardEnd, SlideTime, Ease.SineIn);
        Tweens.OnComplete(slide, hideBoard ??= () => _tutBoardTrans.SetActive(false));
    }

    private Action? hideBoard;

    /// <summary>Flies a short text across the screen; one asked for while another flies is dropped.</summary>
    public void CentreTextMove(string centreMessage)
    {
        if (isTextMoving) return;
        StartRoutine(CentreText(centreMessage));
    }

    /// <summary>
    /// Enters from one side, rests in the middle for 1 s and leaves by the other, 1.5 s in all. It
    /// has to run to its end, because only its last line lets another message through.
    /// </summary>
    private IEnumerator<Wait> CentreText(string message)
    {
        isTextMoving = true;
        SetText(centreText, message);
        var at = centreText.Transform.LocalPosition;
        centreText.Transform.LocalPosition = new Vector3(scrW, at.Y, 0);
        centreText.SetActive(true);
        yield return Wait.For(Tweens.MoveLocal(centreText, new Vector3(0, at.Y, 0), 0.25f, Ease.SineOut));
        yield return Wait.For(1f);
        yield return Wait.For(Tweens.MoveLocal(centreText, new Vector3(-scrW, at.Y, 0), 0.25f, Ease.SineIn));
        centreText.SetActive(false);
        isTextMoving = false;
    }

    // ---- scripted ball moves ----

    /// <summary>A pass: the ball flies straight to the receiver, <paramref name="lead"/> metres ahead of him, at 28 m/s.</summary>
    private IEnumerator<Wait> PassBall(int receiver, float lead)
    {
        ReleaseBall();
        passReceiver = receiver;
        var r = Pos(receiver);
        var to = new Vector3(r.X, 1, r.Z + lead);
        float time = Math.Max(0.05f, Vector3.Distance(_trans.Transform.Position, to) / PassSpeed);
        yield return Wait.For(Tweens.Move(_trans, to, time, Ease.Linear));
        GiveBall(receiver);
    }

    /// <summary>
    /// A kick along a high arc (40 m at its top) to <paramref name="kickTarget"/> in 1.5 s, then the
    /// next step, except in the box kick, which plays on. A target on the lineout mark is no kick: the
    /// ball is carried there quietly, low.
    /// </summary>
    public IEnumerator<Wait> Kick_Straight(Vector3 kickTarget)
    {
        ReleaseBall();
        var from = _trans.Transform.Position;
        // An exact comparison, so a caller that means a relocation must pass LineoutMarkX itself;
        // a real kick aimed at that X would lose its sound and marker.
        bool isRelocation = kickTarget.X == LineoutMarkX;
        float height = isRelocation ? Math.Max(from.Y, kickTarget.Y) + 2f : 40f;
        if (!isRelocation)
        {
            _team.PlaySound(Sound.Kick);
            PlaceKickMarker(kickTarget);
        }
        // This is the control point of the quadratic curve, which bends towards it without
        // reaching it: with both ends on the ground, a height of 40 gives a peak of 20 m.
        var mid = new Vector3((from.X + kickTarget.X) / 2f, height, (from.Z + kickTarget.Z) / 2f);
        Span<Vector3> path = stackalloc Vector3[] { from, mid, kickTarget };
        Tweens.MovePath(_trans, path, PathKind.QuadraticBezier, KickTime, Ease.Linear, facePath: true);
        yield return Wait.For(KickTime);
        // Step 51 leaves tutNum at 52 for the box kick; advancing here would bring up the set move
        // prompt before that play is over.
        if (tutNum != 52) ChangeTut();
    }

    /// <summary>The set move's cross-field kick: a lower arc in 2.1 s into the steered runner's hands.</summary>
    public IEnumerator<Wait> Kick_Crossfield(Vector3 kickTarget)
    {
        ReleaseBall();
        _team.PlaySound(Sound.Kick);
        var from = _trans.Transform.Position;
        var mid = new Vector3((from.X + kickTarget.X) / 2f, 30f, (from.Z + kickTarget.Z) / 2f);
        Span<Vector3> path = stackalloc Vector3[] { from, mid, kickTarget };
        Tweens.MovePath(_trans, path, PathKind.QuadraticBezier, CrossfieldTime, Ease.Linear, facePath: true);
        yield return Wait.For(CrossfieldTime);
        // The catch comes before ChangeTut, so the ball is already in his hands when the next step
        // runs. RunnerIndex supplies the number, as GiveBall works on indices.
        GiveBall(RunnerIndex(_playerTrans));
        ChangeTut();
    }

    private void PlaceKickMarker(Vector3 at)
    {
        // Takes only X and Z from the target, so the marker lies at the same height however high
        // the kick is aimed. It stays visible until a later step, such as 14 or 39, hides it.
        kickInd.Transform.Position = new Vector3(at.X, 0.03f, at.Z);
        kickInd.SetActive(true);
    }

    private void StartDemonstration() => StartRoutine(NewWaitForTut());
}
