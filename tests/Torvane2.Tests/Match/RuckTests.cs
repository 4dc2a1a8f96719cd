using Torvane2.Platform.Ui;
using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Tests.Runners;

namespace Torvane2.Tests.Match;

/// <summary>The tackle that becomes a ruck, the contest played by taps, and its end: won, or turned over.</summary>
public class RuckTests
{
    private static readonly Vector3 TackleSpot = new(6, 0, 10);

    /// <summary>
    /// A carrier brought down at <see cref="TackleSpot"/> by a runner of the other side, through the
    /// runner's own tackle state, as a ball contact brings him down.
    /// </summary>
    private static MatchHarness Tackle(bool isPlayerBall, int phaseCount = 0, int playerTeam = 2, int aiTeam = 13, int seed = 7, Vector3? at = null)
    {
        var m = MatchHarness.Start(playerTeam, aiTeam, seed);
        m.Form.phaseCount = phaseCount;
        var spot = at ?? TackleSpot;
        var carrier = m.RunnerAt(isPlayerBall, 4, spot.X, spot.Z, state: RunnerState.Controlled);
        m.GiveBall(carrier);
        m.Ball.playState = isPlayerBall ? PlayState.PlayerCarry : PlayState.AiCarry;
        var tackler = m.RunnerAt(!isPlayerBall, 4, spot.X, spot.Z + (isPlayerBall ? 1f : -1f), state: RunnerState.Formation);
        // The ball contact puts both into the tackle: the player runner's starts the ruck.
        if (isPlayerBall)
        {
            tackler.ChangeState(3);
            carrier.ChangeState(3);
        }
        else
        {
            carrier.ChangeState(3);
            tackler.ChangeState(3);
        }
        StandInForResetBall(m);
        return m;
    }

    /// <summary>
    /// What the ball's reset does at the tackle (it is the ball's own operation, built with the ball):
    /// play stops and the ball lies free where the director put it.
    /// </summary>
    private static void StandInForResetBall(MatchHarness m)
    {
        m.Ball.playState = PlayState.Stopped;
        m.Ball._trans.Transform.SetParent(null);
    }

    /// <summary>No computer drive in this ruck: its runners are held back and the turnover windows are past the time-out.</summary>
    private static void NoComputerDrive(MatchHarness m)
    {
        foreach (var a in m.Ai)
            if (a.aiState == 2) a.ChangeAiState(RunnerState.Scripted);
        for (int i = 0; i < m.Form.turnoverChances.Length; i++) m.Form.turnoverChances[i] = 20f;
    }

    /// <summary>Frames stepped until the ruck ends, at most five seconds' worth.</summary>
    private static int FramesUntilTheRuckEnds(MatchHarness m)
    {
        int frames = 0;
        while (m.Form.isRuckNew && frames < 300)
        {
            m.Step();
            frames++;
        }
        return frames;
    }

    [Theory]
    //          player's ball  phases  rate
    [InlineData(true,          0,      0.2f)]
    [InlineData(true,          1,      0.2f)]
    [InlineData(true,          2,      0.25f)]
    [InlineData(true,          4,      0.25f)]
    [InlineData(true,          5,      0.3f)]
    [InlineData(true,          7,      0.3f)]
    [InlineData(true,          8,      0.35f)]
    [InlineData(true,          10,     0.35f)]
    [InlineData(true,          11,     0.4f)]
    [InlineData(true,          13,     0.4f)]
    [InlineData(true,          40,     0.4f)]
    [InlineData(false,         0,      0.4f)]
    [InlineData(false,         3,      0.4f)]
    [InlineData(false,         4,      0.35f)]
    [InlineData(false,         7,      0.35f)]
    [InlineData(false,         8,      0.3f)]
    [InlineData(false,         10,     0.3f)]
    [InlineData(false,         11,     0.25f)]
    [InlineData(false,         12,     0.25f)]
    [InlineData(false,         13,     0.2f)]
    [InlineData(false,         40,     0.2f)]
    public void The_ruck_rate_follows_the_phase_count(bool isPlayerBall, int phases, float rate)
    {
        var m = Tackle(isPlayerBall, phases);
        Assert.Equal(rate, m.Form.turnoverMult);
        Assert.Equal(0f, m.Form.timeToTurnover);
    }

