/*
 * Plays the first defence lesson as someone new to it would, with one tap of a MOVE key and then
 * what the prompt says, and checks that prompt, key hint, lit button and ring on the ball carrier
 * lead to the tackle. ToTheFirstPromptByKeys opens the lesson and TackleAsANewcomer goes on to the
 * ruck prompt. The view tests at the end start from that ruck and project points of the world onto
 * a 1280 by 720 screen, to see that the play stays in sight. They depend on where the tackle
 * happens, so a change to the run changes what they look at.
 */
using Torvane2.Game.Match.Ball;
using System.Numerics;
using Torvane2.Game.Scenes;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

/// <summary>The first defence lesson as a newcomer plays it: one tap of a MOVE key, then whatever the prompt says.</summary>
public class FirstTackleTests
{
    /// <summary>
    /// Must match the prompt on the screen to the letter, line break included, since the waits and
    /// checks compare the whole text.
    /// </summary>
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

    /// <summary>
    /// Covers letter and arrow keys, and a first tap to either side; the keys for right and left
    /// are passed along because the side to hold is known only once the hint is up.
    /// </summary>
    [Theory]
    [InlineData(GameKey.D, GameKey.D, GameKey.A)]
    [InlineData(GameKey.Left, GameKey.Right, GameKey.Left)]
    public void A_newcomer_who_taps_once_and_runs_beside_the_carrier_is_told_to_run_into_him_and_makes_the_tackle(
        GameKey tap, GameKey right, GameKey left)
    {
        var t = ToTheFirstPromptByKeys();
        // One tap, the way a newcomer tries the key he is shown, then hands off.
        t.Key(tap);
        // A single tap is enough to move the lesson from 32 to 33, even though the defender is
        // then left to run by himself.
        Assert.Equal(33, t.Tut.tutNum);

        // He runs level with the carrier and nothing meets; the prompt never leaves him on his own.
        t.Until(() => t.Tut.isTackleHintShown, 8, "the prompt to run into the carrier");
        Assert.True(t.Tut.IsPromptShown);
        Assert.Equal(tutNewControl.TacklePrompt, t.Tut.PromptText);
        // The hint belongs to the moment when the two are nearly level in depth, where running on
        // would not bring them together.
        Assert.True(MathF.Abs(t.Runner(11).Z - t.Tut._playerTrans.Transform.Position.Z) < tutNewControl.LevelDepth);
        Assert.Equal(33, t.Tut.tutNum);

        // The key beside the prompt points the way to the carrier; held, it takes him there.
        bool isRight = t.Runner(11).X > t.Tut._playerTrans.Transform.Position.X;
        Assert.Equal(isRight ? TutorialKeys.HoldRight : TutorialKeys.HoldLeft, t.Tut.KeyHintText);
        // The lit buttons are read a frame later than the hint text, so that they have been
        // updated for the side the carrier is on.
        t.Frames(1);
        // With the mouse: only the MOVE button that steers towards him stays lit.
        Assert.Equal(isRight, t.Tut.tutGui[tutNewControl.DefenceHighlightRight].ActiveSelf);
        Assert.Equal(!isRight, t.Tut.tutGui[tutNewControl.DefenceHighlightLeft].ActiveSelf);
        var hold = isRight ? right : left;
        t.Game.Input.SetKey(hold, true);
        // Ends on either sign of the tackle, the step moving on or the prompt going away; the
        // checks below then show that it was a real one, with the carrier down and the defender
        // rucking.
        t.Until(() => t.Tut.tutNum != 33 || !t.Tut.IsPromptShown, 4, "the tackle");
        t.Game.Input.SetKey(hold, false);
        t.Frames(1);

        Assert.True(t.Tut.tutAnims[11].GetBool(AnimParam.IsTackled));
        Assert.True(t.Tut._playerAnim.GetBool(AnimParam.IsRucking));
        t.UntilPrompt(35, RuckPrompt, 4);
        t.Key(GameKey.Space);
        t.UntilPrompt(38, "From your own 22 you can make a clearance kick", 6);
    }

