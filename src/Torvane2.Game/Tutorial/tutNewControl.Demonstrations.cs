using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Tutorial;

// The scripted demonstrations between the prompts, one branch per step; each ends by running the
// next step. tutNum has already moved on when a branch starts.
public sealed partial class tutNewControl
{
    /// <summary>
    /// Local camera offset and pitch for normal play. From 40 up and 50 back the line to the rig's
    /// origin falls at about 39 degrees, so a pitch of 40 keeps that point near the middle of the
    /// view.
    /// </summary>
    public static readonly Vector3 FollowView = new(0, 40, -50);
    public const float FollowPitch = 40f;

    /// <summary>Behind the kicker, low, looking at the posts.</summary>
    public static readonly Vector3 ConversionView = new(0, 5, -11);
    /// <summary>
    /// At 12 degrees from 5 m up, the centre of the view meets the ground about 23.5 m ahead, some
    /// 12.5 m past the kicker.
    /// </summary>
    public const float ConversionPitch = 12f;

    /// <summary>
    /// Used for the set-move preview. From 140 up at 60 degrees the view centre lands about 81 m
    /// ahead, roughly 6 m beyond the rig's origin.
    /// </summary>
    public static readonly Vector3 OverheadView = new(0, 140, -75);
    public const float OverheadPitch = 60f;

    /// <summary>The camera's own lens (vertical field of view, degrees), which the attack lessons keep, as does the overhead set-move view.</summary>
    public const float WideLens = 60f;

    /// <summary>The defence lessons' longer lens: the tackle, the ruck and the lineouts fill the view as in a match.</summary>
    public const float DefenceLens = 34f;

    /// <summary>
    /// Both lines of the first defence lesson stand this far to the left of the middle, so the tackle and
    /// the ruck are seen beside the near posts rather than behind them.
    /// </summary>
    public const float DefenceShiftX = -10f;

    /// <summary>
    /// Maps the step to its routine. Steps without a case get Nothing, because they wait for a
    /// button or a ball contact. Step 44 has two scenes: the quick throw after the first lineout
    /// and the maul after the second.
    /// </summary>
    public IEnumerator<Wait> NewWaitForTut()
    {
        switch (tutNum)
        {
            case 2: return PassOn(3, 4);
            case 4: return PassOn(4, 5);
            case 7: return LoopLayout();
            case 9: return LoopDemo();
            case 11: return ChipDefenderComesUp();
            case 13: return Chip();
            case 15: return SprintDefenderComesAcross();
            case 18: return TryAndWalkBack();
            case 20: return Conversion();
            case 31: return ComputerPasses();
            case 34: return RuckForms();
            case 37: return Turnover();
            case 39: return Clearance();
            case 40: return LineoutForms();
            case 42: return LineoutThrow();
            case 44: return isFirstLineout ? MaulForms() : QuickLineout();
            case 47: return PickAndGoLayout();
            case 48: return PickAndGo();
            case 51: return BoxKickLayout();
            case 52: return BoxKick();
            case 53: return SetMoveLayout();
            case 54: return SetMovePreview();
            case 55: return CrossfieldKick();
            case 57: return FinalBoard();
            default: return Nothing();
        }
    }

    /// <summary>
    /// An iterator that ends at once, so NewWaitForTut can hand back a routine for any step and
    /// callers need no null case.
    /// </summary>
    private static IEnumerator<Wait> Nothing()
    {
        yield break;
    }

    private IEnumerator<Wait> PassOn(int passer, int receiver)
    {
        tutAnims[passer].SetTrigger(AnimParam.PassL);
        yield return Wait.For(0.25f);
        yield return Wait.Run(PassBall(receiver, 1f));
        ShowMarker(receiver);
        // The last pass of the lesson: the PASS button has done its work.
        if (receiver == 5) tutGui[PassButton].SetActive(false);
        ChangeTut();
    }

    /// <summary>After the run: the support runner comes alongside, a defender stands in his way, the chip's defender waits deep.</summary>
    private IEnumerator<Wait> LoopLayout()
    {
        var p5 = Pos(5);
        // The clamp leaves room on the right for the others. A carrier at x 20 is brought to 12,
        // which puts runner 4 at 17, runner 12 at 18.5 and runner 13 at 27.
        float x = Math.Clamp(p5.X, -25f, 12f);
        MoveRunner(5, new Vector3(x, 0, 15), 1f);
        MoveRunner(4, new Vector3(x + 5, 0, 14.5f), 1f);
        MoveRunner(12, new Vector3(x + 6.5f, 0, 20), 1f);
        MoveRunner(13, new Vector3(x + 15, 0, 23), 1f);
        MoveRunner(10, new Vector3(x + 2, 0, 38), 1f);
        MoveRunner(11, new Vector3(Math.Min(x + 18, 34f), 0, 44), 1f);
        ShowMarker(5);
        // The moves above run side by side for 1 s, and this wait lets them finish before the next
        // prompt.
        yield return Wait.For(1f);
        ChangeTut();
    }

