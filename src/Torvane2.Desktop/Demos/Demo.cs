namespace Torvane2.Desktop.Demos;

/// <summary>The debugging demo the command line asks for.</summary>
public static class Demo
{
    /// <summary>The demo of these options, or none.</summary>
    public static IDemo? From(HostOptions options)
    {
        if (options.PoseDemo != null) return new PoseDemo(options.PoseDemo);
        if (options.Panel is { } panel) return new PanelDemo(panel);
        if (options.BallDemo) return new BallDemo();
        if (options.LineoutDemo != null) return new LineoutDemo(options.LineoutDemo);
        if (options.SetPiece != null) return new SetPieceDemo(options.SetPiece);
        if (options.SetMove is { } move) return new SetMoveDemo(move, options.IsSetMovePlay);
        return null;
    }
}