    [Theory]
    //          player's ball  training  first from  first to  ceilings
    [InlineData(true,          false,    1f,         5f,       new[] { 10f, 15f })]
    [InlineData(true,          true,     3f,         8f,       new[] { 15f })]
    [InlineData(false,         false,    1f,         4f,       new[] { 8f, 12f, 15f })]
    [InlineData(false,         true,     2f,         5f,       new[] { 10f, 15f })]
    public void The_turnover_windows_are_drawn_each_later_than_the_one_before(bool isPlayerBall, bool training, float firstFrom, float firstTo, float[] ceilings)
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            var m = Tackle(isPlayerBall, playerTeam: training ? 20 : 2, aiTeam: training ? 21 : 13, seed: seed);
            var c = m.Form.turnoverChances;
            Assert.InRange(c[0], firstFrom, firstTo);
            for (int i = 0; i < ceilings.Length; i++) Assert.InRange(c[i + 1], c[i], ceilings[i]);
            // The windows without a ceiling keep the values they had.
            for (int i = ceilings.Length + 1; i < c.Length; i++) Assert.Equal(3f * (i + 1), c[i]);
        }
    }

    [Fact]
    public void A_tackle_of_the_player_teams_carrier_commits_seven_a_side_and_sends_the_second_nearest_to_the_base()
    {
        var m = Tackle(isPlayerBall: true);
        var f = m.Form;

        Assert.True(f.isRuckNew && f.isMaul && !f.isAiMaul);
        Assert.Equal(0.6f, f.maulFill);
        Assert.Equal(0.6f, f.maulFillImage.Ui!.FillAmount);
        Assert.True(f._in.guiOptions[17].ActiveSelf);
        // On the ground where it was in the carrier's hands, half a metre ahead of him.
        Assert.Equal(new Vector3(TackleSpot.X, 0, TackleSpot.Z + 0.5f), m.Ball._trans.Transform.Position);
        Assert.Equal(7, f.ruckPlayerCount);
        Assert.Equal(7, f.aiRuckPlayerCount);
        Assert.Equal(7, m.Players.Count(p => p.playerState == 2));
        Assert.Equal(7, m.Ai.Count(a => a.aiState == 2));
        var sh = Assert.IsType<playerMovement>(f.scrumhalf);
        Assert.Equal(4, sh.playerState);

        m.RunFor(f.timeToPosition + 0.05f);
        // The ruck runners stand in their slots, the player team's behind the ball, the computer team's in front.
        var ball = m.Ball._trans.Transform.Position;
        foreach (var p in m.Players.Where(p => p.playerState == 2)) Assert.True(p.Pos().Z < ball.Z, p.Pos().ToString());
        foreach (var a in m.Ai.Where(a => a.aiState == 2)) Assert.True(a.Pos().Z > ball.Z, a.Pos().ToString());
        Assert.Equal(new Vector3(ball.X, 0, ball.Z - 4), sh.Pos());
    }

    [Theory]
    [InlineData(true, 40.9f)]
    [InlineData(true, -40.9f)]
    [InlineData(false, 40.9f)]
    [InlineData(false, -40.9f)]
    public void A_ruck_on_the_touchline_packs_its_runners_against_the_line_and_is_played_out(bool isPlayerBall, float x)
    {
        // Brought down with a foot on the touchline, the ball still in the field of play.
        var m = Tackle(isPlayerBall, at: new Vector3(x, 0, 10));
        var f = m.Form;
        Assert.Equal(7, m.Players.Count(p => p.playerState == RunnerState.Bound));
        Assert.Equal(7, m.Ai.Count(a => a.aiState == RunnerState.Bound));

        bool playerIn = false, aiIn = false;
        for (int frame = 0; frame < 300; frame++)
        {
            m.Step();
            // The ruck, the scrum-half and both lines stand on the field of play; the two in the tackle
            // lie where they went down, within the metre a run may take beyond the line, as does any
            // runner once play goes on.
            foreach (var r in m.Side(true).Concat(m.Side(false)))
            {
                float most = r.State is RunnerState.Bound or RunnerState.AtBase ? 40f : 41f;
                Assert.True(MathF.Abs(r.Pos().X) <= most, $"{r.Obj.Name} at {r.Pos()} in state {r.State}");
            }
            playerIn |= f.canRuck;
            aiIn |= f.canAiRuck;
        }
        // Runners reached their places against the line and were counted in, and the contest was
        // played out to its end.
        Assert.True(playerIn || aiIn);
        Assert.False(f.isRuckNew);
    }

    [Fact]
    public void A_player_teams_ruck_waits_at_six_tenths_for_its_first_runner_then_is_won_in_a_second_at_rate_two_tenths()
    {
        var m = Tackle(isPlayerBall: true);
        var f = m.Form;
        NoComputerDrive(m);
        Assert.Equal(0.2f, f.turnoverMult);

        Assert.True(m.RunUntil(() => f.canRuck, 3f));
        Assert.Equal(0.6f, f.maulFill);
        Assert.Equal(2f, f.maulMultiplier);

        Assert.InRange(FramesUntilTheRuckEnds(m), 59, 61);

        // Won once: the next frames run the pass timer, they do not win the ruck again.
        Assert.Equal(1, f.phaseCount);
        Assert.True(f.isWaitingToPass);
        Assert.False(f.isMaul);
        Assert.False(f._in.guiOptions[17].ActiveSelf);
        m.RunFor(1f);
        Assert.Equal(1, f.phaseCount);
        Assert.InRange(f.timeToTurnover, 0.99f, 1.01f);
    }

    [Fact]
    public void A_computer_teams_ruck_starts_at_two_tenths_and_the_person_must_drive_it_eight_tenths_to_turn_it_over()
    {
        var m = Tackle(isPlayerBall: false, phaseCount: 3);
        var f = m.Form;
        Assert.True(f.isRuckNew && f.isAiMaul && !f.isMaul);
        Assert.Equal(0.2f, f.maulFill);
        Assert.Equal(0.4f, f.turnoverMult);
        Assert.Equal(7, f.ruckPlayerCount);
        Assert.Equal(7, f.aiRuckPlayerCount);
        Assert.Equal(4, Assert.IsType<aiMovement>(f.scrumhalf).aiState);
        NoComputerDrive(m);

        Assert.True(m.RunUntil(() => f.canRuck, 3f));
        // On the computer's ball the person's runners drive at half rate: 0.8 at 1 x 0.4 a second.
        Assert.Equal(1f, f.maulMultiplier);
        Assert.InRange(FramesUntilTheRuckEnds(m), 119, 121);

        Assert.Equal("TURNOVER", f._in.centreText.Ui!.Text);
        Assert.True(f._in.isTextMoving);
        Assert.Equal(0, f.phaseCount);
        Assert.Equal(1f, f.playerTurnovers);
        Assert.Equal(0f, f.aiTurnovers);
        Assert.False(f.isAiMaul || f.isMaul);
        var sh = Assert.IsType<playerMovement>(f.scrumhalf);
        Assert.Equal(4, sh.playerState);
    }

    [Fact]
    public void A_person_who_never_taps_loses_his_ruck_to_the_computers_drive_and_its_timer_goes_with_it()
    {
        var m = Tackle(isPlayerBall: true, phaseCount: 2);
        var f = m.Form;

        Assert.True(m.RunUntil(() => f.turnoverTimerInd.ActiveSelf, 3f));
        Assert.True(f.ruckText.ActiveSelf);
        Assert.True(m.RunUntil(() => !f.isRuckNew, 15f));

        Assert.Equal(PhaseEnd.None, f.Advance(MatchHarness.Frame));
        Assert.Equal(1f, f.aiTurnovers);
        Assert.Equal(0, f.phaseCount);
        Assert.Equal("TURNOVER", f._in.centreText.Ui!.Text);
        Assert.False(f.isMaul || f.isAiMaul);
        // The next scrum or maul starts with no computer drive showing.
        Assert.False(f.turnoverTimerInd.ActiveSelf);
        Assert.False(f.ruckText.ActiveSelf);
        Assert.False(Assert.IsType<aiMovement>(f.scrumhalf).IsPlayerTeam);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turnover_gives_the_winner_the_ball_at_the_base_and_starts_the_phase_count_again(bool isPlayerTurnover)
    {
        var m = MatchHarness.Start();
        var f = m.Form;
        f.phaseCount = 6;
        var at = new Vector3(-10, 0, 20);
        m.PutBall(at.X, at.Z);

        f.Turnover(isPlayerTurnover, at);

        Assert.Equal("TURNOVER", f._in.centreText.Ui!.Text);
        Assert.Equal(0, f.phaseCount);
        Assert.Equal(isPlayerTurnover ? 1f : 0f, f.playerTurnovers);
        Assert.Equal(isPlayerTurnover ? 0f : 1f, f.aiTurnovers);
        var sh = f.scrumhalf!;
        Assert.Equal(isPlayerTurnover, sh.IsPlayerTeam);
        Assert.Equal(4, sh.State);

        m.RunFor(f.timeToPosition + 0.05f);
        Assert.Equal(new Vector3(at.X, 0, at.Z + (isPlayerTurnover ? -4 : 4)), sh.Pos());
        // The person's scrum-half holds the ball: the pass timer runs.
        Assert.Equal(isPlayerTurnover, f.isWaitingToPass);
    }

    [Fact]
    public void The_sixth_wrong_tap_ends_the_ruck_in_a_penalty_but_a_tap_in_time_is_not_wrong()
    {
        var m = Tackle(isPlayerBall: true);
        var f = m.Form;
        NoComputerDrive(m);
        Assert.True(m.RunUntil(() => f.canRuck, 3f));

        // A computer drive shows: a tap answers it and the person drives again.
        f.maulMultiplier = m.Team.maulRatings[13];
        f.TurnoverTime();
        f.ContestPress();
        Assert.False(f.turnoverTimerInd.ActiveSelf);
        Assert.False(f.ruckText.ActiveSelf);
        Assert.Equal(2f, f.maulMultiplier);
        Assert.Equal(0, f.ruckPenaltyCounter);

        for (int i = 0; i < 5; i++) f.ContestPress();
        m.Step();
        Assert.True(f.isRuckNew);
        f.ContestPress();
        Assert.Equal(6, f.ruckPenaltyCounter);
        m.Step();
        Assert.False(f.isRuckNew || f.isMaul);
    }

    [Fact]
    public void A_tap_before_any_runner_of_the_person_is_in_is_not_counted()
    {
        var m = Tackle(isPlayerBall: true);
        m.Form.ContestPress();
        m.Form.ContestRelease();
        Assert.Equal(0, m.Form.ruckPenaltyCounter);
        Assert.Equal(0f, m.Form.maulMultiplier);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_scrum_or_maul_the_button_drives_while_held(bool isAiMaul)
    {
        var m = MatchHarness.Start();
        var f = m.Form;
        f.isRuckNew = false;
        f.isAiMaul = isAiMaul;
        f.isMaul = !isAiMaul;
        f.ContestPress();
        Assert.Equal(isAiMaul ? 1f : 2f, f.maulMultiplier);
        f.ContestRelease();
        Assert.Equal(m.Team.maulRatings[13], f.maulMultiplier);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tap_circle_stands_beside_the_ruck_and_holds_its_word(int w, int h)
    {
        var m = Tackle(isPlayerBall: true, phaseCount: 2);
        m.Input.SetScreenSize(w, h);
        var f = m.Form;
        Assert.True(m.RunUntil(() => f.turnoverTimerInd.ActiveSelf, 3f));
        // At its largest, the moment it appears, the circle leaves the ruck in sight.
        var circle = UiSystem.RectOf(f.turnoverTimerInd, w, h);
        var ruck = m.ScreenPoint(m.Ball.Trans.Position);
        // Screen points run down from the top; the interface's rectangles up from the bottom.
        var seen = new System.Numerics.Vector2(ruck.X, h - ruck.Y);
        float reach = 0.06f * h;
        var around = new UiRect(seen.X - reach, seen.Y - reach, 2 * reach, 2 * reach);
        Assert.False(Torvane2.Tests.Layout.ScreenCheck.Overlaps(circle, around), $"the circle {circle} covers the ruck at {seen} in a {w}x{h} window");
        Assert.True(circle.X >= 0 && circle.X + circle.Width <= w && circle.Y >= 0 && circle.Y + circle.Height <= h, $"the circle {circle} is cut off");
        // At its smallest the word still fits inside it.
        f.turnoverTimerInd.Transform.LocalScale = Vector3.One;
        var small = UiSystem.RectOf(f.turnoverTimerInd, w, h);
        var word = f.ruckText.Ui!;
        float wordWidth = word.Text.Length * word.FontSize * 0.72f * UiSystem.ScaleOf(f.ruckText, w, h);
        Assert.True(wordWidth < small.Width * 0.9f, $"\"{word.Text}\" is {wordWidth} wide in a circle {small.Width} wide");
        var centre = UiSystem.RectOf(f.ruckText, w, h).Center;
        Assert.True(small.Contains(centre), "the word stands away from its circle");
    }

    public static TheoryData<int, int> Sizes() => Torvane2.Tests.Layout.ScreenCheck.SizeData();

    [Fact]
    public void The_turnover_timer_shrinks_from_three_times_its_size_in_the_time_the_meter_takes_to_empty()
    {
        // The meter held where it is: a ruck with no contest frames running.
        var m = MatchHarness.Start();
        var f = m.Form;
        f.isRuckNew = true;
        f.maulFill = 0.5f;
        f.turnoverMult = 0.25f;
        f.maulMultiplier = -1f;

        f.TurnoverTime();
        Assert.True(f.turnoverTimerInd.ActiveSelf);
        Assert.True(f.ruckText.ActiveSelf);
        Assert.Equal(new Vector3(3), f.turnoverTimerInd.Transform.LocalScale);

        // 0.5 / (1 x 0.25) = 2 s.
        m.RunFor(1f);
        Assert.Equal(2f, f.turnoverTimerInd.Transform.LocalScale.X, 1);
        m.RunFor(1.05f);
        Assert.Equal(Vector3.One, f.turnoverTimerInd.Transform.LocalScale);
    }

    [Fact]
    public void A_turnover_timer_with_nothing_to_count_down_stands_at_its_own_size()
    {
        var m = Tackle(isPlayerBall: true);
        m.Form.maulFill = 0f;
        m.Form.maulMultiplier = -1f;
        m.Form.TurnoverTime();
        Assert.Equal(Vector3.One, m.Form.turnoverTimerInd.Transform.LocalScale);
        Assert.True(m.Form.turnoverTimerInd.ActiveSelf);
    }

    [Fact]
    public void The_extra_runner_button_after_a_full_ruck_adds_nobody()
    {
        // To become a tap on the extra-runner button (Click_Ruck) once the ruck panel has its buttons.
        var m = Tackle(isPlayerBall: true);
        var f = m.Form;
        var at = m.Ball._trans.Transform.Position;

        for (int i = 0; i < 10; i++) f.ExtraRuckRunner();

        Assert.Equal(7, f.ruckPlayerCount);
        Assert.Equal(7, f.aiRuckPlayerCount);
        Assert.Equal(7, m.Players.Count(p => p.playerState == 2));
        Assert.Equal(7, m.Ai.Count(a => a.aiState == 2));
        f.PlayerToRuck(at);
        f.AiToRuck(at);
        Assert.Equal(7, m.Players.Count(p => p.playerState == 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_extra_runner_joins_a_smaller_ruck_at_its_next_place_in_a_tenth_of_a_second_a_metre(bool isPlayer)
    {
        var m = MatchHarness.Start();
        var f = m.Form;
        m.PutBall(0, 0);
        var r = m.FreeOnly(isPlayer, 9)[0];
        MatchHarness.Place(r, 0, isPlayer ? -20 : 20);
        f.isRuckNew = true;
        f.ruckPlayerCount = f.aiRuckPlayerCount = 3;

        if (isPlayer) f.PlayerToRuck(Vector3.Zero);
        else f.AiToRuck(Vector3.Zero);

        Assert.Equal(4, isPlayer ? f.ruckPlayerCount : f.aiRuckPlayerCount);
        Assert.Equal(2, r.State);
        var place = playerFormation.RuckPoint(Vector3.Zero, 4, isPlayer);
        // 20 m from the ball: two seconds.
        m.RunFor(1.95f);
        Assert.NotEqual(place, r.Pos());
        Assert.False(isPlayer ? f.canRuck : f.canAiRuck);
        m.RunFor(0.1f);
        Assert.Equal(place, r.Pos());
        Assert.True(r.Anim.GetBool("isRucking"));
        if (isPlayer) Assert.True(f.canRuck);
        else
        {
            // The computer's first runner in starts its drive.
            Assert.Equal(m.Team.maulRatings[13], f.maulMultiplier);
            m.RunFor(0.25f);
            Assert.True(f.canAiRuck);
            Assert.True(f.turnoverTimerInd.ActiveSelf);
        }
    }
}