    /// <summary>The loop: a pass right, the passer runs round the receiver, takes it back as the receiver is tackled.</summary>
    private IEnumerator<Wait> LoopDemo()
    {
        var p5 = Pos(5);
        var p4 = Pos(4);
        var end = new Vector3(p4.X + 3.5f, 0, p4.Z + 1.5f);
        // The middle point lies 2.5 m behind the receiver, so the path goes round his back and
        // comes out 3.5 m to his right. The span is used up before the first yield, since a span
        // cannot be kept across one.
        Span<Vector3> loop = stackalloc Vector3[] { p5, new Vector3(p4.X - 0.5f, 0, p4.Z - 2.5f), end };
        Tweens.MovePath(tutPlayers[5], loop, PathKind.Smooth, 1.2f, Ease.Linear);
        Tweens.Move(tutPlayers[4], p4 + new Vector3(0, 0, 2f), 0.8f, Ease.Linear);
        Tweens.Move(tutPlayers[12], new Vector3(p4.X + 0.8f, 0, p4.Z + 3f), 0.8f, Ease.Linear);
        tutAnims[5].SetTrigger(AnimParam.PassR);
        // The delays here add up to the 1.2 s of the looping run: 0.25 + 0.18 + 0.17 brings the
        // return pass at 0.6 s, and 0.2 + 0.4 brings the catch at 1.2 s. Changing one means
        // adjusting the others.
        yield return Wait.For(0.25f);
        ReleaseBall();
        // Runner 4 is already moving, so his position is read again at the moment of the throw
        // instead of using p4.
        var at4 = Pos(4);
        yield return Wait.For(Tweens.Move(_trans, new Vector3(at4.X, 1, at4.Z + 1), 0.18f, Ease.Linear));
        GiveBall(4);
        ShowMarker(4);
        yield return Wait.For(0.17f);
        tutAnims[4].SetTrigger(AnimParam.PassR);
        ReleaseBall();
        // Thrown to where the looping runner will be.
        Tweens.Move(_trans, end + new Vector3(0, 1, 0.5f), 1.2f - 0.6f, Ease.Linear);
        yield return Wait.For(0.2f);
        // At 0.8 s runners 4 and 12 have both just ended their moves, 1 m apart, so the tackle
        // falls where they meet.
        tutAnims[4].SetBool(AnimParam.IsTackled, true);
        tutAnims[12].SetBool(AnimParam.IsRucking, true);
        _team.PlaySound(Sound.Tackle);
        yield return Wait.For(0.4f);
        GiveBall(5);
        ShowMarker(5);
        // Control goes to the person with no leftover direction from the earlier run; canMove is
        // set before ChangeTut so the next step starts with running allowed.
        runDirection = Vector3.Zero;
        canMove = true;
        ChangeTut();
    }

    private IEnumerator<Wait> ChipDefenderComesUp()
    {
        // Lines the defender up straight ahead of the carrier, so the chip has someone to clear.
        MoveRunner(10, new Vector3(Pos(5).X, 0, 30), 1f);
        yield return Wait.For(1f);
        ChangeTut();
    }

    /// <summary>The chip over the defender; the chaser runs on at once and the beaten defender falls.</summary>
    private IEnumerator<Wait> Chip()
    {
        var p5 = Pos(5);
        _playerAnim.SetTrigger(AnimParam.Kick);
        ReleaseBall();
        var target = ChipTarget(p5);
        _team.PlaySound(Sound.Kick);
        PlaceKickMarker(target);
        // The middle point is a control point, not a place the ball passes: at half time the curve
        // has half its height, about 10 m, plus a quarter of the heights of the two ends.
        Span<Vector3> path = stackalloc Vector3[] { _trans.Transform.Position, new Vector3(p5.X - 2, 20, 30), target };
        Tweens.MovePath(_trans, path, PathKind.QuadraticBezier, KickTime, Ease.Linear, facePath: true);
        // Moves on while the ball is still in the air, because step 14 waits for the chaser to
        // touch a ball nobody holds. The rest of this routine plays during that step.
        ChangeTut();
        yield return Wait.For(0.5f);
        tutAnims[10].SetBool(AnimParam.IsTackled, true);
    }

