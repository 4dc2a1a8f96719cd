// The set-move viewer's preview: a looping diagram of the move with the ball marker and two runner
// markers, on real time because the game is paused while the viewer is open.
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

internal sealed partial class SetMoveState
{
    /// <summary>How many times a preview plays its move.</summary>
    public const int PreviewRepeats = 4;

    private const float PreviewPause = 0.25f;

    /// <summary>The preview's markers: the ball's, and two runners'.</summary>
    public SceneObject setMoveInd = null!, setMoveInd2 = null!, setMoveInd3 = null!;

    /// <summary>Shown in the viewer in place of a preview when the lines cannot play the move.</summary>
    public SceneObject? setMoveNotice;

    /// <summary>The preview's repetition counter.</summary>
    private int previewRepeat;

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

    /// <summary>The ball marker's legs and the runner markers' lines of one move's preview, from its plan in the table.</summary>
    private void PlanPreview(int move, Vector3 b)
    {
        var line = d.playersInOrder;
        var on = new PreviewAnchors { Ball = b, In0 = RunnerSpot(line[0]) };
        on.In1 = line.Count > 1 ? RunnerSpot(line[1]) : on.In0;
        on.In2 = line.Count > 2 ? RunnerSpot(line[2]) : on.In1;
        on.Last = RunnerSpot(line[^1]);
        on.Blind = d.playersClosest.Count > 0 ? RunnerSpot(d.playersClosest[0]) : on.In0;
        float s = isMoveRight ? 1f : -1f;
        hasPreviewRun2 = hasPreviewRun3 = false;
        previewLegCount = 0;

        var plan = SetMoveScripts.All[move].Preview;
        if (line.Count <= 2 && plan.TwoWide is { } twoWide) plan = twoWide;
        if (plan.Spot.Kind != SpotKind.None) on.Spot = plan.Spot.Place(on, s);
        if (plan.Spot2.Kind != SpotKind.None) on.Spot2 = plan.Spot2.Place(on, s);
        if (plan.Run2 is { } run2)
        {
            previewRun2 = run2.Mark(on, s);
            hasPreviewRun2 = true;
        }
        if (plan.Run3 is { } run3)
        {
            previewRun3 = run3.Mark(on, s);
            hasPreviewRun3 = true;
        }
        foreach (var leg in plan.Legs) previewLegs[previewLegCount++] = leg.Mark(on, s);
    }

    /// <summary>Where the preview's anchors are: the lines as the viewer opened, and the plan's spots.</summary>
    private struct PreviewAnchors : IMoveAnchors
    {
        public Vector3 Ball, In0, In1, In2, Last, Blind, Spot, Spot2;

        public readonly Vector3 At(MoveAnchor anchor) => anchor switch
        {
            MoveAnchor.BallNow => Ball,
            MoveAnchor.First => In0,
            MoveAnchor.Second => In1,
            MoveAnchor.Third => In2,
            MoveAnchor.Last => Last,
            MoveAnchor.Blind => Blind,
            MoveAnchor.Spot => Spot,
            MoveAnchor.Spot2 => Spot2,
            _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "not drawn in a preview"),
        };
    }
}
