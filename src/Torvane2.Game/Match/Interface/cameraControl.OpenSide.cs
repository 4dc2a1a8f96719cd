using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Interface;

/// <summary>
/// While the person's scrum-half waits at the base with the ball, the follow frames his passing line:
/// the scrum-half and the nearest runners of the open side. A view centred on the ball spends half
/// the screen on the blind side, where nobody stands to pass to, while the back line runs off the
/// other edge and below the foot of the screen. The follow point leans towards the middle of the line,
/// and the lens opens as far as the line needs when the person's own zoom would cut it.
/// </summary>
public sealed partial class cameraControl
{
    /// <summary>The open-side runners kept in the picture with the scrum-half.</summary>
    public const int PassingLineRunners = 4;

    /// <summary>The share of the screen's half-width and half-height the line may fill: a runner at its edge keeps his head and a little grass round him.</summary>
    private const float PassingLineFill = 0.9f;

    /// <summary>The widest the lens opens for a passing line: half of a 44 degree field.</summary>
    private static readonly float WidestLineTan = MathF.Tan(22f * Rot.Deg2Rad);

    /// <summary>The head of a runner, above his feet, that must be in the picture too.</summary>
    private const float RunnerHeadHeight = 1.85f;

    /// <summary>How far the follow leans from the ball now (metres across and along); it glides in and out with the follow.</summary>
    public Vector3 passingLineLean;

    /// <summary>The tangent of half the lens the line needs, 0 when no line is framed; it glides with the lean.</summary>
    private float passingLineTan;

    private readonly Runner?[] lineRunners = new Runner?[PassingLineRunners + 1];

    /// <summary>The person's scrum-half holds the ball at the base, play stopped.</summary>
    private bool IsAtPersonsBase()
    {
        var sh = _form.controlPlayer;
        return sh != null && sh.playerState == RunnerState.AtBase && _ball.playState == PlayState.Stopped && !isCameraLook;
    }

    /// <summary>The scrum-half and the free runners of the open side nearest across to the ball; the count filled.</summary>
    private int FindPassingLine(Vector3 ball)
    {
        lineRunners[0] = _form.controlPlayer;
        int count = 1;
        // The open side is the wider one, as the set moves have it: right of a ball left of the middle.
        bool isRight = ball.X < 0;
        var players = _form.players;
        for (int i = 0; i < players.Length; i++)
        {
            var p = players[i];
            if (p.playerState != RunnerState.Formation) continue;
            float x = p.Obj.Transform.Position.X;
            if (isRight ? x < ball.X : x > ball.X) continue;
            float across = MathF.Abs(x - ball.X);
            // A short insertion into the nearest few, farthest dropped.
            int at = count;
            while (at > 1 && MathF.Abs(lineRunners[at - 1]!.Obj.Transform.Position.X - ball.X) > across) at--;
            if (at > PassingLineRunners) continue;
            for (int k = Math.Min(count, PassingLineRunners); k > at; k--) lineRunners[k] = lineRunners[k - 1];
            lineRunners[at] = p;
            if (count <= PassingLineRunners) count++;
        }
        return count;
    }

    /// <summary>Moves the lean and the line's lens a step towards what the base needs (nothing away from it).</summary>
    private void FramePassingLine(Vector3 ball, float blend)
    {
        Vector3 leanTarget = Vector3.Zero;
        float tanTarget = 0f;
        if (IsAtPersonsBase() && _thisTrans.Camera != null)
        {
            int count = FindPassingLine(ball);
            FitPassingLine(count, new Vector3(ball.X, 0, ball.Z), out leanTarget, out tanTarget);
            // A line strewn over the pitch (runners still far from their places) is not chased out to a fisheye.
            tanTarget = MathF.Min(tanTarget, WidestLineTan);
        }
        float k = Math.Clamp(blend, 0f, 1f);
        passingLineLean += (leanTarget - passingLineLean) * k;
        passingLineTan += (tanTarget - passingLineTan) * k;
    }

    /// <summary>
    /// The part of the screen the line is framed in, as shares of the half-height from the middle:
    /// up to the foot of the scoreboard in the top corner, down to the tops of the MOVE and PASS
    /// buttons in the lower corners; either would hide a runner standing behind it.
    /// </summary>
    private const float FrameTop = 0.66f, FrameBottom = -0.2f;

    /// <summary>
    /// Where the pivot leans from the ball and how wide the lens opens so the line fills the frame:
    /// centred across, its top and bottom runners in the frame's band. A few Newton steps on the
    /// lean, each measured through the camera as it hangs now.
    /// </summary>
    private void FitPassingLine(int count, Vector3 ball, out Vector3 lean, out float tan)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var p = lineRunners[i]!.Obj.Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        lean = new Vector3((minX + maxX) * 0.5f - ball.X, 0, (minZ + maxZ) * 0.5f - ball.Z);
        tan = 0f;
        for (int step = 0; step < 4; step++)
        {
            var here = Extent(count, ball + lean);
            tan = Needed(here);
            float wantV = (FrameTop + FrameBottom) * 0.5f * tan;
            var acrossStep = Extent(count, ball + lean + Vector3.UnitX);
            var alongStep = Extent(count, ball + lean + Vector3.UnitZ);
            float dU = acrossStep.U - here.U, dV = alongStep.V - here.V;
            if (MathF.Abs(dU) > 1e-5f) lean.X -= here.U / dU;
            if (MathF.Abs(dV) > 1e-5f) lean.Z -= (here.V - wantV) / dV;
        }
        tan = Needed(Extent(count, ball + lean));
    }

    /// <summary>The lens (tangent of half the vertical field) that holds this extent inside the frame.</summary>
    private static float Needed(LineExtent e) =>
        MathF.Max(e.HalfU / PassingLineFill, e.SpanV / (FrameTop - FrameBottom));

    /// <summary>How the line spreads on screen, in tangents of the view: its middle across and up, its half-width and its height.</summary>
    private readonly record struct LineExtent(float U, float V, float HalfU, float SpanV);

    /// <summary>The line's extent on screen with the pivot at <paramref name="pivotAt"/> and the camera hanging from it as it hangs now.</summary>
    private LineExtent Extent(int count, Vector3 pivotAt)
    {
        var cam = _thisTrans.Transform;
        var rot = cam.Rotation;
        var eye = cam.Position - _rotTrans.Transform.Position + pivotAt;
        Vector3 fwd = Rot.Forward(rot), right = Rot.Right(rot), up = Rot.Up(rot);
        float aspect = (float)Engine.Touch.ScreenWidth / Engine.Touch.ScreenHeight;
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var feet = lineRunners[i]!.Obj.Transform.Position with { Y = 0 };
            for (int end = 0; end < 2; end++)
            {
                var d = feet + new Vector3(0, end * RunnerHeadHeight, 0) - eye;
                float depth = MathF.Max(Vector3.Dot(d, fwd), 1f);
                float u = Vector3.Dot(d, right) / (depth * aspect), v = Vector3.Dot(d, up) / depth;
                minU = MathF.Min(minU, u);
                maxU = MathF.Max(maxU, u);
                minV = MathF.Min(minV, v);
                maxV = MathF.Max(maxV, v);
            }
        }
        return new LineExtent((minU + maxU) * 0.5f, (minV + maxV) * 0.5f, (maxU - minU) * 0.5f, maxV - minV);
    }
}