    /// <summary>The chip lands 4 m to the chaser's left and 35 m up; never between x 4 and 6, where it would come down on the posts' side of the chaser's line.</summary>
    public static Vector3 ChipTarget(Vector3 kicker)
    {
        // The landing z is 35 on the field, wherever the kicker stands. A kicker at x 9 would give
        // 5, which becomes 6.5; one at 7.5 gives 3.5 and is left alone.
        float x = kicker.X - 4f;
        if (x >= 4f && x <= 6f) x = 6.5f;
        return new Vector3(x, BallOnGround, 35f);
    }

    private IEnumerator<Wait> SprintDefenderComesAcross()
    {
        // GiveBall puts the ball with the carrier, so the world position is saved first and
        // restored after it. The local tween then glides the ball from where it was picked up into
        // the hand, with no jump.
        var carrier = RunnerIndex(_playerTrans);
        var world = _trans.Transform.Position;
        GiveBall(carrier);
        _trans.Transform.Position = world;
        Tweens.MoveLocal(_trans, ballPositionInHand, 0.25f, Ease.SineOut);
        MoveRunner(11, new Vector3(Pos(5).X, 0, 40), 1f);
        yield return Wait.For(1f);
        ChangeTut();
    }

    /// <summary>After the try the scorer walks back to take the conversion and the camera settles behind him.</summary>
    private IEnumerator<Wait> TryAndWalkBack()
    {
        yield return Wait.For(2f);
        // The kick is taken in line with the try but no wider than 12 m from the centre: a try at
        // x 20 is kicked from 12.
        var kickFrom = new Vector3(Math.Clamp(Pos(5).X, -12f, 12f), 0, 27);
        // The defence waits behind its try line for the kick, out of the kicker's view.
        for (int i = FirstOpponent; i < RunnerCount; i++)
        {
            // Defenders beaten on the way to the try still have their tackled or rucking pose,
            // which must go before they walk.
            tutAnims[i].SetBool(AnimParam.IsTackled, false);
            tutAnims[i].SetBool(AnimParam.IsRucking, false);
            MoveRunner(i, new Vector3(-21f + 6f * (i - FirstOpponent), 0, TryLineZ + 3f), 2f);
        }
        yield return Wait.For(MoveRunner(5, kickFrom, 2f));
        // Following is switched off first, so that the tweens below alone place the camera behind
        // the kicker.
        isCamFollow = false;
        Tweens.Move(_camTrans, kickFrom, 0.5f);
        Tweens.MoveLocal(_rotTrans, ConversionView, 0.5f);
        yield return Wait.For(Tweens.Rotate(_rotTrans, Rot.Pitch(ConversionPitch), 0.5f));
        ChangeTut();
    }

    private IEnumerator<Wait> Conversion()
    {
        _playerAnim.SetTrigger(AnimParam.Kick);
        yield return Wait.For(0.4f);
        ReleaseBall();
        _team.PlaySound(Sound.Kick);
        // The path is fixed and the success text follows 1 s after the kick, so the conversion
        // succeeds whatever the position it was taken from.
        Span<Vector3> path = stackalloc Vector3[] { _trans.Transform.Position, new Vector3(0, 30, 45), new Vector3(-3, 0, 60) };
        Tweens.MovePath(_trans, path, PathKind.QuadraticBezier, KickTime, Ease.Linear, facePath: true);
        yield return Wait.For(1f);
        CentreTextMove("SUCCESS!");
        yield return Wait.For(2f);
        ChangeTut();
    }

    // ---- defence and set pieces ----

    /// <summary>Both lines: the person's on his own 22, the computer's attacking line coming at it.</summary>
    private void LayOutDefence()
    {
        ClearBinds();
        ReleaseBall();
        for (int i = 0; i < FirstOpponent; i++)
        {
            Place(i, new Vector3(21f - i * 7f + DefenceShiftX, 0, -29f), 0f);
            Place(FirstOpponent + i, new Vector3(20f - i * 50f / 7f + DefenceShiftX, 0, -20f + i * 25f / 7f), 180f);
        }
        GiveBall(10);
        Steer(4);
        ShowMarker(4);
        tutBarrier.SetActive(false);
        Slide(tutGui[PauseButton], pausePos, SlideTime, Ease.SineOut);
        Zoom(DefenceLens, 0.6f);
    }

    /// <summary>The camera's lens moves to <paramref name="lens"/> degrees with the view.</summary>
    private void Zoom(float lens, float time)
    {
        if (_rotTrans.Camera is not { } camera || camera.FieldOfView == lens) return;
        Tweens.Value(_rotTrans, camera.FieldOfView, lens, time, setLens ??= v => _rotTrans.Camera!.FieldOfView = v);
    }

    private Action<float>? setLens;

    private void Place(int i, Vector3 at, float yaw)
    {
        // A tween still running would pull the runner away from the spot set here, so it is
        // stopped first. Unlike MoveRunner, the change is immediate.
        Tweens.StopAll(tutPlayers[i]);
        tutPlayers[i].Transform.Position = at;
        tutBodies[i].Transform.LocalRotation = Rot.Yaw(yaw);
    }

