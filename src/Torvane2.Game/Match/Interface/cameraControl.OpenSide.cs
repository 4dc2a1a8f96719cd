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
        if (IsAtPersonsBase() && _thisTrans.Camera is { } c)
        {
            int count = FindPassingLine(ball);
            float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                var p = lineRunners[i]!.Obj.Transform.Position;
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
            leanTarget = new Vector3((minX + maxX) * 0.5f - ball.X, 0, (minZ + maxZ) * 0.5f - ball.Z);
            tanTarget = LensTanFor(count, ball + leanTarget);
        }
        float k = Math.Clamp(blend, 0f, 1f);
        passingLineLean += (leanTarget - passingLineLean) * k;
        passingLineTan += (tanTarget - passingLineTan) * k;
    }

    /// <summary>
    /// The tangent of half the vertical lens that holds the line's runners, head and feet, with the
    /// pivot at <paramref name="pivotAt"/> and the camera hanging from it as it hangs now.
    /// </summary>
    private float LensTanFor(int count, Vector3 pivotAt)
    {
        var cam = _thisTrans.Transform;
        var rot = cam.Rotation;
        var eye = cam.Position - _rotTrans.Transform.Position + pivotAt;
        Vector3 fwd = Rot.Forward(rot), right = Rot.Right(rot), up = Rot.Up(rot);
        float aspect = (float)Engine.Touch.ScreenWidth / Engine.Touch.ScreenHeight;
        float need = 0f;
        for (int i = 0; i < count; i++)
        {
            var feet = lineRunners[i]!.Obj.Transform.Position with { Y = 0 };
            for (int end = 0; end < 2; end++)
            {
                var d = feet + new Vector3(0, end * RunnerHeadHeight, 0) - eye;
                float depth = Vector3.Dot(d, fwd);
                if (depth < 1f) continue;
                need = MathF.Max(need, MathF.Abs(Vector3.Dot(d, up)) / depth);
                need = MathF.Max(need, MathF.Abs(Vector3.Dot(d, right)) / (depth * aspect));
            }
        }
        return need / PassingLineFill;
    }
}
