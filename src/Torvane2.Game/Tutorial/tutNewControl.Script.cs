using System.Collections.Immutable;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

// The lessons: ChangeTut performs the step tutNum holds and moves on; NewWaitForTut plays the
// demonstration that follows a step and then runs the next one.
public sealed partial class tutNewControl
{
    /// <summary>Runners 0..7 are the person's side, 8..15 the computer's.</summary>
    public const int FirstOpponent = 8;

    /// <summary>The person's jumpers at the lineout, front to back, and the computer's opposite them.</summary>
    public static readonly ImmutableArray<int> Jumpers = [1, 3, 5];

    public static readonly ImmutableArray<int> AiJumpers = [10, 12, 14];

    /// <summary>Across the pitch from the touchline at the lineout: front, middle and back jumper.</summary>
    public static readonly ImmutableArray<float> JumperX = [35f, 31f, 27f];

    public void ChangeTut()
    {
        int step = tutNum;
        tutNum = step + 1;
        switch (step)
        {
            case 0:
                Slide(tutGui[0], pausePos, SlideTime, Ease.SineOut);
                Slide(tutGui[2], buttonsPos, SlideTime, Ease.SineOut);
                tutAnims[2].SetBool(AnimParam.IsRucking, true);
                tutAnims[9].SetBool(AnimParam.IsRucking, true);
                GiveBall(3);
                ShowMarker(3);
                tutGui[3].SetActive(true);
                SetTutText("Tap the left PASS button to pass left", TutorialKeys.Pass);
                break;
            case 2:
                SetTutText("Tap PASS button to pass again", TutorialKeys.Pass);
                break;
            case 4:
                Slide(tutGui[2], buttonsPos, SlideTime, Ease.SineOut);
                Highlights(4, true);
                ClickUp_Move();
                SetTutText("Use the MOVE buttons to avoid the opposition players", TutorialKeys.Move);
                break;
            case 5:
                HideTutText();
                Highlights(4, false);
                Steer(5);
                runDirection = Vector3.Zero;
                canMove = true;
                break;
            case 6:
                StopRunning();
                tutBarrier.Transform.Position = new Vector3(0, tutBarrier.Transform.Position.Y, 25);
                tutBarrier.SetActive(false);
                break;
            case 7:
                tutGui[6].SetActive(true);
                SetTutText("Use a LOOP to quickly move the ball wide", TutorialKeys.Loop);
                break;
            case 8:
                HideTutText();
                tutGui[6].SetActive(false);
                break;
            case 9:
                tutBarrier.SetActive(true);
                break;
            case 10:
                StopRunning();
                tutBarrier.SetActive(false);
                break;
            case 11:
                tutGui[7].SetActive(true);
                SetTutText("SWIPE UP to chip the ball", TutorialKeys.Kick);
                break;
            case 12:
                HideTutText();
                tutGui[7].SetActive(false);
                break;
            case 13:
                runDirection = Vector3.Zero;
                canMove = true;
                break;
            case 14:
                StopRunning();
                kickInd.SetActive(false);
                break;
            case 15:
                Slide(tutGui[2], buttonsPos, SlideTime, Ease.SineOut);
                Highlights(4, true);
                ClickUp_Move();
                SetTutText("Hold both MOVE buttons together to sprint", TutorialKeys.Sprint);
                break;
            case 16:
                HideTutText();
                Highlights(4, false);
                canMove = true;
                break;
            case 17 or 56:
                StopRunning();
                HideButtons();
                CentreTextMove("TRY!");
                _playerAnim.SetTrigger(AnimParam.Try);
                break;
            case 18:
                tutGui[7].SetActive(true);
                SetTutText("To kick SWIPE from your kicker to the far post", TutorialKeys.Kick);
                break;
            case 19:
                HideTutText();
                tutGui[7].SetActive(false);
                break;
            case 20:
                ShowBoard("Nice! You've\nmastered the\nbasics of\nTORVANE 2");
                break;
            case 21:
                HideBoard();
                if (_team.isFirstTime)
                {
                    _team.isFirstTut = true;
                    Leave("tut_new");
                }
                else Leave("menu_new");
                break;

            // ---- defence and set pieces ----
            case 30:
                LayOutDefence();
                break;
            case 31:
                SetTutText("The MOVE buttons control the player with\nthe green circle", TutorialKeys.Move);
                break;
            case 32:
                // The prompt and the highlights stay until the tackle: a newcomer may tap once and wait.
                besideTime = 0f;
                isTackleHintShown = false;
                runDirection = Vector3.Zero;
                canMove = true;
                break;
            case 33:
                HideTutText();
                StopRunning();
                tutGui[8].SetActive(false);
                Highlights(9, false);
                tutAnims[11].SetBool(AnimParam.IsTackled, true);
                _team.PlaySound(Sound.Tackle);
                tutCircles[4].SetActive(false);
                _playerAnim.SetBool(AnimParam.IsRucking, true);
                DropBall();
                break;
            case 34 or 48:
                tutGui[11].SetActive(true);
                SetTutText("TAP ONCE before the shrinking circle disappears to ruck", TutorialKeys.Ruck);
                ShrinkCircle(turnoverTimerInd, 1.25f, 5f);
                ruckText.SetActive(true);
                SetText(ruckText, "TAP!");
                isSecondRuck = false;
                StartMeter();
                break;
            case 35:
                HideTutText();
                turnoverTimerInd.SetActive(false);
                ruckText.SetActive(false);
                ruckFillMult = 0.5f;
                break;
            case 36:
                EndMeter();
                break;
            case 37:
                tutGui[12].SetActive(true);
                SetTutText("From your own 22 you can make a clearance kick", TutorialKeys.Clearance);
                break;
            case 38:
                HideTutText();
                tutGui[12].SetActive(false);
                break;
            case 39:
                if (!isFirstLineout) CentreTextMove("LINEOUT");
                kickInd.SetActive(false);
                ShowMarker(-1);
                HideButtons();
                break;
            case 40:
                tutGui[13].SetActive(true);
                if (!isFirstLineout) SetTutText("TAP a button to guess where your opponent will throw", TutorialKeys.Lineout);
                else ShowKeyHint(TutorialKeys.Lineout);
                break;
            case 41:
                HideTutText();
                tutGui[13].SetActive(false);
                tutGui[15].SetActive(false);
                break;
            case 42:
                SetTutText("For a quick lineout TAP anywhere\nbefore the shrinking circle disappears", TutorialKeys.Quick);
                tutGui[14].SetActive(true);
                ShrinkCircle(lineoutTimer, 1.25f, 5f);
                break;
            case 43:
                HideTutText();
                tutGui[14].SetActive(false);
                lineoutTimer.SetActive(false);
                break;
            case 44:
                SetTutText("When mauling TAP & HOLD before the\nshrinking circle disappears to drive", TutorialKeys.Maul);
                ruckText.SetActive(true);
                SetText(ruckText, "TAP & HOLD");
                tutGui[11].SetActive(true);
                ShrinkCircle(turnoverTimerInd, 1.25f, 5f);
                StartMeter();
                break;
            case 46:
                EndMeter();
                ClearBinds();
                break;
            case 47:
                HideTutText();
                // Out of the way of the ruck button, which comes up where MOVE ▶ stands.
                HideButtons();
                break;
            case 49:
                HideTutText();
                turnoverTimerInd.SetActive(false);
                ruckText.SetActive(false);
                ruckFillMult = 0.3f;
                break;
            case 50:
                EndMeter();
                break;
            case 51:
                HideTutText();
                tutGui[7].SetActive(false);
                break;
            case 52:
                Slide(tutGui[1], movesPos, SlideTime, Ease.SineOut);
                tutGui[16].SetActive(true);
                SetTutText("Lastly to perform a SET MOVE tap the top left button", TutorialKeys.SetMove);
                break;
            case 53:
                HideTutText();
                tutGui[16].SetActive(false);
                tutGui[1].SetActive(false);
                HideButtons();
                break;
            case 54:
                StopRoutine(previewRoutine);
                for (int i = 17; i <= 20; i++) tutGui[i].SetActive(false);
                break;
            case 55:
                // He takes over from his scripted run where he caught the ball.
                Tweens.StopAll(_playerTrans);
                Slide(tutGui[2], buttonsPos, SlideTime, Ease.SineOut);
                runDirection = Vector3.Zero;
                canMove = true;
                break;
            case 57:
                HideBoard();
                if (_team.isFirstTut)
                {
                    _team.isFirstTut = false;
                    _team.SetTrainingSides();
                    _team.Torvane2Save();
                    Leave("level");
                }
                else Leave("menu_new");
                break;
        }
        if (HasDemonstration(step)) StartDemonstration();
    }