    private IEnumerator<Wait> ComputerPasses()
    {
        yield return Wait.For(0.6f);
        tutAnims[10].SetTrigger(AnimParam.PassL);
        yield return Wait.For(0.25f);
        yield return Wait.Run(PassBall(11, -1f));
        tutGui[DefenceButtons].SetActive(true);
        SetPanels(DefenceHighlights, true);
        ChangeTut();
    }

    private IEnumerator<Wait> RuckForms()
    {
        CentreTextMove("BOOM!");
        // The ruck is built round the ball's position at this moment: the person's runners on the
        // lower z side, the computer's on the higher.
        var b = _trans.Transform.Position;
        MoveRunner(4, new Vector3(b.X, 0, b.Z - 1f), 1f);
        Bind(3, new Vector3(b.X - 0.8f, 0, b.Z - 1.9f));
        Bind(5, new Vector3(b.X + 0.8f, 0, b.Z - 1.9f));
        Bind(10, new Vector3(b.X - 0.8f, 0, b.Z + 1.2f));
        Bind(12, new Vector3(b.X + 0.8f, 0, b.Z + 1.2f));
        yield return Wait.For(1f);
        ChangeTut();
    }

    /// <summary>
    /// The rucking pose goes on at once, while the runner is still on his way, and nothing here
    /// takes it off. A scene that frees him has to clear the flag.
    /// </summary>
    private void Bind(int i, Vector3 at, float time = 1f)
    {
        MoveRunner(i, at, time);
        tutAnims[i].SetBool(AnimParam.IsRucking, true);
    }

    private IEnumerator<Wait> Turnover()
    {
        CentreTextMove("TURNOVER");
        var r4 = Pos(4);
        _trans.Transform.Position = new Vector3(r4.X, BallOnGround, r4.Z - 2f);
        var b = _trans.Transform.Position;
        MoveRunner(2, new Vector3(b.X, 0, b.Z - 1f), 0.8f);
        MoveRunner(6, new Vector3(b.X - 9f, 0, b.Z - 7f), 1f);
        ShowMarker(2);
        Slide(tutGui[ControlButtons], buttonsPos, SlideTime, Ease.SineOut);
        yield return Wait.For(1f);
        GiveBall(2);
        ChangeTut();
    }

    private IEnumerator<Wait> Clearance()
    {
        tutAnims[2].SetTrigger(AnimParam.PassL);
        yield return Wait.For(0.25f);
        yield return Wait.Run(PassBall(6, 1f));
        ShowMarker(6);
        yield return Wait.For(0.3f);
        tutAnims[6].SetTrigger(AnimParam.Kick);
        // The kick goes out to x 45 at z 0, the line across the field on which LineoutForms sets
        // up.
        yield return Wait.Run(Kick_Straight(new Vector3(45, BallOnGround, 0)));
    }

    /// <summary>Both lines of the lineout, the computer's hooker on the mark with the ball.</summary>
    private IEnumerator<Wait> LineoutForms()
    {
        ClearBinds();
        for (int i = 0; i < 7; i++)
        {
            MoveRunner(i, new Vector3(37f - 2f * i, 0, -1f), 1f);
            tutBodies[i].Transform.LocalRotation = Rot.Yaw(0f);
        }
        MoveRunner(7, new Vector3(23f, 0, -4f), 1f);
        for (int i = 0; i < 6; i++) MoveRunner(9 + i, new Vector3(37f - 2f * i, 0, 1f), 1f);
        MoveRunner(15, new Vector3(23f, 0, 4f), 1f);
        MoveRunner(8, new Vector3(ThrowerX, 0, 0), 1f);
        tutBodies[8].Transform.LocalRotation = Rot.Yaw(-90f);
        yield return Wait.For(1f);
        GiveBall(8);
        ChangeTut();
    }

