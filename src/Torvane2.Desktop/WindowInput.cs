using Torvane2.Desktop.Input;
using Torvane2.Platform.Core;
using Torvane2.Platform.Running;

namespace Torvane2.Desktop;

/// <summary>
/// The person's input for a run started before its window opens: the frames before the window is
/// there (the first, still one) have nothing in them; from then on the window's devices speak.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private readonly InputDraft before = new();

    /// <summary>The window's devices, once the window is open.</summary>
    public PersonInput? Person { get; set; }

    public InputFrame Next(Engine engine) => Person?.Next(engine) ?? before.Next(engine);
}
