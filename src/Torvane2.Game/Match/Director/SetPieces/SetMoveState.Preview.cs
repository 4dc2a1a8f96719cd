// The set-move viewer's preview: a looping diagram of the move with the ball marker and two runner
// markers, on real time because the game is paused while the viewer is open.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

internal sealed partial class SetMoveState
{
    /// <summary>How many times a preview plays its move.</summary>
    public const int PreviewRepeats = 4;

    /// <summary>Speeds of the preview's ball and runners, metres per real second.</summary>
    private const float PreviewSpeed = 20f, PreviewInsideSpeed = 10f, PreviewCutBackSpeed = 5f;

    private const float PreviewPause = 0.25f;

    /// <summary>The preview's markers: the ball's, and two runners'.</summary>
    public SceneObject setMoveInd = null!, setMoveInd2 = null!, setMoveInd3 = null!;

    /// <summary>Shown in the viewer in place of a preview when the lines cannot play the move.</summary>
    public SceneObject? setMoveNotice;

    /// <summary>The preview's repetition counter and the move's two target spots.</summary>
    private int previewRepeat;
    private Vector3 previewSpot, previewSpot2;

    /// <summary>The ball marker's legs and the two runner markers' movements of the preview being shown.</summary>
    private readonly MarkerMove[] previewLegs = new MarkerMove[3];
    private int previewLegCount;
    private MarkerMove previewRun2, previewRun3;
    private bool hasPreviewRun2, hasPreviewRun3;

    /// <summary>
    /// Plays the preview of <paramref name="showMove"/> four times over the lines built when the viewer
    /// opened: the ball marker's passes (and kicks) leg by leg, the runners' lines beside it. A move
    /// the lines cannot play shows a short notice instead.
    /// </summary>
    public IEnumerator<Wait> ShowSetMove(int showMove)
    {
        previewSpot = previewSpot2 = Vector3.Zero;
        previewRepeat = 0;
        StopShowMoves();
        if (!CanPlay(showMove))
        {
            ShowSetMoveNotice(SetMove.RefusalFor(showMove, d.playersInOrder.Count, d.playersClosest.Count));
            yield break;
        }

        var b = d._ball.ballPos;
        PlanPreview(showMove, b);
        setMoveInd.Transform.Position = b;
        setMoveInd.SetActive(true);
        if (hasPreviewRun2) setMoveInd2.SetActive(true);
        if (hasPreviewRun3) setMoveInd3.SetActive(true);

        for (previewRepeat = 0; previewRepeat < PreviewRepeats; previewRepeat++)
        {
            if (hasPreviewRun2) StartMarkerMove(setMoveInd2, previewRun2);
            if (hasPreviewRun3) StartMarkerMove(setMoveInd3, previewRun3);
            SetTrail(setMoveInd, true);
            for (int i = 0; i < previewLegCount; i++) yield return Wait.For(MoveMarker(setMoveInd, previewLegs[i]));
            SetTrail(setMoveInd, false);
            setMoveInd.Transform.Position = b;
            yield return Wait.ForReal(PreviewPause);
        }
    }

    /// <summary>Stops every movement of the three preview markers, hides them and clears their trails; the notice goes too.</summary>
    public void StopShowMoves()
    {
        HideMarker(setMoveInd);
        HideMarker(setMoveInd2);
        HideMarker(setMoveInd3);
        setMoveNotice?.SetActive(false);
    }

    private void HideMarker(SceneObject marker)
    {
        d.Tweens.StopAll(marker);
        marker.SetActive(false);
        marker.Trail?.Clear();
    }

    private void ShowSetMoveNotice(string text)
    {
        if (setMoveNotice?.Ui is not { } ui) return;
        ui.Text = text;
        setMoveNotice.SetActive(true);
    }

    private static void SetTrail(SceneObject marker, bool on)
    {
        if (marker.Trail is { } t) t.Emitting = on;
    }

    /// <summary>A runner marker back on its start, its old trail gone (no streak across the pitch), then off on its line.</summary>
    private void StartMarkerMove(SceneObject marker, MarkerMove move)
    {
        d.Tweens.StopAll(marker);
        marker.Transform.Position = move.From;
        marker.Trail?.Clear();
        MoveMarker(marker, move);
    }

    private TweenHandle MoveMarker(SceneObject marker, MarkerMove move)
    {
        if (!move.IsPath) return d.Tweens.Move(marker, move.To, move.Time, Ease.SineIn, realTime: true);
        Span<Vector3> points = stackalloc Vector3[] { marker.Transform.Position, move.Via, move.To };
        return d.Tweens.MovePath(marker, points, PathKind.Smooth, move.Time, Ease.SineIn, realTime: true);
    }