    private IEnumerator<Wait> LineoutThrow()
    {
        int w = whichJumper;
        float jx = JumperX[w];
        int jumper = Jumpers[w];
        // The neighbours in the line become the lifters. The one with the lower number already
        // stands at a higher x, so he closes in at +0.7 and the other at -0.7, without crossing.
        MoveRunner(jumper - 1, new Vector3(jx + 0.7f, 0, -1f), 0.4f);
        MoveRunner(jumper + 1, new Vector3(jx - 0.7f, 0, -1f), 0.4f);
        tutAnims[8].SetTrigger(AnimParam.Throw);
        yield return Wait.For(0.3f);
        ReleaseBall();
        var catchAt = new Vector3(jx, 3.2f, -0.6f);
        // The throw travels at 10 m/s, so the time depends on the chosen jumper: 8 m takes 0.8 s.
        float flight = Vector3.Distance(_trans.Transform.Position, catchAt) / 10f;
        Tweens.Move(_trans, catchAt, flight, Ease.Linear);
        // The jump starts 0.6 s before the catch, and the two waits together always equal the
        // flight. A flight of 0.8 s splits into 0.2 and 0.6; one of 0.4 s gives 0 and 0.4, with
        // the jump starting at the throw.
        yield return Wait.For(Math.Max(0f, flight - 0.6f));
        tutAnims[jumper].SetTrigger(AnimParam.Jump);
        tutAnims[jumper].SetBool(AnimParam.IsJumping, true);
        tutAnims[AiJumpers[w]].SetTrigger(AnimParam.Jump);
        yield return Wait.For(Math.Min(0.6f, flight));
        GiveBall(jumper);
        // Set after GiveBall, so that the ball stays up at the height of the catch and not in the
        // normal carrying position.
        _trans.Transform.LocalPosition = new Vector3(0, 2.6f, 0.2f);
        if (!isFirstLineout)
        {
            CentreTextMove("STEAL!");
            yield return Wait.For(2f);
            ChangeTut();
            yield break;
        }
        SetTutText("This time let the circle disappear");
        ShrinkCircle(lineoutTimer, 1f, 2f);
        yield return Wait.For(2f);
        lineoutTimer.SetActive(false);
        CentreTextMove("MAUL");
        // Skips the step that waits for the quick-throw button: from 43 ChangeTut goes to 44,
        // where isFirstLineout is now true and MaulForms is chosen.
        tutNum = 43;
        ChangeTut();
    }

    private IEnumerator<Wait> QuickLineout()
    {
        int jumper = Jumpers[whichJumper];
        tutAnims[jumper].SetBool(AnimParam.IsJumping, false);
        yield return Wait.For(0.3f);
        tutAnims[jumper].SetTrigger(AnimParam.PassL);
        yield return Wait.Run(PassBall(7, 1f));
        ShowMarker(7);
        // A run long enough to be seen for what it is: the ball away from the lineout at once.
        yield return Wait.For(MoveRunner(7, Pos(7) + new Vector3(-6f, 0, 12f), 2f, Ease.Linear));
        isFirstLineout = true;
        tutNum = 39;
        // The jumpers' keys are named once their buttons are up (step 40), not while the lineout forms.
        SetTutText("Let's try another lineout to set up a maul");
        tutGui[SecondLineoutCaption].SetActive(true);
        yield return Wait.Run(Kick_Straight(new Vector3(LineoutMarkX, 1, 0)));
    }

    /// <summary>The maul binds round the jumper who caught it; the ball goes back to runner 5 at its tail.</summary>
    private IEnumerator<Wait> MaulForms()
    {
        int jumper = Jumpers[whichJumper];
        float jx = JumperX[whichJumper];
        tutAnims[jumper].SetBool(AnimParam.IsJumping, false);
        ShowMarker(-1);
        // Runner 5 is kept for the tail, where he takes the ball. If he was the jumper, runner 6
        // takes the front place instead.
        int front = jumper == 5 ? 6 : jumper;
        Span<Vector3> pack = stackalloc Vector3[]
        {
            new(jx, 0, -0.6f), new(jx - 0.9f, 0, -1.3f), new(jx + 0.9f, 0, -1.3f),
            new(jx - 0.5f, 0, -2.2f), new(jx + 0.5f, 0, -2.2f), new(jx - 1.3f, 0, -2.4f),
        };
        int slot = 0;
        Bind(front, pack[slot++]);
        // Five runners remain after the front man and runner 5, filling the other five slots. With
        // jumper 3 in front, runners 0, 1, 2, 4 and 6 take slots 1 to 5.
        for (int i = 0; i <= 6; i++)
            if (i != front && i != 5) Bind(i, pack[Math.Min(slot++, pack.Length - 1)]);
        Bind(5, new Vector3(jx, 0, -3.2f));
        Span<Vector3> theirs = stackalloc Vector3[]
        {
            new(jx, 0, 0.6f), new(jx - 0.9f, 0, 1.3f), new(jx + 0.9f, 0, 1.3f),
            new(jx - 0.5f, 0, 2.2f), new(jx + 0.5f, 0, 2.2f), new(jx + 1.3f, 0, 2.4f),
        };
        for (int i = 0; i < 6; i++) Bind(9 + i, theirs[i]);
        MoveRunner(7, new Vector3(jx - 3f, 0, -4f), 1f);
        yield return Wait.For(0.3f);
        GiveBall(5);
        // With the 0.3 s before it this makes the 1 s that the binds take, so the maul is complete
        // when the next step begins.
        yield return Wait.For(0.7f);
        ChangeTut();
    }