    /// <summary>The steps that a scripted demonstration follows.</summary>
    private static bool HasDemonstration(int step) => step switch
    {
        1 or 3 or 6 or 8 or 10 or 12 or 14 or 17 or 19 or 30 or 33 or 36 or 38 or 39 or 41 or 43 or 46 or 47 or 50 or 51 or 52
            or 53 or 54 or 56 => true,
        _ => false,
    };

    private void StopRunning()
    {
        canMove = false;
        runDirection = Vector3.Zero;
        ClickUp_Move();
        _playerBody.Transform.LocalRotation = Rot.Yaw(0f);
    }

    /// <summary>The MOVE buttons and the two highlights on them, from <paramref name="first"/> (4 in attack, 9 in defence).</summary>
    private void Highlights(int first, bool shown)
    {
        tutGui[first].SetActive(shown);
        tutGui[first + 1].SetActive(shown);
    }

    /// <summary>The control buttons slide away and are gone once out of sight, so their keys do nothing meanwhile.</summary>
    private void HideButtons()
    {
        var slide = Tweens.MoveLocal(tutGui[2], buttonsPos - new Vector3(0, HiddenOffset, 0), SlideTime, Ease.SineIn);
        Tweens.OnComplete(slide, hideButtons ??= () => tutGui[2].SetActive(false));
        Highlights(4, false);
    }

