/*
 * Plays the attack track of the tutorial through a harness that presses buttons, swipes and taps
 * keys, checking step number, prompt and ball carrier on the way. The helpers build on one
 * another: ToTheRun stops at the MOVE lesson, PlayToTheBoardFrom carries on to the closing board,
 * and ToChip and ToConversion stop at the two swipe lessons. They return the harness, so a test
 * goes on from where its helper stopped. Each input answers the prompt waited for before it, so a
 * change in the order of lessons must be made here too, and again in the keyboard test, which
 * repeats the sequence.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

public class AttackTrackTests
{
    /// <summary>From the first prompt to the try's MOVE lesson, as a person plays it.</summary>
    internal static TutorialHarness ToTheRun(bool firstRun = true) => ToTheRunFrom(TutorialHarness.Open(firstRun), firstRun);

    /// <summary>
    /// Takes a harness that is already open, so that ToTheRun and PlayToTheBoardFrom share the two
    /// passes; firstRun must match the value the scene was opened with, since it decides which
    /// button is there to press.
    /// </summary>
    private static TutorialHarness ToTheRunFrom(TutorialHarness t, bool firstRun)
    {
        // The first run opens on a board with a start button, a later one on the picker, where
        // index 0 is the attack track.
        if (firstRun) t.Press("Click_Start");
        else t.Press("Click_Which", 0);
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        t.Press("Click_Pass");
        t.UntilPrompt(3, "Tap PASS button to pass again");
        // The ball moves one runner along with each pass: to 4 after the first, to 5 after the
        // second.
        Assert.Equal(4, t.Tut.ballCarrier);
        t.Press("Click_Pass");
        t.UntilPrompt(5, "Use the MOVE buttons to avoid the opposition players");
        Assert.Equal(5, t.Tut.ballCarrier);
        return t;
    }

    /// <summary>The whole attack track, every prompt in turn, to its closing board.</summary>
    internal static TutorialHarness PlayToTheBoard(bool firstRun = true) => PlayToTheBoardFrom(TutorialHarness.Open(firstRun), firstRun);

    /// <summary>The attack track from the opened scene: its board on the first run, the picker later.</summary>
    internal static TutorialHarness PlayToTheBoardFrom(TutorialHarness t, bool firstRun = true)
    {
        ToTheRunFrom(t, firstRun);
        // Out to the left of the first defender and on to the line.
        t.Press("Click_MoveLeft");
        // MOVE has to stay down for a while to carry the runner round the defender; with no time
        // between press and release he runs into the tackle, as the test of being tackled shows.
        t.Seconds(1.2);
        t.Release("ClickUp_Move");
        t.UntilPrompt(8, "Use a LOOP to quickly move the ball wide");
        t.Press("Click_Loop");
        t.UntilStep(10, 3);
        // Step 10 is the moment of the loop when runner 4 has been brought down but the ball is
        // already back with runner 5, who can be steered again.
        Assert.True(t.Tut.canMove);
        Assert.Equal(5, t.Tut.ballCarrier);
        Assert.True(t.Tut.tutAnims[4].GetBool(AnimParam.IsTackled));

        t.UntilPrompt(12, "SWIPE UP to chip the ball", 6);
        // A swipe of 300 is well over the 180 pixels needed on a 720 pixel screen, and the step
        // changes at once, with no frame in between.
        t.Swipe(300);
        Assert.Equal(14, t.Tut.tutNum);
        t.UntilPrompt(16, "Hold both MOVE buttons together to sprint", 8);
        Assert.Equal(5, t.Tut.ballCarrier);

        // The second MOVE button pressed while the first is still held starts the sprint, so
        // neither may be released before step 18.
        t.Press("Click_MoveLeft");
        t.Press("Click_MoveRight");
        Assert.Equal(17, t.Tut.tutNum);
        Assert.Equal(1.4f, t.Tut.playerSprintSpeed);
        t.UntilStep(18, 6);
        t.Release("ClickUp_Move");
        Assert.True(t.Tut.tutAnims[11].GetBool(AnimParam.IsTackled)); // the defender in the way was run over
        Assert.Equal("TRY!", t.Tut.centreText.Ui!.Text);

        t.UntilPrompt(19, "To kick SWIPE from your kicker to the far post", 8);
        t.Swipe(300);
        t.UntilStep(21, 6);
        Assert.Equal("Nice! You've\nmastered the\nbasics of\nTORVANE 2", t.Tut.boardText.Ui!.Text);
        // Callers press the board's button next, so this wait belongs to the helper and not to
        // each test.
        t.Seconds(0.5);
        return t;
    }

    [Fact]
    public void On_the_first_run_track_A_plays_from_its_first_prompt_to_its_board_and_opens_track_B()
    {
        var t = PlayToTheBoard();
        Assert.False(t.State.isFirstTut);
        // The old tutorial object is kept because UntilReloaded needs it to tell the reopened
        // scene from the one just played; afterwards t.Tut gives the new one.
        var first = t.Tut;
        t.Press("Click_Start");
        Assert.True(t.State.isFirstTut);
        t.UntilReloaded(first);
        Assert.Equal("Now we'll learn\nabout defending\nand set-pieces", t.Tut.boardText.Ui!.Text);
        Assert.True(t.IsShown("Click_Start"));
    }

    [Fact]
    public void A_player_who_has_done_the_tutorial_before_goes_from_track_A_back_to_the_menu()
    {
        var t = PlayToTheBoard(firstRun: false);
        t.Press("Click_Start");
        // The flag that sends a first run on to track B must stay false here, or the tutorial
        // would take a returning player for one halfway through.
        Assert.False(t.State.isFirstTut);
        t.Game.UntilSceneChange(3);
        Assert.Equal(GameScenes.Menu, t.SceneName);
    }

    [Fact]
    public void Being_tackled_in_the_run_sends_the_lesson_back_to_the_MOVE_prompt_with_the_runner_reset_as_often_as_it_happens()
    {
        var t = ToTheRun();
        var start = t.Tut.position1[5];
        // The second round shows that the first reset left nothing behind: a flag still set or a
        // ball not handed back would fail here.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            // Straight at the defender who stands in his way.
            t.Press("Click_MoveRight");
            // Released without a frame in between, the press steers nowhere but still moves the
            // lesson to step 6, so the runner goes straight into the defender.
            t.Release("ClickUp_Move");
            Assert.Equal(6, t.Tut.tutNum);
            t.Until(() => !t.Tut.canMove, 4, "the tackle");
            Assert.True(t.Tut.tutAnims[5].GetBool(AnimParam.IsTackled));
            // Minus one means that nobody has the ball.
            Assert.Equal(-1, t.Tut.ballCarrier);
            t.Seconds(0.3);
            Assert.Equal("BOOM!", t.Tut.centreText.Ui!.Text);
            t.UntilPrompt(5, "Use the MOVE buttons to avoid the opposition players", 3);
            Assert.Equal(start, t.Runner(5));
            Assert.False(t.Tut.tutAnims[5].GetBool(AnimParam.IsTackled));
            Assert.False(t.Tut.tacklerAnim!.GetBool(AnimParam.IsRucking));
            Assert.Equal(5, t.Tut.ballCarrier);
            // Leftover side speed or angle would make the runner drift at the start of the next
            // attempt.
            Assert.Equal((0f, 0f), (t.Tut.playerSideSpeed, t.Tut.playerAngle));
        }
    }

    [Theory]
    [InlineData(12, "SWIPE UP to chip the ball")]
    [InlineData(19, "To kick SWIPE from your kicker to the far post")]
    public void A_swipe_shorter_than_a_quarter_of_the_screen_height_does_nothing(int tutNum, string prompt)
    {
        var t = tutNum == 12 ? ToChip() : ToConversion();
        // 170 is under the limit and must be ignored, while the 190 below is over it and must
        // count, so the pair pins the limit from both sides.
        t.Swipe(170); // 720 / 4 = 180
        t.Seconds(1);
        Assert.Equal(tutNum, t.Tut.tutNum);
        Assert.Equal(prompt, t.Tut.PromptText);
        t.Swipe(190);
        // Compared with "greater than" because the two lessons go on to different steps; the chip,
        // for one, jumps from 12 to 14.
        Assert.True(t.Tut.tutNum > tutNum);
    }

    private static TutorialHarness ToChip()
    {
        var t = ToTheRun();
        t.Press("Click_MoveLeft");
        t.Seconds(1.2);
        t.Release("ClickUp_Move");
        t.UntilPrompt(8, "Use a LOOP to quickly move the ball wide");
        t.Press("Click_Loop");
        t.UntilPrompt(12, "SWIPE UP to chip the ball", 8);
        return t;
    }

    /// <summary>
    /// Chips with K in place of a swipe and presses the MOVE buttons right before left, the reverse
    /// of PlayToTheBoardFrom, so both orders of starting the sprint are covered.
    /// </summary>
    private static TutorialHarness ToConversion()
    {
        var t = ToChip();
        t.Key(GameKey.K);
        t.UntilPrompt(16, "Hold both MOVE buttons together to sprint", 8);
        t.Press("Click_MoveRight");
        t.Press("Click_MoveLeft");
        t.UntilPrompt(19, "To kick SWIPE from your kicker to the far post", 12);
        return t;
    }

    [Fact]
    public void The_whole_track_can_be_played_on_the_keyboard()
    {
        var t = TutorialHarness.Open();
        t.Key(GameKey.Enter);
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        Assert.Equal("KEY Q", t.Tut.keyHint.Ui!.Text);
        t.Key(GameKey.Q);
        t.UntilPrompt(3, "Tap PASS button to pass again");
        t.Key(GameKey.Q);
        t.UntilPrompt(5, "Use the MOVE buttons to avoid the opposition players");
        // SetKey holds a key down until it is set to false, which steering needs; Key is for a
        // single tap.
        t.Game.Input.SetKey(GameKey.A, true);
        t.Seconds(1.2);
        t.Game.Input.SetKey(GameKey.A, false);
        t.UntilPrompt(8, "Use a LOOP to quickly move the ball wide");
        // Shift has to be down before E is tapped and until after it, since the two together ask
        // for the loop.
        t.Game.Input.SetKey(GameKey.LeftShift, true);
        t.Key(GameKey.E);
        t.Game.Input.SetKey(GameKey.LeftShift, false);
        t.UntilPrompt(12, "SWIPE UP to chip the ball", 8);
        t.Key(GameKey.K);
        t.UntilPrompt(16, "Hold both MOVE buttons together to sprint", 8);
        t.Game.Input.SetKey(GameKey.A, true);
        // The frame between lets A be read on its own first, as when a person's second finger
        // comes down a little later.
        t.Frames(1);
        t.Game.Input.SetKey(GameKey.D, true);
        t.UntilStep(18, 8);
        t.Game.Input.SetKey(GameKey.A, false);
        t.Game.Input.SetKey(GameKey.D, false);
        t.UntilPrompt(19, "To kick SWIPE from your kicker to the far post", 8);
        t.Key(GameKey.K);
        t.UntilStep(21, 6);
        t.Seconds(0.5);
        var first = t.Tut;
        t.Key(GameKey.Enter);
        t.UntilReloaded(first);
    }
}
