using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Media;

public enum PictureShapeKind : byte
{
    /// <summary>An axis-aligned rectangle from <c>A</c> (bottom left) to <c>B</c> (top right).</summary>
    Rect,
    /// <summary>An ellipse centred at <c>A</c> with radii <c>B</c>.</summary>
    Ellipse,
    /// <summary>A triangle through <c>A</c>, <c>B</c> and <c>C</c>.</summary>
    Triangle,
    /// <summary>A band from <c>A</c> to <c>B</c>, <c>Width</c> thick.</summary>
    Line,
    /// <summary>A five-pointed star centred at <c>A</c>, outer radius <c>B.X</c>.</summary>
    Star,
}

/// <summary>One filled shape of a picture, in picture units: 0..1 across and up.</summary>
public readonly record struct PictureShape(PictureShapeKind Kind, Color4 Colour, Vector2 A, Vector2 B, Vector2 C = default, float Width = 0);

/// <summary>
/// A picture drawn from simple shapes in order (flags, logo halves, icons). The host turns each one
/// into a texture once; nothing is loaded from image files.
/// </summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, Color4 background)
    {
        Name = name;
        Width = width;
        Height = height;
        Background = background;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Color4 Background { get; }
    public List<PictureShape> Shapes { get; } = new();

    public Picture Rect(Color4 c, float x0, float y0, float x1, float y1)
    {
        Shapes.Add(new(PictureShapeKind.Rect, c, new(x0, y0), new(x1, y1)));
        return this;
    }

    public Picture Ellipse(Color4 c, float cx, float cy, float rx, float ry)
    {
        Shapes.Add(new(PictureShapeKind.Ellipse, c, new(cx, cy), new(rx, ry)));
        return this;
    }

    public Picture Triangle(Color4 c, Vector2 a, Vector2 b, Vector2 d)
    {
        Shapes.Add(new(PictureShapeKind.Triangle, c, a, b, d));
        return this;
    }

    public Picture Line(Color4 c, Vector2 a, Vector2 b, float width)
    {
        Shapes.Add(new(PictureShapeKind.Line, c, a, b, default, width));
        return this;
    }

    public Picture Star(Color4 c, float cx, float cy, float radius)
    {
        Shapes.Add(new(PictureShapeKind.Star, c, new(cx, cy), new(radius, radius)));
        return this;
    }
}

/// <summary>Every picture the game has defined, by name.</summary>
public sealed class PictureLibrary
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    /// <summary>Counts additions, so the host knows when to make new textures.</summary>
    public int Version { get; private set; }

    public IEnumerable<Picture> All => pictures.Values;

    public void Add(Picture p)
    {
        pictures[p.Name] = p;
        Version++;
    }

    public Picture? Get(string name) => pictures.TryGetValue(name, out var p) ? p : null;
}
