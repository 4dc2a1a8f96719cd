using Torvane2.Game.GameState;

namespace Torvane2.Game.Scenes;

/// <summary>
/// Cards that cover everything below them and take its keys and touches: a question asked once
/// more before a match or a lesson is thrown away, the controls and the credits. Each is hidden
/// until shown. Where <c>keyed</c> is left on, Enter and Esc press their buttons; the menu, which
/// reads its keys notice by notice, takes them off.
/// </summary>
public static class CoverCards
{
    public const string Yes = "YES", No = "NO", Back = "BACK";

    private static readonly Vector2 Mid = new(0.5f, 0.5f), Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    /// <summary>
    /// A question with YES (Enter) and NO (Esc); NO carries <paramref name="no"/>, which hides the
    /// card, so one stray press or key never does what YES does.
    /// </summary>
    public static SceneObject Confirm(Scene scene, SceneObject? parent, string name, string question, UiHandler yes, Func<SceneObject, UiHandler> no, int sortOrder = 0, bool keyed = true)
    {
        var shade = Shade(scene, parent, name, sortOrder);
        var card = LevelScene.UiObject(scene, name + " Card", shade,
            new UiElement(UiKind.Panel, new Vector2(560, 250)) { Colour = MatchFlowScreens.Navy, CornerRadius = 20 }, Mid, Vector2.Zero);
        LevelScene.UiObject(scene, name + " Question", card, UiElement.Label(question, 32, Color4.White, new Vector2(500, 110)), Top, new Vector2(0, -80));
        LevelScene.UiObject(scene, name + " Yes", card,
            Keys(MatchFlowScreens.Button(Yes, new Vector2(200, 64), MatchFlowScreens.ButtonBlue, Color4.White, yes), keyed, GameKey.Enter),
            Bottom, new Vector2(-120, keyed ? 60 : 72));
        LevelScene.UiObject(scene, name + " No", card,
            Keys(MatchFlowScreens.Button(No, new Vector2(200, 64), MatchFlowScreens.Gold, MatchFlowScreens.Navy, no(shade)), keyed, GameKey.Escape),
            Bottom, new Vector2(120, keyed ? 60 : 72));
        // Without the keys written on its buttons the card says them.
        if (!keyed)
            LevelScene.UiObject(scene, name + " Keys", card, UiElement.Label("ENTER  YES     ESC  NO", 16, MatchFlowScreens.Pale, new Vector2(500, 22)), Bottom, new Vector2(0, 20));
        shade.SetActive(false);
        return shade;
    }

    /// <summary>The controls: what each control of a match does with the mouse and with the keys; BACK (Esc or Enter) closes it.</summary>
    public static SceneObject Controls(Scene scene, SceneObject? parent, string name, Func<SceneObject, UiHandler> back, int sortOrder = 0, bool keyed = true)
    {
        var shade = Shade(scene, parent, name, sortOrder);
        var card = LevelScene.UiObject(scene, name + " Card", shade,
            new UiElement(UiKind.Panel, new Vector2(1220, 690)) { Colour = MatchFlowScreens.Navy, CornerRadius = 20 }, Mid, Vector2.Zero);
        LevelScene.UiObject(scene, name + " Title", card, UiElement.Label(ControlsTable.Title, 36, MatchFlowScreens.Gold, new Vector2(600, 46)), Top, new Vector2(0, -32));
        var left = new Vector2(0, 1);
        Row(scene, card, name + " Heading", -74, "", "MOUSE", "KEYBOARD", MatchFlowScreens.Gold, left);
        var rows = ControlsTable.Rows;
        for (int i = 0; i < rows.Length; i++)
            Row(scene, card, name + " Row " + i, -100 - 21.5f * i, rows[i].What, rows[i].Mouse, rows[i].Keys, Color4.White, left);
        LevelScene.UiObject(scene, name + " Back", card,
            Keys(MatchFlowScreens.Button(Back, new Vector2(200, 50), MatchFlowScreens.Gold, MatchFlowScreens.Navy, back(shade)), keyed, GameKey.Escape, GameKey.Enter),
            Bottom, new Vector2(0, 32));
        shade.SetActive(false);
        return shade;
    }

