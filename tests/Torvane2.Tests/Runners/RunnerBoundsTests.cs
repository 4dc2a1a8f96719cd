using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>However long a run, a drive or a chase goes on, no runner leaves the grass around the pitch.</summary>
public class RunnerBoundsTests
{
    /// <summary>The field of play: touchlines at x = ±40, dead-ball lines at z = ±60.</summary>
    private const float FieldAcross = 40f, FieldAlong = 60f;

    /// <summary>A runner's own run may take him this far beyond a touchline or a dead-ball line, no farther.</summary>
    private const float Beyond = 1f;

    /// <summary>The deepest and widest any runner got while <paramref name="seconds"/> of play ran.</summary>
    private static (float across, float along) Furthest(MatchHarness m, float seconds)
    {
        float across = 0, along = 0;
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            m.Step();
            foreach (var r in m.Side(true).Concat(m.Side(false)))
            {
                var p = r.Pos();
                across = MathF.Max(across, MathF.Abs(p.X));
                along = MathF.Max(along, MathF.Abs(p.Z));
            }
        }
        return (across, along);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void A_defender_held_sideways_stops_on_the_grass_beyond_the_touchline(float side)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = PlayState.AiCarry;
        m.PutBall(0, 20);
        var r = m.RunnerAt(true, 3, 30 * MathF.Sign(side), 20, state: RunnerState.Controlled);
        // Held on a MOVE button, as its handler sets it.
        m.In.playerSideSpeed = side;

        var (across, _) = Furthest(m, 10f);

