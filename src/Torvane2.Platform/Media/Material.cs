using Torvane2.Platform.Core;

namespace Torvane2.Platform.Media;

/// <summary>A surface: a colour and named float properties, shared by every visual that uses it.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, Color4 colour)
    {
        Name = name;
        Colour = colour;
    }

    public string Name { get; }
    public Color4 Colour
    {
        get => colour;
        set => Appearance.Set(ref colour, value);
    }

    private Color4 colour;

    /// <summary>Name of a generated texture drawn on the surface, or none.</summary>
    public string? Texture { get; set; }

    /// <summary>Lit by the scene's light (false for flat colours such as lines and markers).</summary>
    public bool Lit { get; set; } = true;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public override string ToString() => Name;
}