    /// <summary>
    /// One tap of D, then the held key the prompt names, until the tackle; a slow newcomer reads the
    /// prompt while the carrier runs on to where he stops, deep in the 22, close to the near posts.
    /// </summary>
    internal static TutorialHarness TackleAsANewcomer(bool isSlow = false)
    {
        var t = ToTheFirstPromptByKeys();
        t.Key(GameKey.D);
        t.Until(() => t.Tut.isTackleHintShown, 8, "the prompt to run into the carrier");
        // At Z -35 the carrier has stopped, which puts the ruck as close to the near posts as this
        // lesson brings it.
        if (isSlow) t.Until(() => t.Runner(11).Z <= -35f, 8, "the carrier at a standstill");
        // Read after the slow wait, because the side on which the carrier is found can change
        // while he runs on.
        var hold = t.Tut.KeyHintText == TutorialKeys.HoldRight ? GameKey.D : GameKey.A;
        t.Game.Input.SetKey(hold, true);
        t.Until(() => t.Tut.tutNum != 33, 4, "the tackle");
        t.Game.Input.SetKey(hold, false);
        t.UntilPrompt(35, RuckPrompt, 4);
        return t;
    }

    [Fact]
    public void Defending_beside_the_carrier_with_the_prompt_and_the_ring_allocates_nothing_a_frame()
    {
        var t = ToTheFirstPromptByKeys();
        t.Key(GameKey.D);
        t.Until(() => t.Tut.isTackleHintShown, 8, "the prompt to run into the carrier");
        // Lets the prompt and ring finish coming up, so that what is set up once is not counted
        // against the steady frames.
        t.Seconds(0.5);

        long bytes = Allocations.Fewest(3, () => t.Frames(30));

        Assert.Equal(0, bytes);
        // Zero bytes would mean little if the lesson had ended meanwhile, so step and ring are
        // checked to show that the measured frames were those of the defence.
        Assert.Equal(33, t.Tut.tutNum);
        Assert.True(t.Tut.carrierMark.IsShown);
    }

    [Fact]
    public void With_the_mouse_the_lit_MOVE_button_held_takes_the_newcomer_to_the_tackle()
    {
        var t = TutorialHarness.Open(firstRun: true, trackADone: true);
        t.Press("Click_Start");
        t.UntilPrompt(32, MovePrompt);
        t.Press("Click_MoveLeft");
        t.Release("ClickUp_Move");
        t.Until(() => t.Tut.isTackleHintShown, 8, "the prompt to run into the carrier");
        t.Frames(1);

        bool isRight = t.Tut.tutGui[tutNewControl.DefenceHighlightRight].ActiveSelf;
        // Exactly one of the two buttons must be lit; with both or neither the person would not
        // know which way to go.
        Assert.NotEqual(isRight, t.Tut.tutGui[tutNewControl.DefenceHighlightLeft].ActiveSelf);
        t.Press(isRight ? "Click_MoveRight" : "Click_MoveLeft");
        t.Until(() => t.Tut.tutNum != 33, 4, "the tackle");
        t.Release("ClickUp_Move");
        Assert.True(t.Tut.tutAnims[tutNewControl.DefenceCarrier].GetBool(AnimParam.IsTackled));
        t.UntilPrompt(35, RuckPrompt, 4);
    }

    [Fact]
    public void The_first_prompt_stays_from_the_first_tap_until_the_tackle()
    {
        var t = ToTheFirstPromptByKeys();
        t.Key(GameKey.A);
        // Eight seconds at 60 frames each; the prompt is looked at before every frame, and the
        // message turns the frame number into seconds, so 90 reads as 1.50.
        for (int i = 0; i < 60 * 8 && t.Tut.tutNum == 33; i++)
        {
            Assert.True(t.Tut.IsPromptShown, $"the prompt left at {i / 60f:0.00} s without a tackle");
            t.Frames(1);
        }
        // Still step 33, so the loop ran its full length and was not cut short by a tackle.
        Assert.Equal(33, t.Tut.tutNum);
        Assert.True(t.Tut.IsPromptShown);
    }

    [Fact]
    public void A_defender_steered_straight_into_the_carrier_tackles_him_without_being_told_more()
    {
        var t = ToTheFirstPromptByKeys();
        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        // Someone who steers well from the start meets the carrier before the hint is due and
        // keeps the first prompt.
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
        // Runner 10 starts with the ball and passes it to 11 before the first prompt, so ringing
        // both in turn shows that the mark follows the ball and not a fixed runner.
        Assert.Equal(10, t.Tut.ballCarrier);
        AssertRinged(t, 10);

        t.UntilPrompt(32, MovePrompt);
        Assert.Equal(11, t.Tut.ballCarrier);
        AssertRinged(t, 11);
        Assert.True(mark.IsLineShown); // from the defender with the green circle to him
        var line = mark.Line.Transform.Position;
        // The line starts at runner 4, the one under the person's control.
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
        // Checked again after the pass, since a change of carrier could bring the ring up just as
        // well as the start of the lesson.
        Assert.False(t.Tut.carrierMark.IsShown);
    }

