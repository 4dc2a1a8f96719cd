using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The match scene's scoreboard and title card: in the top left corner, clear of every button, both
/// sides' flags and short names on bars in their kit colours with their scores, and the clock beside
/// them; on the first-half choice the match title and the two sides; the result and score texts the
/// half-time and full-time screens fill.
/// </summary>
public static class MatchScoreboard
{
    private const int MenuButtonCount = 15;
    private const float Margin = 14f;
    private const float BoardWidth = 272f, RowHeight = 40f, RowGap = 6f;
    private const float ClockWidth = 128f, ClockGap = 8f;

    /// <summary>How far the scoreboard reaches in from the left edge and down from the top (reference units); the clock beside it is one row deep.</summary>
    public const float BoardRight = Margin + BoardWidth, BoardBottom = Margin + 2 * RowHeight + 3 * RowGap;

    private static readonly Color4 BoardColour = new(0.04f, 0.06f, 0.1f, 0.78f);
    private static readonly Color4 ClockColour = new(1f, 0.86f, 0.25f);

    /// <summary>Builds every piece under the match's interface canvas (the parent of its control panels).</summary>
    public static void Build(Scene scene, inputControl input)
    {
        var panels = input.guiOptions;
        var canvas = panels[13].Transform.Parent!.Owner;

        input.scoreTexts = new SceneObject[12];
        input.flagImages = new SceneObject[5];
        input.menuButtons = new SceneObject[MenuButtonCount];
        input.teamColourImages = new SceneObject[2];
        input.aiColourImages = new SceneObject[2];
        input.scoreFlagImages = new SceneObject[2];

        BuildBoard(scene, input, canvas);
        // Panel 13, the first-half choice. The result screens' texts and the compact score on the pause card are the match flow's.
        BuildTitleCard(scene, input, panels[13]);
        BuildWatching(scene, input, canvas);
    }

    /// <summary>"WATCHING" on a dark plate at the top centre, shown while the autopilot plays the person's side.</summary>
    private static void BuildWatching(Scene scene, inputControl input, SceneObject canvas)
    {
        var plate = LevelScene.UiObject(scene, "Watching", canvas,
            new UiElement(UiKind.Image, new Vector2(200, 48))
            {
                Colour = BoardColour, CornerRadius = 10, Pivot = new Vector2(1, 1), SortOrder = 5,
                Text = "WATCHING", FontSize = 30, TextColour = ClockColour,
            },
            // Left of the set-move viewer's BACK in the top right corner: the top centre is the sudden-death label's.
            new Vector2(1, 1), new Vector2(-(LevelControls.TopRightButtonReach + ClockGap), -Margin));
        plate.SetActive(false);
        input.watchingText = plate;
    }