        Assert.Equal(RunnerBounds.MaxAcross, MathF.Abs(r.Pos().X), 3);
        Assert.InRange(across, Pitch.TouchlineX, RunnerBounds.MaxAcross);
    }

    [Fact]
    public void A_support_runner_trailing_a_carrier_deep_in_his_in_goal_stays_short_of_the_boards()
    {
        var m = MatchHarness.Start();
        m.Ball.playState = PlayState.PlayerCarry;
        // Across the pitch from a carrier behind his own try line: half the gap across is 38 m.
        m.FreeOnly(true, 14);
        var carrier = m.RunnerAt(true, 0, -38, -58, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.RunnerAt(true, 14, 38, -50, state: RunnerState.Formation);
        foreach (var a in m.Ai) a.ChangeAiState(RunnerState.Scripted);

        var (_, along) = Furthest(m, 2f);

        Assert.InRange(along, 58f, RunnerBounds.MaxAlong);
        Assert.Equal(-RunnerBounds.MaxAlong, m.Players[14].Pos().Z, 3);
    }

    [Theory]
    [InlineData(PlayState.PlayerDrive)]
    [InlineData(PlayState.AiDrive)]
    public void A_long_drive_carries_nobody_beyond_the_dead_ball_line_and_its_margin(int play)
    {
        var m = MatchHarness.Start();
        m.Ball.playState = play;
        m.Form.maulSpeed = 3f;
        // The other side's full-back and a runner placed by a set piece go with the packs.
        bool isPlayerDrive = play == PlayState.PlayerDrive;
        m.RunnerAt(!isPlayerDrive, 7, 0, isPlayerDrive ? 40 : -40, state: RunnerState.Fullback);
        m.RunnerAt(!isPlayerDrive, 8, 5, isPlayerDrive ? 45 : -45, state: RunnerState.Scripted);

        var (across, along) = Furthest(m, 40f);

        Assert.InRange(across, 0f, RunnerBounds.MaxAcross);
        Assert.Equal(RunnerBounds.MaxAlong, along, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_line_formed_on_a_ball_beyond_a_touchline_stands_on_the_grass(bool isPlayer, bool isDefense)
    {
        var m = MatchHarness.Start();
        var ball = new System.Numerics.Vector3(52, 0, 10);
        m.Form.SetFormations(ball, isPlayer, isDefense);

        Furthest(m, m.Form.timeToPosition + 0.05f);

        foreach (var r in m.Side(isPlayer)) Assert.InRange(r.Pos().X, -RunnerBounds.MaxAcross, RunnerBounds.MaxAcross);
    }

    /// <summary>The runs of both sides' own steering that head off the field, each set going for ten seconds.</summary>
    public enum OwnRun { DefenderHeldLeft, DefenderHeldRight, FullbackUnderAKickIntoTouch, ChaserOfABallInTouch, SupportDeepInHisInGoal }

    [Theory]
    [InlineData(OwnRun.DefenderHeldLeft)]
    [InlineData(OwnRun.DefenderHeldRight)]
    [InlineData(OwnRun.FullbackUnderAKickIntoTouch)]
    [InlineData(OwnRun.ChaserOfABallInTouch)]
    [InlineData(OwnRun.SupportDeepInHisInGoal)]
    public void A_runner_steered_off_the_field_stops_a_metre_beyond_the_line(OwnRun run)
    {
        var m = MatchHarness.Start();
        Runner r;
        bool along = false;
        switch (run)
        {
            case OwnRun.DefenderHeldLeft or OwnRun.DefenderHeldRight:
                float side = run == OwnRun.DefenderHeldLeft ? -5f : 5f;
                m.Ball.playState = PlayState.AiCarry;
                m.PutBall(0, 20);
                r = m.RunnerAt(true, 3, 6 * side, 20, state: RunnerState.Controlled);
                m.In.playerSideSpeed = side;
                break;
            case OwnRun.FullbackUnderAKickIntoTouch:
                // High over the stands' side of the touchline: above the touch volume, still coming.
                m.PutBall(70, 40, y: 15);
                m.Ball.playState = PlayState.KickInFlight;
                r = m.RunnerAt(true, 14, 30, 0, state: RunnerState.Fullback);
                break;
            case OwnRun.ChaserOfABallInTouch:
                // A loose ball far out, nobody steered: the pursuer runs straight at it.
                m.PutBall(60, 0);
                m.Ball.playState = PlayState.PlayerRestartInFlight;
                m.Form.controlPlayer = null;
                r = m.RunnerAt(false, 5, 30, 0, state: RunnerState.Chaser);
                break;
            default:
                // Across the pitch from a carrier deep behind his own try line: half the gap across is 38 m.
                m.Ball.playState = PlayState.PlayerCarry;
                m.FreeOnly(true, 14);
                m.GiveBall(m.RunnerAt(true, 0, -38, -58, state: RunnerState.Controlled));
                r = m.RunnerAt(true, 14, 38, -50, state: RunnerState.Formation);
                foreach (var a in m.Ai) a.ChangeAiState(RunnerState.Scripted);
                along = true;
                break;
        }

        float furthest = 0;
        for (int i = 0; i < 600; i++)
        {
            m.Step();
            var p = r.Pos();
            furthest = MathF.Max(furthest, along ? MathF.Abs(p.Z) : MathF.Abs(p.X));
            foreach (var o in m.Side(true).Concat(m.Side(false)))
            {
                Assert.InRange(MathF.Abs(o.Pos().X), 0f, FieldAcross + Beyond);
                Assert.InRange(MathF.Abs(o.Pos().Z), 0f, FieldAlong + Beyond);
            }
        }
        // He did go off, as far as he may.
        Assert.Equal((along ? FieldAlong : FieldAcross) + Beyond, furthest, 3);
    }

    [Theory]
    [InlineData(true, false, 52f, 10f)]
    [InlineData(true, true, 47f, 10f)]
    [InlineData(false, false, -52f, -10f)]
    [InlineData(false, true, 47f, -10f)]
    public void A_line_formed_on_a_ball_in_touch_stands_on_the_field(bool isPlayer, bool isDefense, float ballX, float ballZ)
    {
        var m = MatchHarness.Start();
        m.Form.SetFormations(new System.Numerics.Vector3(ballX, 0, ballZ), isPlayer, isDefense);

        Furthest(m, m.Form.timeToPosition + 0.05f);

        foreach (var r in m.Side(isPlayer))
        {
            Assert.InRange(r.Pos().X, -FieldAcross, FieldAcross);
            Assert.InRange(r.Pos().Z, -FieldAlong, FieldAlong);
        }
        // The nearest slots are on the touchline the ball went over.
        Assert.Contains(m.Side(isPlayer), r => r.Pos().X == MathF.CopySign(FieldAcross, ballX));
    }

    [Theory]
    [InlineData(true, 55f)]
    [InlineData(false, -55f)]
    public void A_full_back_sent_behind_a_ball_beyond_a_touchline_waits_on_the_field(bool isPlayer, float ballX)
    {
        var m = MatchHarness.Start();
        var point = new System.Numerics.Vector3(ballX, 0, 0);
        if (isPlayer) m.Form.OrderPlayerClosest(point);
        else m.Form.OrderAiClosest(point);
        if (isPlayer) m.Form.AssignFullBack(point);
        else m.Form.AssignAiFullBack(point);
        Runner fb = isPlayer ? m.Form.fullback! : m.Form.aiFullback!;

        Furthest(m, 2.1f);

        // Twenty metres behind the ball towards his own goal, level with it as near as the field allows.
        Assert.Equal(new System.Numerics.Vector3(MathF.CopySign(FieldAcross, ballX), 0, isPlayer ? -20 : 20), fb.Pos());
    }
}
