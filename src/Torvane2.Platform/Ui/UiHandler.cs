namespace Torvane2.Platform.Ui;

/// <summary>A button's press or release handler, known by its name ("Click_Pass") and optional argument.</summary>
public sealed class UiHandler
{
    public UiHandler(string name, Action invoke, object? argument = null)
    {
        Name = name;
        Invoke = invoke;
        Argument = argument;
    }

    public string Name { get; }
    public object? Argument { get; }
    public Action Invoke { get; }

    public override string ToString() => Argument is null ? Name : $"{Name}({Argument})";
}
