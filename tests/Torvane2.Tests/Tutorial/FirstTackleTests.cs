using Torvane2.Game.Match.Runners;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

/// <summary>The first defence lesson as a newcomer plays it: one tap of a MOVE key, then whatever the prompt says.</summary>
public class FirstTackleTests
{
    private const string MovePrompt = "The MOVE buttons control the player with\nthe green circle";
    private const string RuckPrompt = "TAP ONCE before the shrinking circle disappears to ruck";

    /// <summary>Track B from its board, by keys alone, to its first prompt.</summary>
    private static TutorialHarness ToTheFirstPromptByKeys()
    {
        var t = TutorialHarness.Open(firstRun: true, trackADone: true);
        t.Key(GameKey.Enter);
        t.UntilPrompt(32, MovePrompt);
        return t;
    }

    [Theory]
    [InlineData(GameKey.D, GameKey.D, GameKey.A)]
    [InlineData(GameKey.Left, GameKey.Right, GameKey.Left)]
    public void A_newcomer_who_taps_once_and_runs_beside_the_carrier_is_told_to_run_into_him_and_makes_the_tackle(
        GameKey tap, GameKey right, GameKey left)
    {
        var t = ToTheFirstPromptByKeys();
        // One tap, the way a newcomer tries the key he is shown, then hands off.
        t.Key(tap);
        Assert.Equal(33, t.Tut.tutNum);

        // He runs level with the carrier and nothing meets; the prompt never leaves him on his own.
        t.Until(() => t.Tut.isTackleHintShown, 8, "the prompt to run into the carrier");
        Assert.True(t.Tut.IsPromptShown);
        Assert.Equal(tutNewControl.TacklePrompt, t.Tut.PromptText);
        Assert.True(MathF.Abs(t.Runner(11).Z - t.Tut._playerTrans.Transform.Position.Z) < tutNewControl.LevelDepth);
        Assert.Equal(33, t.Tut.tutNum);

        // The key beside the prompt points the way to the carrier; held, it takes him there.
        bool isRight = t.Runner(11).X > t.Tut._playerTrans.Transform.Position.X;
        Assert.Equal(isRight ? TutorialKeys.HoldRight : TutorialKeys.HoldLeft, t.Tut.KeyHintText);
        var hold = isRight ? right : left;
        t.Game.Input.SetKey(hold, true);
        t.Until(() => t.Tut.tutNum != 33 || !t.Tut.IsPromptShown, 4, "the tackle");
        t.Game.Input.SetKey(hold, false);
        t.Frames(1);

        Assert.True(t.Tut.tutAnims[11].GetBool(AnimParam.IsTackled));
        Assert.True(t.Tut._playerAnim.GetBool(AnimParam.IsRucking));
        t.UntilPrompt(35, RuckPrompt, 4);
        t.Key(GameKey.Space);
        t.UntilPrompt(38, "From your own 22 you can make a clearance kick", 6);
    }

    [Fact]
    public void The_first_prompt_stays_from_the_first_tap_until_the_tackle()
    {
        var t = ToTheFirstPromptByKeys();
        t.Key(GameKey.A);
        for (int i = 0; i < 60 * 8 && t.Tut.tutNum == 33; i++)
        {
            Assert.True(t.Tut.IsPromptShown, $"the prompt left at {i / 60f:0.00} s without a tackle");
            t.Frames(1);
        }
        Assert.Equal(33, t.Tut.tutNum);
        Assert.True(t.Tut.IsPromptShown);
    }

    [Fact]
    public void A_defender_steered_straight_into_the_carrier_tackles_him_without_being_told_more()
    {
        var t = ToTheFirstPromptByKeys();
        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        Assert.False(t.Tut.isTackleHintShown);
        Assert.Equal(MovePrompt, t.Tut.PromptText);
        t.UntilPrompt(35, RuckPrompt, 4);
    }

    [Fact]
    public void The_man_with_the_ball_is_ringed_while_the_person_defends_and_the_ring_follows_the_pass()
    {
        var t = DefenceTrackTests.OpenTrackB();
        var mark = t.Tut.carrierMark;
        t.Frames(2);
        Assert.Equal(10, t.Tut.ballCarrier);
        AssertRinged(t, 10);

        t.UntilPrompt(32, MovePrompt);
        Assert.Equal(11, t.Tut.ballCarrier);
        AssertRinged(t, 11);
        Assert.True(mark.IsLineShown); // from the defender with the green circle to him
        var line = mark.Line.Transform.Position;
        Assert.Equal(t.Runner(4).X, line.X, 3);
        Assert.Equal(t.Runner(4).Z, line.Z, 3);

        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        t.Frames(1);
        Assert.False(mark.IsShown); // tackled: the ball is on the ground
        Assert.False(mark.IsLineShown);
    }

    [Fact]
    public void Nothing_is_ringed_in_the_attack_lessons()
    {
        var t = TutorialHarness.Open();
        t.Press("Click_Start");
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        Assert.False(t.Tut.carrierMark.IsShown);
        t.Press("Click_Pass");
        t.UntilPrompt(3, "Tap PASS button to pass again");
        Assert.False(t.Tut.carrierMark.IsShown);
    }

    private static void AssertRinged(TutorialHarness t, int runner)
    {
        var mark = t.Tut.carrierMark;
        Assert.True(mark.IsShown);
        Assert.Equal(t.Runner(runner).X, mark.RingAt.X, 3);
        Assert.Equal(t.Runner(runner).Z, mark.RingAt.Z, 3);
        Assert.True(mark.RingAt.Y < 0.1f && mark.RingAt.Y > 0f);
    }
}