    private static void AssertRinged(TutorialHarness t, int runner)
    {
        var mark = t.Tut.carrierMark;
        Assert.True(mark.IsShown);
        Assert.Equal(t.Runner(runner).X, mark.RingAt.X, 3);
        Assert.Equal(t.Runner(runner).Z, mark.RingAt.Z, 3);
        // The ring lies just above the ground: over zero, and less than a tenth of a metre up.
        Assert.True(mark.RingAt.Y < 0.1f && mark.RingAt.Y > 0f);
    }
}

/// <summary>
/// Judges the camera by projecting world positions to pixels, so these tests fail if either the
/// camera or the place of the play moves too far.
/// </summary>
public class DefenceViewTests
{
    /// <summary>How far apart on the 1280 x 720 screen (pixels) the near uprights and the ruck stay.</summary>
    private const float ClearOfPosts = 60f;

    [Fact]
    public void The_tackle_and_the_ruck_are_seen_in_the_view_and_clear_of_the_near_posts()
    {
        // The slow newcomer gives the hardest case, the ruck nearest to the posts.
        var t = FirstTackleTests.TackleAsANewcomer(isSlow: true);
        t.Seconds(1);

        var camera = t.Engine.Scene.MainCamera!;
        const float w = 1280, h = 720;
        var ball = t.Tut._trans.Transform.Position;
        // The ruck is sampled from the ground upwards in steps of 0.6 m, because people standing
        // in it take up height and not just a spot on the grass.
        for (float up = 0f; up <= 1.8f; up += 0.6f)
        {
            var ruck = camera.WorldToScreen(new Vector3(ball.X, up, ball.Z), w, h);
            // Keeps the ruck out of the outer 15 percent: between 192 and 1088 pixels across, and
            // between 108 and 612 down on the next line.
            Assert.InRange(ruck.X, 0.15f * w, 0.85f * w);
            Assert.InRange(ruck.Y, 0.15f * h, 0.85f * h);
            foreach (float postX in new[] { -PitchGeometry.PostGap / 2f, PitchGeometry.PostGap / 2f })
                for (float y = 0f; y <= PitchGeometry.UprightHeight; y += 0.5f)
                {
                    // The near posts stand on the try line with negative Z, half the gap to each
                    // side of the centre, and are sampled each half metre up.
                    var post = camera.WorldToScreen(new Vector3(postX, y, -PitchGeometry.TryLineZ), w, h);
                    // Too close means within 60 pixels in both directions at once: 50 across and
                    // 200 up is clear, 50 across and 40 up is not.
                    bool near = MathF.Abs(post.X - ruck.X) < ClearOfPosts && MathF.Abs(post.Y - ruck.Y) < ClearOfPosts;
                    Assert.False(near, $"the near upright at x {postX}, {y} m up, stands on the ruck on the screen");
                }
        }
    }

    [Fact]
    public void The_quick_lineouts_runner_stays_in_the_view_all_through_his_run()
    {
        var t = FirstTackleTests.TackleAsANewcomer();
        t.Key(GameKey.Space);
        t.UntilPrompt(38, "From your own 22 you can make a clearance kick", 6);
        t.Key(GameKey.K);
        t.UntilPrompt(41, "TAP a button to guess where your opponent will throw", 6);
        t.Key(GameKey.Digit2);
        t.UntilPrompt(43, "For a quick lineout TAP anywhere\nbefore the shrinking circle disappears", 5);
        // Kept for the last check, which measures how far he has come.
        var start = t.Runner(7);
        t.Key(GameKey.Space);

        var camera = t.Engine.Scene.MainCamera!;
        const float w = 1280, h = 720;
        // Follows the runner until the lesson turns to step 40, the forming of the second lineout,
        // or for four seconds at most.
        for (int i = 0; i < 60 * 4 && t.Tut.tutNum != 40; i++)
        {
            var at = camera.WorldToScreen(t.Runner(7), w, h);
            // The margins are looser than for the ruck, as he is moving: 64 to 1216 pixels across
            // and 72 to 648 down.
            Assert.InRange(at.X, 0.05f * w, 0.95f * w);
            Assert.InRange(at.Y, 0.1f * h, 0.9f * h);
            t.Frames(1);
        }
        Assert.True(Vector3.Distance(start, t.Runner(7)) > 10f); // a run, not a step
    }
}