    private static void BuildBoard(Scene scene, inputControl input, SceneObject canvas)
    {
        float height = BoardBottom - Margin;
        var board = LevelScene.UiObject(scene, "Scoreboard", canvas,
            new UiElement(UiKind.Panel, new Vector2(BoardWidth, height)) { Colour = BoardColour, CornerRadius = 10, Pivot = new Vector2(0, 1), SortOrder = 5 },
            new Vector2(0, 1), new Vector2(Margin, -Margin));
        input.menuButtons[9] = board;
        Row(scene, input, board, 0, isPlayer: true);
        Row(scene, input, board, 1, isPlayer: false);

        var clock = LevelScene.UiObject(scene, "Clock", canvas,
            new UiElement(UiKind.Panel, new Vector2(ClockWidth, RowHeight + 2 * RowGap)) { Colour = BoardColour, CornerRadius = 10, Pivot = new Vector2(0, 1), SortOrder = 5 },
            new Vector2(0, 1), new Vector2(BoardRight + ClockGap, -Margin));
        input.menuButtons[10] = clock;
        input.timerText = LevelScene.UiObject(scene, "Clock Text", clock,
            UiElement.Label("1 : 30", 32, ClockColour, new Vector2(ClockWidth, RowHeight)), new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    /// <summary>One side's row: flag, the short name on a bar in the kit colour, the score.</summary>
    private static void Row(Scene scene, inputControl input, SceneObject board, int row, bool isPlayer)
    {
        float y = -RowGap - row * (RowHeight + RowGap) - RowHeight / 2;
        var flag = LevelScene.UiObject(scene, isPlayer ? "Scoreboard Flag" : "Scoreboard Opponent Flag", board,
            new UiElement(UiKind.Image, new Vector2(48, 32)) { Pivot = new Vector2(0, 0.5f) },
            new Vector2(0, 1), new Vector2(RowGap + 2, y));
        var bar = LevelScene.UiObject(scene, isPlayer ? "Scoreboard Colour" : "Scoreboard Opponent Colour", board,
            new UiElement(UiKind.Image, new Vector2(120, RowHeight - 4)) { CornerRadius = 6, Pivot = new Vector2(0, 0.5f) },
            new Vector2(0, 1), new Vector2(64, y));
        var name = LevelScene.UiObject(scene, isPlayer ? "Scoreboard Name" : "Scoreboard Opponent Name", bar,
            UiElement.Label("", 28, Color4.White, new Vector2(120, RowHeight - 4)), new Vector2(0.5f, 0.5f), Vector2.Zero);
        // A thin edge in the kit colour under the score, so the score reads as the side's too.
        var edge = LevelScene.UiObject(scene, isPlayer ? "Scoreboard Edge" : "Scoreboard Opponent Edge", board,
            new UiElement(UiKind.Image, new Vector2(6, RowHeight - 4)) { CornerRadius = 2, Pivot = new Vector2(0, 0.5f) },
            new Vector2(0, 1), new Vector2(BoardWidth - 80, y));
        var score = LevelScene.UiObject(scene, isPlayer ? "Scoreboard Score" : "Scoreboard Opponent Score", board,
            new UiElement(UiKind.Text, new Vector2(70, RowHeight)) { Text = "0", FontSize = 34, Colour = Color4.White, Pivot = new Vector2(0, 0.5f) },
            new Vector2(0, 1), new Vector2(BoardWidth - 72, y));

        int i = isPlayer ? 0 : 1;
        input.scoreFlagImages[i] = flag;
        input.scoreTexts[i] = name;
        input.scoreTexts[2 + i] = score;
        var tinted = isPlayer ? input.teamColourImages : input.aiColourImages;
        tinted[0] = bar;
        tinted[1] = edge;
    }

    /// <summary>The match title and both sides over the first-half choice, each piece flying in at the start.</summary>
    private static void BuildTitleCard(Scene scene, inputControl input, SceneObject panel)
    {
        input.menuButtons[2] = input.scoreTexts[6] = LevelScene.UiObject(scene, "Match Title", panel,
            UiElement.Label("FRIENDLY", 46, ClockColour, new Vector2(700, 48)), new Vector2(0.5f, 0.5f), new Vector2(0, 270));
        input.menuButtons[3] = LevelScene.UiObject(scene, "Title Versus", panel,
            UiElement.Label("v", 40, Color4.White, new Vector2(80, 60)), new Vector2(0.5f, 0.5f), new Vector2(0, 170));

        input.menuButtons[6] = Side(scene, input, panel, first: true);
        input.menuButtons[7] = Side(scene, input, panel, first: false);
    }

    private static SceneObject Side(Scene scene, inputControl input, SceneObject panel, bool first)
    {
        var card = LevelScene.UiObject(scene, first ? "Title Card Home" : "Title Card Away", panel,
            new UiElement(UiKind.Panel, new Vector2(300, 150)) { Colour = BoardColour, CornerRadius = 14 },
            new Vector2(0.5f, 0.5f), new Vector2(first ? -210 : 210, 170));
        input.flagImages[first ? 0 : 1] = LevelScene.UiObject(scene, "Title Flag", card,
            new UiElement(UiKind.Image, new Vector2(120, 80)), new Vector2(0.5f, 0.5f), new Vector2(0, 22));
        input.scoreTexts[first ? 7 : 8] = LevelScene.UiObject(scene, "Title Name", card,
            UiElement.Label("", 32, Color4.White, new Vector2(280, 44)), new Vector2(0.5f, 0.5f), new Vector2(0, -46));
        return card;
    }
}
