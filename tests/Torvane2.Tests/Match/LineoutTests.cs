using System.Numerics;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Match;

/// <summary>Lineouts off the touchline: the lines, the throw and the steal, then the quick pass or the maul.</summary>
public class LineoutTests
{
    private static readonly Vector3 RightTouch = new(40.5f, 0, 10);

    /// <summary>Forms the lineout and waits until the person is asked for the jumper.</summary>
    private static void Form(MatchHarness m, bool isPlayerThrow, Vector3 at)
    {
        m.Form.Lineout(isPlayerThrow, at);
        m.RunFor(m.Form.timeToPosition + 0.05f);
    }

    /// <summary>
    /// The jumper button: starts the throw as <c>Click_Lineout</c> does (to become
    /// <c>m.Tap("Click_Lineout", jumper)</c> once the lineout panels have their buttons).
    /// </summary>
    private static void PickJumper(MatchHarness m, int jumper, bool isQuick = false) =>
        m.Form.StartRoutine(m.Form.LineoutJump(jumper, isQuick));

    /// <summary>
    /// Forms lineouts and throws until the call is the one a test needs (each throw draws afresh; a new
    /// lineout cancels the throw before anything of it has happened beyond the wind-up).
    /// </summary>
    private static LineoutCall ThrowUntil(MatchHarness m, bool isPlayerThrow, Func<LineoutCall, bool> wanted, int jumper = 4)
    {
        for (int attempt = 0; attempt < 60; attempt++)
        {
            Form(m, isPlayerThrow, RightTouch);
            PickJumper(m, jumper);
            if (wanted(m.Form.lineoutCall)) return m.Form.lineoutCall;
        }
        throw new InvalidOperationException("sixty throws never gave the call the test needs");
    }

    /// <summary>The quick-pass button: what <c>Click_QuickLineoutPass</c> does (to become a tap).</summary>
    private static void TapQuickPass(MatchHarness m)
    {
        m.Form.isQuickPass = true;
        m.Form.isLineoutWait = false;
    }

    private static bool Shown(MatchHarness m, int panel) => m.In.guiOptions[panel].ActiveSelf;

    private static Runner Line(MatchHarness m, bool isPlayer, int i) =>
        isPlayer ? m.Form.playersClosest[i] : m.Form.aiClosest[i];