    private Action? hideButtons;

    private void EndMeter()
    {
        isRuck = false;
        ShowMeter(false);
        tutGui[11].SetActive(false);
        turnoverTimerInd.SetActive(false);
        ruckText.SetActive(false);
    }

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
        Slide(_tutTextTrans, tutTextStart, SlideTime, Ease.SineOut);
    }

    /// <summary>The keyboard way beside the prompt already shown, or none for an empty text.</summary>
    private void ShowKeyHint(string keys)
    {
        SetText(keyHint, keys);
        keyHint.SetActive(keys.Length > 0);
    }

    /// <summary>The keyboard hint beside the prompt, or "" when none shows.</summary>
    public string KeyHintText => keyHint.ActiveSelf ? keyHint.Ui?.Text ?? "" : "";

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
        bool isRelocation = kickTarget.X == LineoutMarkX;
        float height = isRelocation ? Math.Max(from.Y, kickTarget.Y) + 2f : 40f;
        if (!isRelocation)
        {
            _team.PlaySound(Sound.Kick);
            PlaceKickMarker(kickTarget);
        }
        var mid = new Vector3((from.X + kickTarget.X) / 2f, height, (from.Z + kickTarget.Z) / 2f);
        Span<Vector3> path = stackalloc Vector3[] { from, mid, kickTarget };
        Tweens.MovePath(_trans, path, PathKind.QuadraticBezier, KickTime, Ease.Linear, facePath: true);
        yield return Wait.For(KickTime);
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
        GiveBall(RunnerIndex(_playerTrans));
        ChangeTut();
    }

    private void PlaceKickMarker(Vector3 at)
    {
        kickInd.Transform.Position = new Vector3(at.X, 0.03f, at.Z);
        kickInd.SetActive(true);
    }

    private void StartDemonstration() => StartRoutine(NewWaitForTut());
}
