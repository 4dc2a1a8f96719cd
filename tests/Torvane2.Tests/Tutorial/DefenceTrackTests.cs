/*
 * Plays the defence track of the tutorial, by buttons and by keys, from the first tackle through
 * ruck, clearance, lineouts, maul, pick and go and set move to the closing board. OpenTrackB leads
 * to ToTheMaulFrom and that to PlayToTheBoardFrom, and tests branch off where their lesson begins.
 * Other tests watch limits on the way, such as how far runners may stray and how low the ruck
 * meter may fall. The key tests have their own two helpers, which start from OpenTrackB as well.
 * The steps do not simply count up: the quick lineout at 43 leads back to 41.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

public class DefenceTrackTests
{
    /// <summary>Track B opened the way the player reaches it: the second scene of the first run, or the picker later.</summary>
    internal static TutorialHarness OpenTrackB(bool firstRun = true)
    {
        // On the first run track A must be marked as done, or the scene would open on the attack
        // lessons; a returning player reaches the same track through index 1 of the picker.
        var t = TutorialHarness.Open(firstRun, trackADone: firstRun);
        if (firstRun) t.Press("Click_Start");
        else t.Press("Click_Which", 1);
        return t;
    }

    /// <summary>From the first defending prompt to the maul.</summary>
    internal static TutorialHarness ToTheMaul(bool firstRun = true) => ToTheMaulFrom(OpenTrackB(firstRun));

    private static TutorialHarness ToTheMaulFrom(TutorialHarness t)
    {
        t.UntilPrompt(32, "The MOVE buttons control the player with\nthe green circle");
        // The person controls runner 4, and the ball is with runner 11, whom the other helpers and
        // tests steer towards.
        Assert.Same(t.Tut.tutPlayers[4], t.Tut._playerTrans);
        Assert.Equal(11, t.Tut.ballCarrier);

        // Into the carrier's path; he runs on to the defender.
        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        // The short steer above is made in step 32 and this longer one in step 33, which the first
        // movement brings on. The target is passed as a function because the carrier keeps
        // running, so his X has to be read afresh.
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        t.UntilPrompt(35, "TAP ONCE before the shrinking circle disappears to ruck", 4);
        Assert.True(t.Tut.tutAnims[11].GetBool(AnimParam.IsTackled));
        Assert.True(t.Tut.isRuck);
        t.Press("Click_Ruck");
        t.UntilPrompt(38, "From your own 22 you can make a clearance kick", 6);
        Assert.Equal(2, t.Tut.ballCarrier);
        t.Press("Click_Clearance");

        t.UntilPrompt(41, "TAP a button to guess where your opponent will throw", 6);
        // The index is that of the jumper guessed, and the ball then goes to the runner listed at
        // the same place in Jumpers.
        t.Press("Click_Lineout", 1);
        t.UntilPrompt(43, "For a quick lineout TAP anywhere\nbefore the shrinking circle disappears", 5);
        Assert.Equal(tutNewControl.Jumpers[1], t.Tut.ballCarrier);
        t.Press("Click_QuickLineout");
        t.UntilStep(41, 8);
        // The flag is true once the first lineout is over, and the same step 41 then shows the
        // second lineout's prompt, so the step number alone does not tell the two apart.
        Assert.True(t.Tut.isFirstLineout);
        Assert.Equal("Let's try another lineout to set up a maul", t.Tut.PromptText);
        t.Seconds(0.2);
        // After the second lineout the ball ends up with runner 5, the one whose Z the maul tests
        // follow.
        t.Press("Click_Lineout", 2);
        t.UntilPrompt(45, "When mauling TAP & HOLD before the\nshrinking circle disappears to drive", 6);
        Assert.Equal(5, t.Tut.ballCarrier);
        return t;
    }

    /// <summary>From the maul driven to a full meter to the closing board.</summary>
    internal static TutorialHarness PlayToTheBoard(bool firstRun = true) => PlayToTheBoardFrom(OpenTrackB(firstRun));

    internal static TutorialHarness PlayToTheBoardFrom(TutorialHarness t)
    {
        ToTheMaulFrom(t);
        float maulZ = t.Runner(5).Z;
        // Held, not tapped: the meter rises while the button is down, and the lesson leaves step
        // 45 once it is full.
        t.Press("Click_Ruck");
        t.Until(() => t.Tut.tutNum != 45, 5, "the meter full");
        t.Release("ClickUp_Ruck");
        Assert.True(t.Runner(5).Z > maulZ + 5f); // driven on while the meter rose

        t.UntilPrompt(47, "To pick and go with the scrum half tap MOVE", 4);
        Assert.Equal(7, t.Tut.ballCarrier);
        t.Press("Click_MoveLeft");
        t.Release("ClickUp_Move");
        // The side of the pick and go is fixed by the press itself, so the release straight after
        // it does not clear the value of -2 for left.
        Assert.Equal(-2f, t.Tut.pickDir);
        t.UntilPrompt(49, "TAP ONCE before the shrinking circle disappears to ruck", 4);
        t.Press("Click_Ruck");
        t.UntilPrompt(50, "Opponents will attempt to counter-ruck, TAP ONCE again", 4);
        // The ruck after the pick and go takes two taps, one for step 49 and one against the
        // counter-ruck in step 50.
        t.Press("Click_Ruck");
        t.UntilPrompt(51, "A scrum half can also box kick by SWIPING UP", 4);
        t.Swipe(300);
        t.UntilPrompt(53, "Lastly to perform a SET MOVE tap the top left button", 6);
        Assert.True(t.Tut.tutAnims[14].GetBool(AnimParam.IsTackled)); // the catcher brought down
        t.Seconds(1);
        t.Press("Click_SetMoves");
        t.Seconds(1);
        Assert.True(t.Tut.tutGui[tutNewControl.SetMoveTitle].ActiveSelf && t.Tut.tutGui[tutNewControl.SetMovePlay].ActiveSelf);
        Assert.True(t.Tut.crossFieldTarget.Z <= 45f);
        t.Press("Click_Crossfield");
        t.UntilStep(56, 5);
        // Control passes to runner 5 for the set move, and he is also the one who ends up with the
        // ball.
        Assert.Same(t.Tut.tutPlayers[5], t.Tut._playerTrans);
        Assert.Equal(5, t.Tut.ballCarrier);
        t.UntilStep(57, 4);
        Assert.Equal("TRY!", t.Tut.centreText.Ui!.Text);
        t.Seconds(2.5);
        Assert.Equal("Well done,\nyou're ready\nto win some\nmatches!", t.Tut.boardText.Ui!.Text);
        return t;
    }

    [Fact]
    public void On_the_first_run_track_B_plays_to_its_board_and_its_button_saves_and_opens_the_training_match()
    {
        var t = PlayToTheBoard();
        // Already false when the board appears, before its button is pressed; what the button adds
        // is the saving, checked below, where a stored 1 goes with this false.
        Assert.False(t.State.isFirstTime);
        // Clearing the history makes the count below start here, so two presses giving one click
        // sound proves that the second was ignored.
        t.Engine.Audio.ClearHistory();
        t.Press("Click_Start");
        Assert.False(t.IsShown("Click_Start")); // the board slides away
        t.Tut.Click_Start(); // a second press while leaving does nothing more

        Assert.Equal(1, t.Engine.Audio.PlayCount(SoundClip.ButtonClick));
        Assert.False(t.State.isFirstTut);
        Assert.Equal((Teams.TrainingPlayer, Teams.TrainingAi), (t.State.playerNumber, t.State.aiNumber));
        Assert.Equal(1, t.Game.Store.GetInt("isFirstTime"));
        Assert.Equal(Teams.TrainingAi, t.Game.Store.GetInt("aiNumber"));
        Assert.True(t.State._loadScreenTrans!.ActiveSelf);
        t.Game.UntilSceneChange(1.5);
        Assert.Equal(LevelScene.Name, t.SceneName);

        // The first-run branches are spent: the tutorial now opens at its lesson picker.
        t.Engine.LoadScene(GameScenes.Tutorial);
        // The picker needs a moment to come into view before its buttons count as shown.
        t.Seconds(1.2);
        Assert.True(t.IsShown("Click_Which", 0) && t.IsShown("Click_Which", 1));
        Assert.False(t.IsShown("Click_Start"));
    }

    [Fact]
    public void A_player_who_has_done_the_tutorial_before_goes_from_track_B_back_to_the_menu_with_his_sides()
    {
        var t = PlayToTheBoard(firstRun: false);
        // Taken before the press, so that the comparison shows the training sides were not put in
        // place of the player's own.
        var sides = (t.State.playerNumber, t.State.aiNumber);
        t.Press("Click_Start");
        t.Game.UntilSceneChange(3);
        Assert.Equal(GameScenes.Menu, t.SceneName);
        Assert.Equal(sides, (t.State.playerNumber, t.State.aiNumber));
    }

    [Theory]
    [InlineData("Click_MoveLeft")]
    [InlineData("Click_MoveRight")]
    public void The_defender_steered_off_the_pitch_in_the_tackling_lesson_stops_a_metre_beyond_the_touchline(string move)
    {
        var t = OpenTrackB();
        t.UntilPrompt(32, "The MOVE buttons control the player with\nthe green circle");
        // Held for twenty seconds, away from the carrier and on towards the stand.
        t.Press(move);
        float furthest = 0;
        // At 60 frames a second this is twenty seconds at most, and it ends early should the
        // lesson move on.
        for (int i = 0; i < 60 * 20 && t.Tut.tutNum == 33; i++)
        {
            t.Frames(1);
            var at = t.Tut._playerTrans.Transform.Position;
            // The limits are the touchline at 40 and the line at 60, each with one metre added,
            // taken on both sides of the centre by the absolute value.
            Assert.InRange(MathF.Abs(at.X), 0f, 41f);
            Assert.InRange(MathF.Abs(at.Z), 0f, 61f);
            furthest = MathF.Max(furthest, MathF.Abs(at.X));
        }
        // Without this a defender who never moved would pass the range checks; reaching 41 proves
        // he ran as far as he is let.
        Assert.Equal(41f, furthest, 3);
    }

    [Fact]
    public void Every_runner_of_the_set_piece_lessons_stands_within_a_metre_of_the_field_of_play()
    {
        var t = OpenTrackB();
        // Held on to so that the check below can tell when another tutorial object, or none, has
        // taken its place.
        var tut = t.Tut;
        int lastStep = -1;
        float widest = 0;
        // Played through as the track's own test plays it, every runner looked at in every frame.
        t.AfterEveryFrame(() =>
        {
            if (t.Engine.Scene.FindBehaviour<tutNewControl>() != tut) return;
            // The largest step is kept because the lineouts send the number back, and it proves at
            // the end that the check ran through the whole track.
            lastStep = Math.Max(lastStep, tut.tutNum);
            for (int i = 0; i < tutNewControl.RunnerCount; i++)
            {
                var at = tut.tutPlayers[i].Transform.Position;
                widest = MathF.Max(widest, MathF.Abs(at.X));
                Assert.True(MathF.Abs(at.X) <= 41f && MathF.Abs(at.Z) <= 61f, $"runner {i} at {at} in step {tut.tutNum}");
            }
        });
        PlayToTheBoardFrom(t);
        Assert.True(lastStep >= 57, $"only to step {lastStep}");
        // The lineout's thrower stands a metre outside the touchline, as in a match.
        Assert.Equal(41f, widest, 3);
    }

    [Fact]
    public void A_maul_driven_over_the_line_is_a_try_and_the_track_goes_on_to_the_pick_and_go()
    {
        var t = ToTheMaul();
        // Drive, ease off, drive again: the maul rolls on while the meter rises and never fills.
        bool holding = false;
        // The loop ends when the try takes the lesson out of step 45 or closes the ruck; 7200
        // frames, two minutes, is the limit if neither happens.
        for (int i = 0; i < 60 * 120 && t.Tut.tutNum == 45 && t.Tut.isRuck; i++)
        {
            // Two thresholds keep the button from flickering: pressed below 0.5 it stays down
            // until the meter passes 0.95, and let go there it stays up until the meter is under
            // 0.5 again. A full meter would end the lesson before the line is reached.
            if (!holding && t.Tut.ruckFillAmount < 0.5f)
            {
                t.Press("Click_Ruck");
                holding = true;
            }
            else if (holding && t.Tut.ruckFillAmount > 0.95f)
            {
                t.Release("ClickUp_Ruck");
                holding = false;
            }
            t.Frames(1);
        }
        // The try may come in the middle of a drive, and a button left down would carry over into
        // the next lesson.
        if (holding) t.Release("ClickUp_Ruck");
        Assert.True(t.Tut.tutAnims[5].TriggerCount(AnimParam.Try) > 0);
        t.Seconds(0.3);
        Assert.Equal("TRY!", t.Tut.centreText.Ui!.Text);
        t.UntilPrompt(47, "To pick and go with the scrum half tap MOVE", 5);
        Assert.False(t.Tut.isRuck);
        Assert.False(t.IsShown("Click_Ruck"));
        Assert.False(t.Tut._tutBoardTrans.ActiveSelf); // not the attack track's conversion and board
        // The pick and go starts short of the line that the maul has just crossed, so the play has
        // been brought back.
        Assert.True(t.Runner(7).Z < 50f);
    }

    [Fact]
    public void In_the_maul_letting_go_lets_the_meter_fall_again()
    {
        var t = ToTheMaul();
        t.Press("Click_Ruck");
        t.Seconds(1);
        float driven = t.Tut.ruckFillAmount;
        t.Release("ClickUp_Ruck");
        // Read right after the release, so that any ground gained while the meter falls would
        // show.
        float z = t.Runner(5).Z;
        t.Seconds(1);
        Assert.True(t.Tut.ruckFillAmount < driven);
        Assert.Equal(z, t.Runner(5).Z, 3);
        Assert.Equal(45, t.Tut.tutNum);
    }

    [Fact]
    public void The_meter_never_falls_below_a_fifth_while_the_person_waits()
    {
        var t = OpenTrackB();
        t.UntilPrompt(32, "The MOVE buttons control the player with\nthe green circle");
        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        t.UntilStep(35, 4);
        float lowest = 1f;
        // Twelve seconds with no tap, long enough for the meter to sink to its floor.
        for (int i = 0; i < 60 * 12; i++)
        {
            t.Frames(1);
            lowest = Math.Min(lowest, t.Tut.ruckFillAmount);
        }
        // Equality checks two things at once: the meter came down as far as the floor, and it went
        // no further.
        Assert.Equal(tutNewControl.RuckFloor, lowest);
        Assert.Equal(35, t.Tut.tutNum);
    }
}

/// <summary>
/// Checks that keys work exactly when the button they stand for is on the screen, and that the key
/// hint agrees with it.
/// </summary>
public class TutorialKeyTests
{
    [Fact]
    public void The_second_lineouts_prompt_names_the_jumper_keys_only_once_they_work()
    {
        var t = ToTheQuickLineoutByKeys();
        t.Key(GameKey.Space);
        // Waits for the text and not for step 41, because the prompt is up before the lineout has
        // formed, and that gap is what is tested.
        t.Until(() => t.Tut.PromptText == "Let's try another lineout to set up a maul", 4, "the second lineout's prompt");

        // The ball goes back to the mark and the lineout forms: the jumpers' buttons are not up yet.
        t.Seconds(0.5);
        Assert.False(t.IsShown("Click_Lineout", 0));
        Assert.Equal("", t.Tut.KeyHintText);
        t.Key(GameKey.Digit1);
        // A key that was taken too early would have pushed the lesson on; the step is still below
        // 41, and the same key works once the buttons are up.
        Assert.True(t.Tut.tutNum < 41);

        t.UntilStep(41, 4);
        Assert.True(t.IsShown("Click_Lineout", 0));
        Assert.Equal("Let's try another lineout to set up a maul", t.Tut.PromptText);
        Assert.Equal(TutorialKeys.Lineout, t.Tut.KeyHintText);
        t.Key(GameKey.Digit1);
        t.UntilPrompt(45, "When mauling TAP & HOLD before the\nshrinking circle disappears to drive", 6);
        Assert.Equal(0, t.Tut.whichJumper);
    }

    [Fact]
    public void After_the_lesson_picker_its_keys_reach_the_lessons_and_not_the_picker_gone_from_sight()
    {
        // Opened from the menu: the picker's 1, 2 and Backspace choose, then are the lessons' again.
        var t = ToTheQuickLineoutByKeys(firstRun: false);
        // Jumpers count from zero, so key 2 gives 1; the same key chose nothing in the picker,
        // which is already hidden.
        Assert.Equal(1, t.Tut.whichJumper); // 2 picked the middle jumper
        Assert.False(t.Tut._whichTutTrans.ActiveSelf);
        t.Key(GameKey.Backspace);
        // A scene change takes time to show, so the test waits a second before saying that
        // Backspace did nothing.
        t.Seconds(1);
        Assert.Equal(GameScenes.Tutorial, t.SceneName);
        Assert.Equal(43, t.Tut.tutNum);
    }

    [Fact]
    public void The_MOVE_keys_do_nothing_while_the_MOVE_buttons_are_away()
    {
        // The attack's MOVE buttons slide in with the clearance button, and out at the lineout.
        var t = ToTheClearanceByKeys();
        Assert.True(t.IsShown("Click_MoveLeft"));
        t.Key(GameKey.K);
        t.UntilPrompt(41, "TAP a button to guess where your opponent will throw", 6);
        Assert.False(t.IsShown("Click_MoveLeft"));
        t.Game.Input.SetKey(GameKey.A, true);
        t.Frames(2);
        Assert.False(t.Tut.isMoveLeft);
        // Let go again so that the key is not left held when the test ends.
        t.Game.Input.SetKey(GameKey.A, false);
        t.Frames(1);
    }

    /// <summary>Track B on the keys alone up to the clearance prompt.</summary>
    private static TutorialHarness ToTheClearanceByKeys(bool firstRun = true)
    {
        // OpenTrackB presses the opening button itself and the steering is left to SteerAcross;
        // from the ruck on it is keys, Space and then K.
        var t = DefenceTrackTests.OpenTrackB(firstRun);
        t.UntilPrompt(32, "The MOVE buttons control the player with\nthe green circle");
        t.SteerAcross(() => t.Runner(11).X, 32, 0.2);
        t.SteerAcross(() => t.Runner(11).X, 33, 6);
        t.UntilStep(35, 4);
        t.Key(GameKey.Space);
        t.UntilPrompt(38, "From your own 22 you can make a clearance kick", 6);
        return t;
    }

    /// <summary>Track B on the keys alone up to the first lineout's quick-throw prompt, the middle jumper guessed.</summary>
    private static TutorialHarness ToTheQuickLineoutByKeys(bool firstRun = true)
    {
        var t = ToTheClearanceByKeys(firstRun);
        t.Key(GameKey.K);
        t.UntilPrompt(41, "TAP a button to guess where your opponent will throw", 6);
        t.Key(GameKey.Digit2);
        t.UntilPrompt(43, "For a quick lineout TAP anywhere\nbefore the shrinking circle disappears", 5);
        return t;
    }

    [Fact]
    public void The_quick_lineout_and_the_jumpers_answer_their_keys()
    {
        var t = ToTheQuickLineoutByKeys();
        t.Key(GameKey.Space);
        t.UntilStep(41, 8);
        Assert.True(t.Tut.isFirstLineout);
        t.Seconds(0.5);
        t.Key(GameKey.Digit3);
        t.UntilPrompt(45, "When mauling TAP & HOLD before the\nshrinking circle disappears to drive", 6);
        // Key 3 is the last jumper, index 2; together with keys 1 and 2 in the other tests all
        // three are covered.
        Assert.Equal(2, t.Tut.whichJumper);
    }
}