    [Theory]
    [InlineData(1, true, 0.1)]    // the computer team steals one of the person's throws in ten
    [InlineData(1, false, 0.5)]   // and loses half its own
    [InlineData(6, true, 0.2)]
    [InlineData(6, false, 0.0)]   // from 6 up the person never steals
    [InlineData(8, false, 0.0)]
    [InlineData(10, true, 1.0)]
    public void Steals_follow_the_computer_teams_lineout_rating(int rating, bool isPlayerThrow, double rate)
    {
        var random = new GameRandom(11);
        const int draws = 20000;
        int steals = 0;
        for (int i = 0; i < draws; i++)
            if (LineoutCall.Draw(random, isPlayerThrow, rating, LineoutCall.MiddleJumper, false).IsSteal) steals++;

        if (rate is 0.0 or 1.0) Assert.Equal((int)(rate * draws), steals);
        else Assert.InRange(steals / (double)draws, rate - 0.015, rate + 0.015);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(2, false)]
    [InlineData(6, false)]
    public void The_computer_team_goes_up_elsewhere_unless_it_steals(int jumper, bool isPlayerThrow)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        int steals = 0;
        for (int i = 0; i < 4000; i++)
        {
            var call = LineoutCall.Draw(random, isPlayerThrow, 3, jumper, false);
            if (call.IsSteal)
            {
                steals++;
                Assert.Equal(jumper, call.AiJumper);
            }
            else
            {
                Assert.NotEqual(jumper, call.AiJumper);
                seen.Add(call.AiJumper);
            }
        }
        Assert.True(steals > 0);
        // Both of the other two jumpers are used.
        Assert.Equal(new[] { 2, 4, 6 }.Where(j => j != jumper).ToHashSet(), seen);
    }

    [Fact]
    public void Three_of_the_computer_teams_own_throws_in_four_are_quick()
    {
        var random = new GameRandom(9);
        const int draws = 20000;
        int quick = 0;
        // No steals at rating 8: the computer team's own call replaces the person's choice every time.
        for (int i = 0; i < draws; i++)
            if (LineoutCall.Draw(random, isPlayerThrow: false, 8, LineoutCall.BackJumper, isQuickLineout: false).IsQuick) quick++;
        Assert.InRange(quick / (double)draws, 0.735, 0.765);
        // The person's own throw keeps his choice.
        Assert.True(LineoutCall.Draw(random, isPlayerThrow: true, 1, 6, isQuickLineout: true).IsQuick);
        Assert.False(LineoutCall.Draw(random, isPlayerThrow: true, 1, 6, isQuickLineout: false).IsQuick);
    }

    [Theory]
    [InlineData(true, 43f, 48f, 40f, 45f)]
    [InlineData(false, 40.2f, 48f, 40f, 45f)]
    [InlineData(true, -41f, -47f, -40f, -45f)]
    [InlineData(false, -39f, 12f, -39f, 12f)]
    public void The_lineout_forms_off_the_touchline_and_never_nearer_a_try_line_than_five_metres(
        bool isPlayerThrow, float x, float z, float markX, float markZ)
    {
        var m = MatchHarness.Start();
        Form(m, isPlayerThrow, new Vector3(x, 0, z));
        float side = markX < 0 ? -1 : 1;

        for (int i = 0; i < 7; i++)
        {
            var player = Line(m, true, i + 1);
            var computer = Line(m, false, i + 1);
            float lineX = markX - side * (5 + 2 * i);
            Assert.Equal(2, player.State);
            Assert.Equal(2, computer.State);
            AssertAt(new Vector3(lineX, 0, markZ - 2), player);
            AssertAt(new Vector3(lineX, 0, markZ + 2), computer);
            // The front pair faces in along the line, the rest towards the thrower.
            float yaw = (i == 0 ? -90 : 90) * side;
            Assert.Equal(Normal(yaw), Rot.YawOf(player.Body.Transform.LocalRotation), 1);
            Assert.Equal(Normal(yaw), Rot.YawOf(computer.Body.Transform.LocalRotation), 1);
        }

        var thrower = Line(m, isPlayerThrow, 0);
        Assert.Equal(2, thrower.State);
        AssertAt(new Vector3(41 * side, 0, markZ), thrower);
        Assert.Equal(new Vector3(40.5f * side, 1, markZ), m.Ball._trans.Transform.Position);
        Assert.Equal("LINEOUT", m.In.centreText.Ui!.Text);

        // The person picks the jumper for either side's throw, on the panel of the ball's side.
        Assert.Equal(side > 0, Shown(m, Panel.LineoutRight));
        Assert.Equal(side < 0, Shown(m, Panel.LineoutLeft));
        // The side not throwing has a full-back 20 m back from the line of touch, unless that is
        // within 10 m of its own goal line.
        Runner? back = isPlayerThrow ? m.Form.aiFullback : m.Form.fullback;
        bool deep = isPlayerThrow ? markZ > 40 : markZ < -40;
        if (deep) Assert.Null(back);
        else
        {
            Assert.NotNull(back);
            Assert.Equal(5, back.State);
        }
        Assert.Null(isPlayerThrow ? m.Form.fullback : m.Form.aiFullback);
    }

    [Theory]
    [InlineData(true, 10, 2)]   // rating 10: the person's every throw is stolen
    [InlineData(false, 10, 6)]  // and he never steals the computer team's
    public void On_a_steal_both_sides_go_up_at_the_same_jumper_and_the_thief_catches(bool isPlayerThrow, int rating, int jumper)
    {
        var m = MatchHarness.Start();
        m.Form.aiLineoutAbility = rating;
        Form(m, isPlayerThrow, RightTouch);
        var up = Line(m, true, jumper);
        var front = Line(m, true, jumper - 1);
        var back = Line(m, true, jumper + 1);
        float frontX = front.Obj.Transform.Position.X, backX = back.Obj.Transform.Position.X;
        PickJumper(m, jumper);
        var call = m.Form.lineoutCall;
        var aiUp = Line(m, false, call.AiJumper);
        bool steal = isPlayerThrow;
        Assert.Equal(steal, call.IsSteal);
        Assert.Equal(1, Line(m, isPlayerThrow, 0).Anim.TriggerCount(AnimParam.Throw));

        // The ball is thrown after the wind-up; the jumpers are up as it arrives.
        Assert.True(m.RunUntil(() => m.Form.lineoutThrowTime > 0, 1f));
        m.RunFor(m.Form.lineoutThrowTime - 0.05f);
        // Both jumpers are held up, the lifters either side of them.
        Assert.Equal(11, up.State);
        Assert.Equal(11, aiUp.State);
        Assert.InRange(up.Obj.Transform.Position.Y, 1.3f, 1.5f);
        Assert.InRange(aiUp.Obj.Transform.Position.Y, 1.3f, 1.5f);
        Assert.True(up.Anim.GetBool(AnimParam.IsJumping));
        Assert.Equal(1, up.Anim.TriggerCount(AnimParam.Jump));
        // The lifters closed in 1.25 m each side (the line runs in towards -x) and heaved.
        Assert.Equal(frontX - 1.25f, front.Obj.Transform.Position.X, 3);
        Assert.Equal(backX + 1.25f, back.Obj.Transform.Position.X, 3);
        Assert.Equal(1, front.Anim.TriggerCount(AnimParam.Throw));
        Assert.Equal(1, back.Anim.TriggerCount(AnimParam.Throw));
        // Both lifters face the jumper: the front pair already faces in, any other front lifter turns round.
        Assert.Equal(270f, Rot.YawOf(front.Body.Transform.LocalRotation), 1);
        Assert.Equal(90f, Rot.YawOf(back.Body.Transform.LocalRotation), 1);
        if (steal) Assert.Equal(up.Obj.Transform.Position.X, aiUp.Obj.Transform.Position.X, 3);
        else Assert.NotEqual(up.Obj.Transform.Position.X, aiUp.Obj.Transform.Position.X, 1);

        // The computer team catches: its jumper's side of the line of touch, 4 m up.
        var catcher = aiUp.Obj.Transform.Position;
        Assert.Equal(new Vector3(catcher.X, 4, RightTouch.Z), m.Form.lineoutThrow);
        m.RunFor(0.1f);
        Assert.Same(aiUp.Obj.Transform, m.Ball._trans.Transform.Parent);
        Assert.Equal(steal ? "STEAL!" : "LINEOUT", m.In.centreText.Ui!.Text);
        Assert.False(Shown(m, Panel.LineoutQuickPass));
    }

    [Fact]
    public void The_throw_arcs_ten_metres_high_at_ten_metres_a_second()
    {
        var m = MatchHarness.Start();
        ThrowUntil(m, true, c => !c.IsSteal, jumper: 6);
        m.Form.lineoutThrowTime = 0;
        Assert.True(m.RunUntil(() => m.Form.lineoutThrowTime > 0, 1f));
        var from = m.Ball._trans.Transform.Position;
        var to = m.Form.lineoutThrow;

        Assert.Equal(Vector3.Distance(from, to) / 10f, m.Form.lineoutThrowTime, 3);
        Assert.Equal(10f, m.Form.lineoutThrowMid.Y);
        float top = 0;
        for (int i = 0; i < 200 && m.Ball._trans.Transform.Position != to; i++)
        {
            m.Step();
            top = MathF.Max(top, m.Ball._trans.Transform.Position.Y);
        }
        Assert.Equal(to, m.Ball._trans.Transform.Position);
        Assert.InRange(top, 9.5f, 10.5f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.85f, true)]
    [InlineData(1.25f, false)]  // too late: the maul has been called
    [InlineData(-1f, false)]    // no tap at all
    public void The_person_has_one_second_to_call_the_quick_pass_or_the_lineout_mauls(float tapAt, bool isQuick)
    {
        var m = MatchHarness.Start();
        ThrowUntil(m, true, c => !c.IsSteal);
        var jumper = Line(m, true, 4);
        Assert.True(m.RunUntil(() => Shown(m, Panel.LineoutQuickPass), 3f));
        Assert.True(m.Form.isLineoutWait);

        if (tapAt >= 0)
        {
            m.RunFor(tapAt);
            TapQuickPass(m);
        }
        m.RunFor(1.3f - MathF.Max(tapAt, 0));
        Assert.False(Shown(m, Panel.LineoutQuickPass));

        if (isQuick)
        {
            m.RunFor(1f);
            // Passed straight out: the jumpers are back in play and no maul forms.
            Assert.Equal(0, jumper.State);
            Assert.Equal(0, Line(m, false, m.Form.lineoutCall.AiJumper).State);
            Assert.NotEqual(PlayState.PlayerDrive, m.Ball.playState);
            Assert.False(m.Form.isMaul);
            return;
        }

        Assert.Equal("MAUL", m.In.centreText.Ui!.Text);
        Assert.Equal(PlayState.PlayerDrive, m.Ball.playState);
        Assert.Same(jumper.Obj.Transform, m.Ball._trans.Transform.Parent);
        Assert.False(m.Form.isMaul);
        Assert.True(m.RunUntil(() => m.Form.isMaul, 1.6f));
        Assert.True(Shown(m, Panel.RuckAndMaul));
        Assert.Equal(0.5f, m.Form.maulFill, 2);
        Assert.False(m.Form.isRuckNew || m.Form.isScrumNew);

        // The computer team's seven are bound in front of the jumper on the maul's places.
        var at = jumper.Obj.Transform.Position;
        for (int k = 0; k < 7; k++)
        {
            var r = Line(m, false, k + 1);
            var place = playerFormation.maulPositions[k];
            Assert.True(r.Anim.GetBool(AnimParam.IsRucking));
            Assert.Equal(at.X + place.X, r.Obj.Transform.Position.X, 1);
            Assert.True(r.Obj.Transform.Position.Z > at.Z, $"computer runner {k + 1} is not in front of the jumper");
        }
    }

    [Fact]
    public void A_stolen_quick_throw_of_the_computer_team_goes_straight_to_its_backs()
    {
        var m = MatchHarness.Start();
        m.Form.aiLineoutAbility = 10;
        var call = ThrowUntil(m, false, c => c.IsQuick);
        Assert.False(call.IsSteal);
        var jumper = Line(m, false, call.AiJumper);

        // Checked as the pass is given: it is really caught, and play goes on from there.
        AssertQuickPassToTheComputersBacks(m);
        Assert.NotEqual(PlayState.AiDrive, m.Ball.playState);
        Assert.InRange(m.Form.aiDecision, 0, 6);
        // The person never saw the quick-pass button: the ball was not his.
        Assert.False(Shown(m, Panel.LineoutQuickPass));
        AssertJumperRejoinsPlay(m, jumper);
    }

    /// <summary>
    /// Runs to the moment the computer team's quick pass leaves the lineout: its first pass, to the
    /// second runner of its line, and no maul.
    /// </summary>
    private static void AssertQuickPassToTheComputersBacks(MatchHarness m)
    {
        Assert.True(m.RunUntil(() => m.Ball.playState == PlayState.AiPassInFlight, 3f), "the computer team never passed");
        Assert.Equal(1, m.Form.aiPassNumber);
        Assert.Same(m.Form.aiInOrder[1], m.Ball.playerToReceive);
        Assert.False(m.Form.isAiMaul);
    }

    /// <summary>The jumper who caught the quick ball turns back and is in play again within a second of the pass.</summary>
    private static void AssertJumperRejoinsPlay(MatchHarness m, Runner jumper)
    {
        Assert.Equal(RunnerState.Scripted, jumper.State);
        Assert.True(m.RunUntil(() => jumper.State == RunnerState.Formation, 1f), "the jumper never rejoined play");
        Assert.False(m.Form.isAiMaul);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stolen_throw_of_the_person_is_played_as_he_called_it(bool isQuick)
    {
        var m = MatchHarness.Start();
        m.Form.aiLineoutAbility = 10;
        Form(m, true, RightTouch);
        PickJumper(m, LineoutCall.FrontJumper, isQuick);
        var aiJumper = Line(m, false, LineoutCall.FrontJumper);

        if (isQuick)
        {
            AssertQuickPassToTheComputersBacks(m);
            AssertJumperRejoinsPlay(m, aiJumper);
            return;
        }
        m.RunFor(3f);
        // The computer team's maul, driving towards -z: the person's seven bound on the +z side of its jumper.
        Assert.True(m.Form.isAiMaul);
        Assert.False(m.Form.isMaul);
        Assert.Equal(PlayState.AiDrive, m.Ball.playState);
        Assert.Same(aiJumper.Obj.Transform, m.Ball._trans.Transform.Parent);
        Assert.Equal(new Vector3(0, 0.5f, 0.5f), m.Ball._trans.Transform.LocalPosition);
        var at = aiJumper.Obj.Transform.Position;
        for (int k = 1; k < 8; k++)
        {
            var r = Line(m, true, k);
            Assert.True(r.Anim.GetBool(AnimParam.IsRucking));
            Assert.True(r.Obj.Transform.Position.Z < at.Z, $"player runner {k} is not on the near side of the jumper");
        }
        Assert.True(Shown(m, Panel.RuckAndMaul));
    }

    /// <summary>
    /// The person's maul, to the moment the contest starts, then played one frame at a time so each
    /// frame's end of the phase can be read.
    /// </summary>
    private static MatchHarness PlayerMaul()
    {
        var m = MatchHarness.Start();
        ThrowUntil(m, true, c => !c.IsSteal);
        Assert.True(m.RunUntil(() => m.Form.isMaul, 5f));
        m.Form.Enabled = false;
        return m;
    }

    [Fact]
    public void The_computer_teams_maul_the_person_does_not_push_back_is_won_by_it()
    {
        var m = MatchHarness.Start();
        m.Form.aiLineoutAbility = 10;
        Form(m, true, RightTouch);
        PickJumper(m, LineoutCall.BackJumper);
        Assert.True(m.RunUntil(() => m.Form.isAiMaul, 5f));
        m.Form.Enabled = false;
        var ball = m.Ball._trans.Transform.Position;
        float rating = m.Team.maulRatings[m.Team.aiNumber];

        var end = DriveUntilEnd(m, 5f, out float took);

        Assert.Equal(PhaseEnd.ContestWon, end);
        Assert.InRange(took, 0.5f / (-rating * 0.15f) - 0.05f, 0.5f / (-rating * 0.15f) + 0.05f);
        // Driven towards the person's goal line.
        Assert.True(m.Ball._trans.Transform.Position.Z < ball.Z - 0.5f);
    }

    private static PhaseEnd DriveUntilEnd(MatchHarness m, float seconds, out float took)
    {
        took = 0;
        for (; took < seconds; took += MatchHarness.Frame)
        {
            m.Step();
            var end = m.Form.Advance(MatchHarness.Frame);
            if (end != PhaseEnd.None) return end;
        }
        return PhaseEnd.None;
    }

    [Fact]
    public void A_maul_driven_by_holding_the_button_is_won()
    {
        var m = PlayerMaul();
        // The jumper holds the ball at the heart of the pack; once the maul is won it goes to the scrum-half.
        var jumper = m.Ball._trans.Transform.Parent!;
        var start = jumper.Position;
        // Holding the maul button (Click_Maul held; to become m.Hold("Click_Maul") with the buttons).
        m.Form.maulMultiplier = 2f;

        var end = DriveUntilEnd(m, 5f, out float took);

        Assert.Equal(PhaseEnd.ContestWon, end);
        // From half way at 2 x 0.15 a second.
        Assert.InRange(took, 1.6f, 1.75f);
        // The pack drove forward with the meter.
        Assert.True(jumper.Position.Z > start.Z + 0.5f, $"the jumper went from z {start.Z} to {jumper.Position.Z}");
    }

    [Fact]
    public void A_maul_the_person_does_not_drive_is_lost_to_a_scrum()
    {
        var m = PlayerMaul();
        var ball = m.Ball._trans.Transform.Position;
        float rating = m.Team.maulRatings[m.Team.aiNumber];

        var end = DriveUntilEnd(m, 5f, out float took);

        Assert.Equal(PhaseEnd.ContestLost, end);
        Assert.InRange(took, 0.5f / (-rating * 0.15f) - 0.05f, 0.5f / (-rating * 0.15f) + 0.05f);
        // Neither a ruck nor a scrum: a lost maul restarts with the computer team's scrum.
        Assert.False(m.Form.isRuckNew || m.Form.isScrumNew || m.Form.isMaul);
        Assert.Equal(0, m.Form.phaseCount);
        Assert.True(m.Ball._trans.Transform.Position.Z < ball.Z - 0.5f);
    }

    private static void AssertAt(Vector3 expected, Runner r)
    {
        var at = r.Obj.Transform.Position;
        Assert.True(Vector3.Distance(expected, at) < 1e-3f, $"runner at {at}, expected {expected}");
    }

    private static float Normal(float yaw) => yaw < 0 ? yaw + 360 : yaw;
}