    /// <summary>Who made what the game ships: its one font, with its licence.</summary>
    public static SceneObject Credits(Scene scene, SceneObject? parent, string name, Func<SceneObject, UiHandler> back, int sortOrder = 0, bool keyed = true)
    {
        var shade = Shade(scene, parent, name, sortOrder);
        var card = LevelScene.UiObject(scene, name + " Card", shade,
            new UiElement(UiKind.Panel, new Vector2(900, 520)) { Colour = MatchFlowScreens.Navy, CornerRadius = 20 }, Mid, Vector2.Zero);
        LevelScene.UiObject(scene, name + " Title", card, UiElement.Label("CREDITS", 40, MatchFlowScreens.Gold, new Vector2(600, 50)), Top, new Vector2(0, -46));
        LevelScene.UiObject(scene, name + " Game", card,
            UiElement.Label("TORVANE 2\nEverything you see and hear is made by the game's own code.", 24, Color4.White, new Vector2(820, 80)),
            Top, new Vector2(0, -130));
        LevelScene.UiObject(scene, name + " Font Heading", card, UiElement.Label("FONT", 22, MatchFlowScreens.Gold, new Vector2(820, 30)), Top, new Vector2(0, -210));
        LevelScene.UiObject(scene, name + " Font", card, UiElement.Label(FontCredit, 20, MatchFlowScreens.Pale, new Vector2(820, 170)), Top, new Vector2(0, -310));
        LevelScene.UiObject(scene, name + " Back", card,
            Keys(MatchFlowScreens.Button(Back, new Vector2(200, 56), MatchFlowScreens.Gold, MatchFlowScreens.Navy, back(shade)), keyed, GameKey.Escape, GameKey.Enter),
            Bottom, new Vector2(0, 48));
        shade.SetActive(false);
        return shade;
    }

    public const string FontCredit =
        "DejaVu Sans Bold, from the DejaVu fonts (dejavu-fonts.github.io).\n" +
        "Bitstream Vera fonts copyright (c) 2003 by Bitstream, Inc. DejaVu changes are in the public domain.\n" +
        "Used under the Bitstream Vera Fonts licence, which the game ships beside the font (LICENSE-DejaVu.txt).";

    /// <summary>The keys on a button, unless the screen reads its keys itself (the menu does, notice by notice).</summary>
    private static UiElement Keys(UiElement button, bool keyed, params GameKey[] keys) => keyed ? MatchFlowScreens.Keyed(button, keys) : button;

    private static void Row(Scene scene, SceneObject card, string name, float y, string what, string mouse, string keys, Color4 colour, Vector2 left)
    {
        Cell(scene, card, name + " What", what, 40, 420, y, colour, left);
        Cell(scene, card, name + " Mouse", mouse, 470, 380, y, colour, left);
        Cell(scene, card, name + " Keys", keys, 860, 340, y, colour, left);
    }

    private static void Cell(Scene scene, SceneObject card, string name, string text, float x, float width, float y, Color4 colour, Vector2 left)
    {
        // One row to the next is 21.5 units, so a cell is no taller than that.
        var ui = UiElement.Label(text, 17, colour, new Vector2(width, 21));
        ui.Align = TextAlign.Left;
        ui.Pivot = new Vector2(0, 0.5f);
        ui.Anchor = left;
        var cell = scene.Create(name, card);
        cell.Ui = ui;
        cell.Transform.LocalPosition = new Vector3(x, y, 0);
    }

    /// <summary>The dim cover the card stands on; drawn after what is already in its parent, so it lies on top and takes the keys.</summary>
    private static SceneObject Shade(Scene scene, SceneObject? parent, string name, int sortOrder)
    {
        var shade = scene.Create(name, parent);
        shade.Ui = new UiElement(UiKind.Image, Vector2.Zero) { Stretch = true, Colour = new Color4(0, 0, 0, 0.5f), BlocksTouches = true, SortOrder = sortOrder };
        return shade;
    }
}