    /// <summary>A maul driven over the line is a try; the lesson then goes on to the pick-and-go.</summary>
    private IEnumerator<Wait> MaulTry()
    {
        // NewWaitForTut has no case for this scene, so it sets the step itself: from 46 ChangeTut
        // goes on to the pick-and-go layout.
        tutNum = 46;
        CentreTextMove("TRY!");
        tutAnims[5].SetTrigger(AnimParam.Try);
        yield return Wait.For(2f);
        ChangeTut();
    }

    /// <summary>The maul is stopped and becomes a ruck, the scrum-half at its base with the ball.</summary>
    private IEnumerator<Wait> PickAndGoLayout()
    {
        var b = _trans.Transform.Position;
        var spot = new Vector3(Math.Clamp(b.X, -30f, 30f), 0, Math.Min(b.Z, 30f));
        pickSpot = spot;
        LayOutRuck(spot, 1, 3, 10, 12);
        for (int i = 0; i < 5; i++)
        {
            int r = i switch { 0 => 0, 1 => 2, 2 => 4, 3 => 5, _ => 6 };
            MoveRunner(r, new Vector3(spot.X - 10f + 5f * i, 0, spot.Z - 7f), 1f);
        }
        MoveRunner(11, new Vector3(spot.X - 3.2f, 0, spot.Z + 4.5f), 1f);
        MoveRunner(13, new Vector3(spot.X + 3.2f, 0, spot.Z + 4.5f), 1f);
        MoveRunner(9, new Vector3(spot.X - 9f, 0, spot.Z + 5f), 1f);
        MoveRunner(15, new Vector3(spot.X + 9f, 0, spot.Z + 5f), 1f);
        // Out wide on the open side, but on the field when the ruck is near the touchline.
        MoveRunner(8, RunnerBounds.OnField(new Vector3(spot.X + 15f, 0, spot.Z + 6f)), 1f);
        MoveRunner(14, new Vector3(spot.X, 0, Math.Min(spot.Z + 24f, 45f)), 1f);
        tutBodies[8].Transform.LocalRotation = Rot.Yaw(180f);
        yield return Wait.For(MoveRunner(7, new Vector3(spot.X, 0, spot.Z - 2.4f), 1f));
        GiveBall(7);
        ShowMarker(7);
        Slide(tutGui[ControlButtons], buttonsPos, SlideTime, Ease.SineOut);
        SetPanels(AttackHighlights, true);
        ClickUp_Move();
        SetTutText("To pick and go with the scrum half tap MOVE", TutorialKeys.Move);
    }

    /// <summary>
    /// The ruck's centre, kept from PickAndGoLayout for PickAndGo, because by then the scrum-half
    /// holds the ball and its position no longer marks the ruck.
    /// </summary>
    private Vector3 pickSpot;

    /// <summary>Two of each side bound over the ball at <paramref name="spot"/>.</summary>
    private void LayOutRuck(Vector3 spot, int own1, int own2, int their1, int their2)
    {
        // Both pairs stand 0.7 m either side of the centre and 0.9 m from the ball's line, the
        // person's on the lower z side.
        Bind(own1, new Vector3(spot.X - 0.7f, 0, spot.Z - 0.9f));
        Bind(own2, new Vector3(spot.X + 0.7f, 0, spot.Z - 0.9f));
        Bind(their1, new Vector3(spot.X - 0.7f, 0, spot.Z + 0.9f));
        Bind(their2, new Vector3(spot.X + 0.7f, 0, spot.Z + 0.9f));
    }

    private IEnumerator<Wait> PickAndGo()
    {
        float dir = Math.Sign(pickDir);
        var spot = pickSpot;
        var tackleAt = new Vector3(spot.X + dir * 3f, 0, spot.Z + 3f);
        // The middle point lies beside the ruck, 2.2 m out and slightly behind it, so the run
        // bends round the bound players before turning forward. For a press to the right it ends 3
        // m right and 3 m ahead of the ruck.
        Span<Vector3> run = stackalloc Vector3[] { Pos(7), new Vector3(spot.X + dir * 2.2f, 0, spot.Z - 0.6f), tackleAt };
        Tweens.MovePath(tutPlayers[7], run, PathKind.Smooth, 1f, Ease.Linear);
        int tackler = dir > 0 ? 13 : 11;
        MoveRunner(tackler, tackleAt + new Vector3(0, 0, 1.1f), 1f);
        yield return Wait.For(1f);
        tutAnims[7].SetBool(AnimParam.IsTackled, true);
        tutAnims[tackler].SetBool(AnimParam.IsRucking, true);
        _team.PlaySound(Sound.Tackle);
        DropBall();
        ShowMarker(-1);
        // Read after DropBall, so the new ruck forms where the ball came down and not where the
        // carrier held it.
        var b = _trans.Transform.Position;
        var ruck = new Vector3(b.X, 0, b.Z);
        tutAnims[1].SetBool(AnimParam.IsRucking, false);
        tutAnims[3].SetBool(AnimParam.IsRucking, false);
        Bind(1, new Vector3(ruck.X - 0.7f, 0, ruck.Z - 1.1f));
        Bind(3, new Vector3(ruck.X + 0.7f, 0, ruck.Z - 1.1f));
        Bind(10, new Vector3(ruck.X - 0.7f, 0, ruck.Z + 1.9f));
        Bind(12, new Vector3(ruck.X + 0.7f, 0, ruck.Z + 1.9f));
        yield return Wait.For(1f);
        ChangeTut();
    }

