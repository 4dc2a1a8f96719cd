using Torvane2.Game.Menus;
using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;
using Torvane2.Game.Tutorial;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;
using Torvane2.Tests.GameState;

namespace Torvane2.Tests.Running;

/// <summary>
/// The window left at every frame of a scene change, from the frame the next scene opens to the frame
/// after the loading screen has lifted, in each of the game's scene changes: once the window is back,
/// the loading screen lifts, a pause panel (if one came) is resumed by Esc, Enter or a click on
/// RESUME, and the game goes on.
/// </summary>
public class FocusDuringLoadTests
{
    public enum Change { StartUpToTutorial, MenuToMatch, MatchToMenu, MenuToTutorial }

    private static TestGame Open(Change change) => change switch
    {
        Change.StartUpToTutorial => TestGame.Start(),
        Change.MatchToMenu => TestGame.Direct(TestGame.Saved(("timesOpened", 1)), scene: LevelScene.Name, player: 2, ai: 13),
        _ => TestGame.Direct(TestGame.Saved(("timesOpened", 1))),
    };

    /// <summary>Asks for the scene change, as the person would with the buttons.</summary>
    private static void Ask(Change change, TestGame game)
    {
        switch (change)
        {
            case Change.MenuToMatch:
                game.Seconds(1.2);
                game.Engine.Ui.Press("Click_Play");
                break;
            case Change.MatchToMenu:
                game.Seconds(1.2);
                game.Engine.Ui.Press("Click_Pause");
                game.Frames(1);
                game.Engine.Ui.Press("Click_AskQuit");
                game.Engine.Ui.Press("Click_Reset");
                break;
            case Change.MenuToTutorial:
                game.Seconds(1.2);
                game.Engine.Ui.Press("Click_ChangeMenu", newMenuScript.Tutorials);
                game.Seconds(0.8);
                game.Engine.Ui.Press("Click_Tuts", 0);
                break;
        }
    }

    /// <summary>Frames from the ask to the new scene, and from there to the loading screen gone.</summary>
    private static (int Open, int Lifted) Timeline(Change change)
    {
        var game = Open(change);
        Ask(change, game);
        string from = game.SceneName;
        int opened = 0;
        while (game.SceneName == from && opened < 60 * 10) { game.Frames(1); opened++; }
        Assert.NotEqual(from, game.SceneName);
        int lifted = 0;
        while (game.State.IsLoadScreenShown && lifted < 60 * 10) { game.Frames(1); lifted++; }
        Assert.False(game.State.IsLoadScreenShown, "the loading screen never lifted even with the window kept");
        return (opened, opened + lifted);
    }

    [Theory]
    [InlineData(Change.StartUpToTutorial)]
    [InlineData(Change.MenuToMatch)]
    [InlineData(Change.MatchToMenu)]
    [InlineData(Change.MenuToTutorial)]
    public void A_window_left_at_any_frame_of_the_lift_can_always_be_resumed_and_the_game_goes_on(Change change)
    {
        var (opened, lifted) = Timeline(change);
        for (int leftAt = opened - 2; leftAt <= lifted + 2; leftAt++)
        {
            var game = Open(change);
            Ask(change, game);
            game.Frames(leftAt);
            game.Input.SetFocus(false);
            game.Seconds(0.5);
            game.Input.SetFocus(true);
            game.Seconds(1.5);

            string at = $"{change}, window left {leftAt - opened} frames after the new scene opened";
            Assert.False(game.State.IsLoadScreenShown, $"{at}: the loading screen is still up");
            if (IsPaused(game)) Resume(game, leftAt % 3);
            Assert.False(IsPaused(game), $"{at}: the pause panel could not be left");
            Assert.Equal(1f, game.Engine.Time.TimeScale);
            double before = game.Engine.Time.Time;
            game.Frames(30);
            Assert.True(game.Engine.Time.Time > before + 0.4, $"{at}: the game does not go on");
        }
    }

    private static SceneObject? PausePanel(TestGame game) =>
        game.Engine.Scene.FindBehaviour<playerFormation>()?._in.guiOptions[Panel.Pause]
        ?? game.Engine.Scene.FindBehaviour<tutNewControl>()?.pauseScreen;

    private static bool IsPaused(TestGame game) => PausePanel(game) is { ActiveSelf: true };

    /// <summary>RESUME by Esc (0), Enter (1) or a click on its button (2), through the person's input.</summary>
    private static void Resume(TestGame game, int how)
    {
        if (how < 2)
        {
            game.Input.TapKey(how == 0 ? GameKey.Escape : GameKey.Enter);
            game.Frames(1);
            return;
        }
        var input = game.Input;
        SceneObject? resume = null;
        foreach (var o in game.Engine.Ui.DrawOrder())
            if (o.Ui!.Kind == UiKind.Button && o.Ui.Text == "RESUME") resume = o;
        Assert.NotNull(resume);
        var centre = UiSystem.RectOf(resume!, input.ScreenWidth, input.ScreenHeight).Center;
        Assert.Same(resume, game.Engine.Ui.ButtonAt(centre, input.ScreenWidth, input.ScreenHeight));
        input.Tap(centre);
        game.Frames(1);
    }
}
