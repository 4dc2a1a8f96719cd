/*
 * Drives the tutorial controller through the harness and checks presses outside their step,
 * sprinting, the centre message, pausing, quitting, the frame rate button and the runners'
 * animation values. A test starts either from TutorialHarness.Open or, with the run already
 * reached, from AttackTrackTests.ToTheRun. It then presses buttons by handler name, steps the
 * manual clock, and reads the result from the controller, the engine or the store.
 */
using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Tutorial;

public class TutorialControlTests
{
    /// <summary>Every lesson button, pressed where no step waits for it.</summary>
    public static TheoryData<string, object?> LessonButtons => new()
    {
        { nameof(tutNewControl.Click_Pass), null },
        { nameof(tutNewControl.Click_Loop), null },
        { nameof(tutNewControl.Click_Ruck), null },
        { nameof(tutNewControl.Click_Clearance), null },
        { nameof(tutNewControl.Click_Lineout), 1 },
        { nameof(tutNewControl.Click_QuickLineout), null },
        { nameof(tutNewControl.Click_SetMoves), null },
        { nameof(tutNewControl.Click_Crossfield), null },
        { nameof(tutNewControl.Click_Swipe), null },
    };

    [Theory]
    [MemberData(nameof(LessonButtons))]
    public void A_lesson_button_pressed_outside_its_step_does_nothing(string handler, object? argument)
    {
        // Waiting for the first PASS; then waiting for a MOVE button.
        var t = TutorialHarness.Open();
        t.Press("Click_Start");
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        // Click_Pass is what step 1 waits for, so its row is tried only at step 5.
        if (handler != nameof(tutNewControl.Click_Pass))
        {
            Invoke(t.Tut, handler, argument);
            // Gives a wrongly started pass or move time to show before the step and carrier are
            // compared.
            t.Seconds(1);
            Assert.Equal(1, t.Tut.tutNum);
            Assert.Equal(3, t.Tut.ballCarrier);
        }
        t.Press("Click_Pass");
        t.Press("Click_Pass"); // the second press comes while the ball is in the air
        t.UntilPrompt(3, "Tap PASS button to pass again");
        t.Press("Click_Pass");
        t.UntilPrompt(5, "Use the MOVE buttons to avoid the opposition players");
        Invoke(t.Tut, handler, argument);
        t.Seconds(1);
        Assert.Equal(5, t.Tut.tutNum);
        Assert.False(t.Tut.canMove);
        // Runner 5 must still stand exactly on his starting place, so even a slight move fails the
        // row.
        Assert.Equal(t.Tut.position1[5], t.Runner(5));
    }

    /// <summary>
    /// Calls the handler on the controller itself, so a row does not depend on its button being
    /// shown. A null argument means a handler without parameters; Click_Lineout gets its 1 in a
    /// one-element array. GetMethod finds public methods only.
    /// </summary>
    private static void Invoke(tutNewControl tut, string handler, object? argument)
    {
        var method = typeof(tutNewControl).GetMethod(handler)!;
        method.Invoke(tut, argument == null ? null : new[] { argument });
    }

    [Fact]
    public void A_MOVE_button_before_its_lesson_does_not_start_the_run()
    {
        var t = TutorialHarness.Open();
        t.Press("Click_Start");
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        // The button is held for a whole second, so a run that started late would be caught as
        // well.
        t.Press("Click_MoveLeft");
        t.Seconds(1);
        t.Release("ClickUp_Move");
        Assert.Equal(1, t.Tut.tutNum);
        Assert.False(t.Tut.canMove);
        Assert.Equal(t.Tut.position1[5], t.Runner(5));
    }

    [Fact]
    public void Holding_one_MOVE_button_and_pressing_the_other_sprints_and_letting_go_of_either_stops_all_MOVE_input()
    {
        var t = AttackTrackTests.ToTheRun();
        t.Press("Click_MoveRight");
        Assert.Equal((0.75f, 20f, 1f), (t.Tut.playerSideSpeed, t.Tut.playerAngle, t.Tut.playerSprintSpeed));
        // The right button is still held here. The second press cancels the sideways speed and
        // angle and raises the sprint factor from 1 to 1.4.
        t.Press("Click_MoveLeft");
        Assert.Equal((0f, 0f, 1.4f), (t.Tut.playerSideSpeed, t.Tut.playerAngle, t.Tut.playerSprintSpeed));
        // One release clears both flags, although two buttons were pressed.
        t.Release("ClickUp_Move");
        Assert.False(t.Tut.isMoveLeft || t.Tut.isMoveRight);
        Assert.Equal((0f, 0f, 1f), (t.Tut.playerSideSpeed, t.Tut.playerAngle, t.Tut.playerSprintSpeed));
    }

    [Fact]
    public void A_centre_message_asked_for_while_another_flies_is_dropped()
    {
        var t = TutorialHarness.Open();
        t.Tut.CentreTextMove("BOOM!");
        // Five frames leave the first message still in flight when the second is asked for.
        t.Frames(5);
        t.Tut.CentreTextMove("TRY!");
        t.Frames(5);
        Assert.Equal("BOOM!", t.Tut.centreText.Ui!.Text);
        t.Seconds(1.6);
        Assert.False(t.Tut.centreText.ActiveSelf);
        // With the first message gone, a new one is taken, and its text is set within the call,
        // before any frame runs.
        t.Tut.CentreTextMove("TRY!");
        Assert.Equal("TRY!", t.Tut.centreText.Ui!.Text);
    }