    private IEnumerator<Wait> BoxKickLayout()
    {
        var b = _trans.Transform.Position;
        MoveRunner(6, new Vector3(b.X, 0, b.Z - 1.6f), 0.8f);
        MoveRunner(4, new Vector3(b.X + 3f, 0, b.Z - 3f), 0.8f);
        MoveRunner(14, new Vector3(b.X, 0, Math.Min(b.Z + 21f, 45f)), 0.8f);
        ShowMarker(6);
        tutGui[SwipeHint].SetActive(true);
        SetTutText("A scrum half can also box kick by SWIPING UP", TutorialKeys.Kick);
        yield break;
    }

    private IEnumerator<Wait> BoxKick()
    {
        // The swipe can come before the 0.8 s walk to the ruck is over. Stopping it fixes the spot
        // from which the kick and its target are measured.
        Tweens.StopAll(tutPlayers[6]);
        var p6 = Pos(6);
        tutAnims[6].SetTrigger(AnimParam.Kick);
        yield return Wait.For(0.4f);
        var target = new Vector3(p6.X, BallOnGround, Math.Min(p6.Z + 20f, 45f));
        MoveRunner(14, target, KickTime);
        // The chaser arrives 0.4 s after the catcher and 1.2 m short of him, in keeping with the
        // 0.4 s between the catch and the tackle below.
        MoveRunner(4, target - new Vector3(0, 0, 1.2f), KickTime + 0.4f);
        yield return Wait.Run(Kick_Straight(target));
        kickInd.SetActive(false);
        GiveBall(14);
        yield return Wait.For(0.4f);
        tutAnims[14].SetBool(AnimParam.IsTackled, true);
        tutAnims[4].SetBool(AnimParam.IsRucking, true);
        _team.PlaySound(Sound.Tackle);
        DropBall();
        yield return Wait.For(1f);
        ChangeTut();
    }

    /// <summary>The ruck after the catch; the scrum-half at its base, the fly-half outside him, the wing wide right.</summary>
    private IEnumerator<Wait> SetMoveLayout()
    {
        ClearBinds();
        var b = _trans.Transform.Position;
        // The limits make room for the back line, whose wing stands 28 m to the right: with the
        // ruck at x 4 at most, he is at 32. A ball at x 20, z 35 gives a ruck at 4, 20.
        var spot = new Vector3(Math.Clamp(b.X, -12f, 4f), 0, Math.Clamp(b.Z, 0f, 20f));
        // The ruck may have been shifted by the clamp, so the ball is moved with it.
        _trans.Transform.Position = new Vector3(spot.X, BallOnGround, spot.Z);
        LayOutRuck(spot, 1, 3, 10, 12);
        Bind(4, new Vector3(spot.X, 0, spot.Z - 0.8f));
        // The ruck forms over the catcher, who stays down.
        MoveRunner(14, new Vector3(spot.X, 0, spot.Z + 0.3f), 1f);
        tutAnims[14].SetBool(AnimParam.IsTackled, true);
        MoveRunner(0, new Vector3(spot.X + 7f, 0, spot.Z - 6f), 1f);
        MoveRunner(2, new Vector3(spot.X + 13f, 0, spot.Z - 7.5f), 1f);
        MoveRunner(6, new Vector3(spot.X + 19f, 0, spot.Z - 9f), 1f);
        MoveRunner(5, new Vector3(Math.Min(spot.X + 28f, 34f), 0, spot.Z - 9f), 1f);
        for (int i = 0; i < 5; i++)
        {
            int r = i switch { 0 => 8, 1 => 9, 2 => 11, 3 => 13, _ => 15 };
            // The defenders stand 7 m apart, from 8 m left of the ruck to 20 m right. The wing is
            // 8 m outside the last of them, which is the space the crossfield kick uses.
            MoveRunner(r, new Vector3(spot.X - 8f + 7f * i, 0, spot.Z + 5f), 1f);
        }
        yield return Wait.For(MoveRunner(7, new Vector3(spot.X - 0.6f, 0, spot.Z - 2.2f), 1f));
        GiveBall(7);
        ShowMarker(7);
    }