    /// <summary>The spots, the ball marker's legs and the runner markers' lines of one move's preview.</summary>
    private void PlanPreview(int move, Vector3 b)
    {
        var line = d.playersInOrder;
        var in0 = RunnerSpot(line[0]);
        var in1 = line.Count > 1 ? RunnerSpot(line[1]) : in0;
        var in2 = line.Count > 2 ? RunnerSpot(line[2]) : in1;
        var last = RunnerSpot(line[^1]);
        var bl = d.playersClosest.Count > 0 ? RunnerSpot(d.playersClosest[0]) : in0;
        float s = isMoveRight ? 1f : -1f;
        float d0 = Vector3.Distance(in0, b);
        hasPreviewRun2 = hasPreviewRun3 = false;
        previewLegCount = 0;

        switch (move)
        {
            case SetMove.CrossfieldKick:
            {
                var S = previewSpot = KickAims.CrossfieldSpot(in0, last);
                float toS = Vector3.Distance(S, b);
                SetPreviewRun2(MarkerMove.Straight(last, S, (toS + d0) / PreviewSpeed));
                AddPreviewLeg(MarkerMove.At(b, in0, PreviewSpeed));
                AddPreviewLeg(MarkerMove.Straight(in0, S, toS / PreviewSpeed));
                break;
            }
            case SetMove.CentreSwitch:
            {
                var S = previewSpot = GroundSpot(in1.X - 4 * s, in1.Z);
                SetPreviewRun2(MarkerMove.Path(in2, GroundSpot(in1.X, in1.Z - 6), S,
                    (d0 + Vector3.Distance(in1, in0) + Vector3.Distance(S, in1)) / PreviewSpeed));
                AddPreviewLegs(b, in0, in1, S);
                break;
            }
            case SetMove.CrashBall:
            {
                var S = previewSpot = GroundSpot(in1.X - 4 * s, in1.Z + 4);
                SetPreviewRun2(MarkerMove.Path(bl, GroundSpot(in0.X, in0.Z - 6), S,
                    (d0 + Vector3.Distance(in1, in0) + Vector3.Distance(S, in0)) / PreviewSpeed));
                AddPreviewLegs(b, in0, in1, S);
                break;
            }
            case SetMove.BackDoor:
            {
                // With no third runner the back-door runner comes round outside the second, where the move sends him.
                var S = previewSpot = line.Count > 2 ? GroundSpot((in1.X + in2.X) / 2, (in1.Z + in2.Z) / 2) : GroundSpot(in1.X + 4 * s, in1.Z + 8);
                SetPreviewRun2(MarkerMove.Path(bl, GroundSpot(in0.X, in0.Z - 10), S,
                    (d0 + Vector3.Distance(in1, in0) + Vector3.Distance(S, in1)) / PreviewSpeed));
                AddPreviewLegs(b, in0, in1, S);
                break;
            }
            case SetMove.BlindsideSwitch:
                AddPreviewLeg(MarkerMove.At(b, in0, PreviewSpeed));
                AddPreviewLeg(MarkerMove.Path(in0, new Vector3(b.X, 8, in0.Z), bl, Vector3.Distance(bl, in0) / PreviewSpeed));
                break;
            case SetMove.SwitchRunner:
            {
                var S = previewSpot = GroundSpot(b.X - 4 * s, b.Z - 2);
                float t = Vector3.Distance(S, b) / PreviewCutBackSpeed;
                SetPreviewRun2(MarkerMove.Path(in0, GroundSpot(b.X, b.Z - 6), S, t));
                AddPreviewLeg(MarkerMove.Straight(b, S, t));
                break;
            }
            case SetMove.MissMan:
            {
                var S = previewSpot = GroundSpot(in1.X, in1.Z + 10);
                SetPreviewRun2(MarkerMove.Straight(in1, S, (d0 + Vector3.Distance(in2, in0)) / PreviewSpeed));
                AddPreviewLeg(MarkerMove.At(b, in0, PreviewSpeed));
                AddPreviewLeg(MarkerMove.Path(in0, new Vector3(in1.X, 4, in1.Z + 4), in2, Vector3.Distance(in2, in0) / PreviewSpeed));
                break;
            }
            case SetMove.InsideBall:
            {
                var S = previewSpot = GroundSpot(in0.X - 4 * s, in0.Z + 8);
                var S2 = previewSpot2 = GroundSpot(in0.X + 2 * s, in0.Z + 12);
                float toS2 = Vector3.Distance(S2, b);
                SetPreviewRun2(MarkerMove.Straight(b, S, (toS2 + Vector3.Distance(S, S2)) / PreviewInsideSpeed));
                SetPreviewRun3(MarkerMove.Straight(in0, S2, toS2 / PreviewInsideSpeed));
                AddPreviewLeg(MarkerMove.At(b, S2, PreviewInsideSpeed));
                AddPreviewLeg(MarkerMove.At(S2, S, PreviewInsideSpeed));
                break;
            }
            default:
            {
                var S = previewSpot = GroundSpot(in1.X, b.Z + 12);
                float t = (d0 + Vector3.Distance(S, in0)) / PreviewSpeed;
                SetPreviewRun2(MarkerMove.Straight(in1, S, t));
                // The third runner follows up only where the line has one.
                if (line.Count > 2) SetPreviewRun3(MarkerMove.Straight(in2, S, t));
                AddPreviewLeg(MarkerMove.At(b, in0, PreviewSpeed));
                AddPreviewLeg(MarkerMove.At(in0, S, PreviewSpeed));
                break;
            }
        }
    }

    private void AddPreviewLegs(Vector3 b, Vector3 in0, Vector3 in1, Vector3 S)
    {
        AddPreviewLeg(MarkerMove.At(b, in0, PreviewSpeed));
        AddPreviewLeg(MarkerMove.At(in0, in1, PreviewSpeed));
        AddPreviewLeg(MarkerMove.At(in1, S, PreviewSpeed));
    }

    private void AddPreviewLeg(MarkerMove leg) => previewLegs[previewLegCount++] = leg;

    private void SetPreviewRun2(MarkerMove run)
    {
        previewRun2 = run;
        hasPreviewRun2 = true;
    }

    private void SetPreviewRun3(MarkerMove run)
    {
        previewRun3 = run;
        hasPreviewRun3 = true;
    }
}
