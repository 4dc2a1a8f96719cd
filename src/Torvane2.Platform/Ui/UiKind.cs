namespace Torvane2.Platform.Ui;

public enum UiKind : byte
{
    /// <summary>A group; drawn as a filled rectangle when its colour is not clear.</summary>
    Panel,
    Button,
    Text,
    Image,
}

public enum TextAlign : byte { Left, Center, Right }

public enum FillMethod : byte
{
    /// <summary>The whole image shows whatever the fill amount.</summary>
    None,
    /// <summary>Fills from the left.</summary>
    Horizontal,
    /// <summary>Fills from the bottom.</summary>
    Vertical,
    /// <summary>Fills clockwise from the top, as a dial.</summary>
    Radial,
}
