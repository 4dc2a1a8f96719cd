using Torvane2.Game.Match.Autopilot;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The person's input with a demo's touches in it: each frame the demo may tap or hold a shown button
/// of the match, as the person would, and while its finger is on the screen that touch is the frame's;
/// everything else (the keys, the window's size and focus, the time step) is the person's.
/// </summary>
public sealed class DemoInput : IInputSource
{
    private readonly IInputSource person;
    private readonly Action<DemoInput> write;
    private readonly InputDraft draft = new();
    private Engine? engine;

    public DemoInput(IInputSource person, Action<DemoInput> write)
    {
        this.person = person;
        this.write = write;
    }

    public InputFrame Next(Engine game)
    {
        var frame = person.Next(game);
        engine = game;
        draft.SetScreenSize(frame.ScreenWidth, frame.ScreenHeight);
        write(this);
        bool touches = draft.IsDown || draft.Pressed || draft.Released;
        var own = draft.Take(frame.Step);
        return touches
            ? frame with { TouchDown = own.TouchDown, TouchPressed = own.TouchPressed, TouchReleased = own.TouchReleased, X = own.X, Y = own.Y }
            : frame;
    }

    /// <summary>A tap on the centre of the shown button with this handler (and argument) in the coming frame; false when none is shown.</summary>
    public bool Tap(string handler, int argument = Autopilot.AnyArgument) => Touch(handler, argument, hold: false);

    /// <summary>The finger put down on that button from the coming frame on, until <see cref="Lift"/>; false when none is shown.</summary>
    public bool Hold(string handler, int argument = Autopilot.AnyArgument) => Touch(handler, argument, hold: true);

    /// <summary>The held finger lifted in the coming frame.</summary>
    public void Lift()
    {
        if (draft.IsDown) draft.Release();
    }

    private bool Touch(string handler, int argument, bool hold)
    {
        if (engine is null || Autopilot.FindButton(engine, handler, argument, draft.ScreenWidth, draft.ScreenHeight) is not { } button) return false;
        var centre = Platform.Ui.UiSystem.RectOf(button, draft.ScreenWidth, draft.ScreenHeight).Center;
        if (hold) draft.Press(centre);
        else draft.Tap(centre);
        return true;
    }
}