    /// <summary>The viewer: the camera overhead, the ball's path and the wing's run drawn by the two markers.</summary>
    private IEnumerator<Wait> SetMovePreview()
    {
        var p5 = Pos(5);
        crossFieldTarget = new Vector3(p5.X, 1f, Math.Min(p5.Z + 20f, 45f));
        isCamFollow = false;
        Tweens.MoveLocal(_rotTrans, OverheadView, 0.5f);
        Tweens.Rotate(_rotTrans, Rot.Pitch(OverheadPitch), 0.5f);
        Zoom(WideLens, 0.5f);
        tutGui[SetMoveTitle].SetActive(true);
        tutGui[SetMovePlay].SetActive(true);
        previewRoutine = StartRoutine(PreviewMarkers());
        yield break;
    }

    private IEnumerator<Wait> PreviewMarkers()
    {
        var ballMarker = tutGui[PreviewBallMarker];
        var runMarker = tutGui[PreviewRunnerMarker];
        for (int pass = 0; pass < 2; pass++)
        {
            ballMarker.Transform.Position = Pos(7) + Vector3.UnitY;
            runMarker.Transform.Position = Pos(5) + Vector3.UnitY;
            ballMarker.SetActive(true);
            runMarker.SetActive(true);
            Tweens.Move(runMarker, crossFieldTarget, 2f, Ease.Linear);
            yield return Wait.For(Tweens.Move(ballMarker, Pos(0) + Vector3.UnitY, 0.5f, Ease.Linear));
            yield return Wait.For(Tweens.Move(ballMarker, crossFieldTarget, 1.5f, Ease.Linear));
            if (pass == 0) yield return Wait.For(0.5f);
        }
    }

    private IEnumerator<Wait> CrossfieldKick()
    {
        Tweens.StopAll(tutGui[PreviewBallMarker]);
        Tweens.StopAll(tutGui[PreviewRunnerMarker]);
        Tweens.MoveLocal(_rotTrans, FollowView, 0.6f);
        Tweens.Rotate(_rotTrans, Rot.Pitch(FollowPitch), 0.6f);
        Zoom(DefenceLens, 0.6f);
        isCamFollow = true;
        ShowMarker(-1);
        tutAnims[7].SetTrigger(AnimParam.PassR);
        yield return Wait.For(0.25f);
        ReleaseBall();
        Tweens.Move(_trans, Pos(0) + new Vector3(0, 1, 0.5f), 0.4f, Ease.Linear);
        Steer(5);
        ShowMarker(5);
        MoveRunner(5, crossFieldTarget - new Vector3(0, 1, 1), 3f, Ease.Linear);
        yield return Wait.For(0.4f);
        GiveBall(0);
        tutAnims[0].SetTrigger(AnimParam.Kick);
        yield return Wait.Run(Kick_Crossfield(crossFieldTarget));
    }

    private IEnumerator<Wait> FinalBoard()
    {
        // Leaves the end of the last move in view for 2 s. There is no ChangeTut here: the board's
        // button, handled by Click_Start in step 57, goes on.
        yield return Wait.For(2f);
        ShowBoard("Well done,\nyou're ready\nto win some\nmatches!");
    }

    /// <summary>Caught running at the defence: "BOOM!", and two seconds later the lesson starts again from the MOVE prompt.</summary>
    private IEnumerator<Wait> TackledInRun(int tackler)
    {
        StopRunning();
        HideButtons();
        _playerAnim.SetBool(AnimParam.IsTackled, true);
        _team.PlaySound(Sound.Tackle);
        // Kept in a field so that the same defender can be released from his pose after the wait.
        tacklerAnim = tutAnims[tackler];
        tacklerAnim.SetBool(AnimParam.IsRucking, true);
        DropBall();
        CentreTextMove("BOOM!");
        yield return Wait.For(2f);
        // Going back to 4 makes ChangeTut open step 5 again, the MOVE prompt.
        tutNum = 4;
        _playerAnim.SetBool(AnimParam.IsTackled, false);
        tacklerAnim.SetBool(AnimParam.IsRucking, false);
        ClickUp_Move();
        // Held MOVE input and running tweens are cleared before runner 5 goes back to his starting
        // place, and the ball is given to him only there, so the new attempt begins from a
        // standing start.
        Tweens.StopAll(tutPlayers[5]);
        tutPlayers[5].Transform.Position = position1[5];
        GiveBall(5);
        ChangeTut();
    }
}