    [Fact]
    public void Pause_stops_the_lesson_and_resume_lets_it_go_on()
    {
        var t = TutorialHarness.Open();
        t.Press("Click_Start");
        t.UntilPrompt(1, "Tap the left PASS button to pass left");
        t.Press("Click_Pass");
        // Paused in step 2, with the pass under way. Three seconds of frames at time scale 0 must
        // not bring step 3.
        t.Press("Click_Pause");
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        t.Seconds(3);
        Assert.Equal(2, t.Tut.tutNum);
        // The same handler pauses and resumes.
        t.Press("Click_Pause");
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        t.UntilPrompt(3, "Tap PASS button to pass again");
    }

    [Fact]
    public void Quitting_from_the_pause_panel_opens_the_menu_through_the_loading_screen()
    {
        var t = AttackTrackTests.ToTheRun();
        t.Press("Click_Pause");
        t.Press("Click_AskQuit");
        t.Press("Click_Exit");
        // Leaving has to undo the pause's time scale of 0, and it does so before the scene
        // changes.
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        t.Game.UntilSceneChange(2);
        Assert.Equal("menu_new", t.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_a_lesson_asks_once_more_and_no_or_Esc_keeps_it(bool byEscape)
    {
        var t = AttackTrackTests.ToTheRun();
        int step = t.Tut.tutNum;
        t.Press("Click_Pause");

        t.Press("Click_AskQuit");
        // Asking alone must not start a load, even after two seconds of frames.
        t.Seconds(2);
        Assert.True(t.Tut.confirmQuit!.ActiveSelf);
        Assert.Null(t.Engine.LoadingScene);

        if (byEscape) t.Key(GameKey.Escape);
        else t.Press("Click_Close", t.Tut.confirmQuit);
        t.Seconds(2);

        // Only the question goes away: the pause panel stays up, time still stands and the step is
        // unchanged.
        Assert.False(t.Tut.confirmQuit.ActiveSelf);
        Assert.True(t.Tut.pauseScreen.ActiveSelf);
        Assert.Equal("tut_new", t.SceneName);
        Assert.Equal(step, t.Tut.tutNum);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
    }

    [Fact]
    public void Enter_on_the_question_leaves_the_lesson()
    {
        var t = AttackTrackTests.ToTheRun();
        t.Press("Click_Pause");
        t.Press("Click_AskQuit");

        // Enter stands in for Click_Exit while the question is open.
        t.Key(GameKey.Enter);

        t.Game.UntilSceneChange(2);
        Assert.Equal("menu_new", t.SceneName);
    }

    [Fact]
    public void The_frame_rate_button_switches_and_stores_the_choice()
    {
        var t = TutorialHarness.Open();
        // The label names the rate the button would switch to, not the current one. It offers 30
        // at first; after a press the target is 30, the stored value is 1 and the label offers 60.
        // Pressing again stores 0 and returns to 60.
        Assert.Equal(tutNewControl.FrameRateTo30, t.Tut.fpsText.Ui!.Text);
        t.Press("Click_Pause");
        t.Press("Click_ChangeFramerate");
        Assert.Equal(tutNewControl.FrameRateTo60, t.Tut.fpsText.Ui!.Text);
        Assert.Equal(1, t.Game.Store.GetInt("FPS"));
        Assert.Equal(30, t.Engine.Display.TargetFrameRate);
        t.Press("Click_ChangeFramerate");
        Assert.Equal(0, t.Game.Store.GetInt("FPS"));
        Assert.Equal(60, t.Engine.Display.TargetFrameRate);
    }

    [Fact]
    public void A_runner_who_stands_still_feeds_his_animation_nothing_and_a_running_one_his_direction_as_he_faces()
    {
        var t = TutorialHarness.Open();
        var tut = t.Tut;
        t.Frames(3);
        var still = tut.tutAnims[0];
        Assert.Equal(0f, still.GetFloat(AnimParam.Speed));
        Assert.Equal(0f, still.GetFloat(AnimParam.MoveDirection));

        // A person's runner (facing +z) and an opponent (facing -z), both running towards +x and -z.
        var step = new Vector3(0.06f, 0, -0.08f);
        // The runners are moved by hand before each frame, so the animation values come from a
        // known displacement.
        for (int i = 0; i < 3; i++)
        {
            tut.tutPlayers[0].Transform.Position += step;
            tut.tutPlayers[15].Transform.Position += step;
            t.Frames(1);
        }
        // The step is 0.1 long, so its direction is 0.06 / 0.1 = 0.6 across and -0.08 / 0.1 = -0.8
        // along the pitch. Runner 15 faces the other way, which flips both signs.
        Assert.Equal(0.6f, tut.tutAnims[0].GetFloat(AnimParam.MoveDirection), 3);
        Assert.Equal(-0.8f, tut.tutAnims[0].GetFloat(AnimParam.Speed), 3);
        Assert.Equal(-0.6f, tut.tutAnims[15].GetFloat(AnimParam.MoveDirection), 3);
        Assert.Equal(0.8f, tut.tutAnims[15].GetFloat(AnimParam.Speed), 3);
        // A frame without movement has a displacement of length zero, and dividing by that would
        // give NaN, hence the last check.
        t.Frames(1);
        Assert.Equal(0f, tut.tutAnims[0].GetFloat(AnimParam.Speed));
        Assert.False(float.IsNaN(tut.tutAnims[0].GetFloat(AnimParam.MoveDirection)));
    }

    [Fact]
    public void No_text_of_the_scene_names_a_scene()
    {
        var t = TutorialHarness.Open(firstRun: false);
        foreach (SceneObject o in t.Engine.Scene.Objects)
        {
            // Objects without a Ui count as empty text and pass. The search minds case, so
            // "Tutorial" in ordinary words is allowed.
            string text = o.Ui?.Text ?? "";
            Assert.DoesNotContain("tut_new", text);
            Assert.DoesNotContain("menu_new", text);
            Assert.DoesNotContain("TUTORIAL", text);
        }
    }
}
