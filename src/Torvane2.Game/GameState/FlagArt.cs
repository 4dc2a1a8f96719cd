using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

/// <summary>
/// The flags of the 26 teams, drawn from simple shapes in picture units (0..1 across and up, origin
/// bottom left) on a 3:2 picture. National flags are simplified; the training and bonus sides have
/// banners of their own.
/// </summary>
public static class FlagArt
{
    public const int Width = 192;
    public const int Height = 128;

    private static readonly Color4 White = Color4.FromHex("#FFFFFF");
    private static readonly Color4 Navy = Color4.FromHex("#012169");
    private static readonly Color4 UnionRed = Color4.FromHex("#C8102E");

    /// <summary>Adds every team's flag to the library under its team-table name.</summary>
    public static void RegisterAll(PictureLibrary library)
    {
        for (int team = 0; team < TeamTable.Count; team++) library.Add(Draw(team));
    }

    /// <summary>
    /// Each team's flag by team number: the shared designs (three bands, a cross, a saltire, a disc, the
    /// training sides' ball) with the team's colours, and the flags that are a design of their own.
    /// </summary>
    private static readonly ImmutableArray<Func<string, Picture>> Designs =
    [
        NewZealand,
        SouthAfrica,
        name => Cross(name, White, UnionRed),                                          // England
        name => Tricolour(name, "#002395", "#FFFFFF", "#ED2939"),                      // France
        name => Tricolour(name, "#169B62", "#FFFFFF", "#FF883E"),                      // Ireland
        Australia,
        name => Disc(name, White, Color4.FromHex("#BC002D")),                          // Japan
        Wales,
        Fiji,
        Argentina,
        name => Saltire(name, Color4.FromHex("#005EB8"), White, 0.11f),               // Scotland
        Georgia,
        Uruguay,
        name => Tricolour(name, "#009246", "#FFFFFF", "#CE2B37"),                      // Italy
        Usa,
        Portugal,
        name => Tricolour(name, "#002B7F", "#FCD116", "#CE1126"),                      // Romania
        Canada,
        Namibia,
        Samoa,
        name => BallBanner(name, Color4.FromHex("#1E4FC8"), White),                    // the Probables
        name => BallBanner(name, White, UnionRed),                                     // the Possibles
        EmberFoxes,
        RubyRavens,
        VoltRhinos,
        TorvaneLegends,
    ];

    public static Picture Draw(int team) => Designs[team >= 0 && team < Designs.Length ? team : Designs.Length - 1](TeamTable.FlagName(team));

    /// <summary>New Zealand: the union canton and four red stars of the southern cross.</summary>
    private static Picture NewZealand(string name)
    {
        var p = Field(name, Navy);
        Canton(p);
        foreach (var (x, y, r) in new[] { (0.76f, 0.80f, 0.075f), (0.64f, 0.55f, 0.075f), (0.88f, 0.58f, 0.065f), (0.76f, 0.22f, 0.085f) })
        {
            p.Star(White, x, y, r + 0.025f);
            p.Star(UnionRed, x, y, r);
        }
        return p;
    }

    /// <summary>South Africa: the green band splitting round a black and gold triangle.</summary>
    private static Picture SouthAfrica(string name)
    {
        var p = Field(name, Color4.FromHex("#001489"));
        p.Rect(Color4.FromHex("#E03C31"), 0, 0.5f, 1, 1);
        p.Triangle(White, V(0, -0.12f), V(0, 1.12f), V(0.52f, 0.5f));
        p.Rect(White, 0.4f, 0.36f, 1, 0.64f);
        var green = Color4.FromHex("#007749");
        p.Triangle(green, V(0, 0.02f), V(0, 0.98f), V(0.42f, 0.5f));
        p.Rect(green, 0.3f, 0.41f, 1, 0.59f);
        p.Triangle(Color4.FromHex("#FFB81C"), V(0, 0.2f), V(0, 0.8f), V(0.3f, 0.5f));
        p.Triangle(Color4.FromHex("#000000"), V(0, 0.28f), V(0, 0.72f), V(0.22f, 0.5f));
        return p;
    }

    /// <summary>Australia: the canton, the large star and the southern cross in white.</summary>
    private static Picture Australia(string name)
    {
        var p = Field(name, Navy);
        Canton(p);
        p.Star(White, 0.25f, 0.24f, 0.13f);
        foreach (var (x, y, r) in new[] { (0.75f, 0.82f, 0.06f), (0.62f, 0.55f, 0.06f), (0.88f, 0.6f, 0.06f), (0.75f, 0.2f, 0.07f), (0.81f, 0.45f, 0.035f) })
            p.Star(White, x, y, r);
        return p;
    }

    /// <summary>Wales: white over green, and a red dragon.</summary>
    private static Picture Wales(string name)
    {
        var p = Field(name, White);
        p.Rect(Color4.FromHex("#00B140"), 0, 0, 1, 0.5f);
        var red = Color4.FromHex("#D30731");
        p.Ellipse(red, 0.48f, 0.5f, 0.2f, 0.11f);                        // body
        p.Triangle(red, V(0.4f, 0.55f), V(0.58f, 0.55f), V(0.38f, 0.86f)); // wing
        p.Line(red, V(0.64f, 0.55f), V(0.72f, 0.72f), 0.06f);              // neck
        p.Ellipse(red, 0.75f, 0.74f, 0.06f, 0.07f);                       // head
        p.Triangle(red, V(0.79f, 0.76f), V(0.86f, 0.72f), V(0.8f, 0.7f));  // jaw
        p.Line(red, V(0.3f, 0.48f), V(0.18f, 0.62f), 0.035f);             // tail
        p.Triangle(red, V(0.13f, 0.64f), V(0.2f, 0.7f), V(0.2f, 0.58f));   // tail tip
        p.Line(red, V(0.38f, 0.44f), V(0.34f, 0.3f), 0.04f);              // hind leg
        p.Line(red, V(0.58f, 0.44f), V(0.62f, 0.3f), 0.04f);              // fore leg
        return p;
    }

    /// <summary>Fiji: light blue with the canton and the shield.</summary>
    private static Picture Fiji(string name)
    {
        var p = Field(name, Color4.FromHex("#68BFE5"));
        Canton(p);
        p.Rect(White, 0.62f, 0.22f, 0.88f, 0.72f);
        p.Triangle(White, V(0.62f, 0.22f), V(0.88f, 0.22f), V(0.75f, 0.1f));
        p.Rect(UnionRed, 0.62f, 0.6f, 0.88f, 0.72f);
        p.Rect(UnionRed, 0.735f, 0.14f, 0.765f, 0.6f);
        p.Rect(UnionRed, 0.62f, 0.4f, 0.88f, 0.45f);
        return p;
    }

    /// <summary>Argentina: sky blue, white and sky blue, with the sun.</summary>
    private static Picture Argentina(string name)
    {
        var p = Tricolour(name, "#74ACDF", "#FFFFFF", "#74ACDF", vertical: false);
        return Sun(p, Color4.FromHex("#F6B40E"), 0.5f, 0.5f);
    }

    /// <summary>Georgia: the great red cross and four small ones.</summary>
    private static Picture Georgia(string name)
    {
        var red = Color4.FromHex("#FF0000");
        var p = Cross(name, White, red);
        foreach (var (x, y) in new[] { (0.22f, 0.2f), (0.78f, 0.2f), (0.22f, 0.8f), (0.78f, 0.8f) })
            p.Rect(red, x - 0.02f, y - 0.1f, x + 0.02f, y + 0.1f).Rect(red, x - 0.067f, y - 0.03f, x + 0.067f, y + 0.03f);
        return p;
    }

    /// <summary>Uruguay: nine white and blue stripes and the sun in a white canton.</summary>
    private static Picture Uruguay(string name)
    {
        var p = Stripes(name, 9, Color4.FromHex("#FFFFFF"), Color4.FromHex("#0038A8"));
        p.Rect(White, 0, 5f / 9f, 0.38f, 1);
        return Sun(p, Color4.FromHex("#FCD116"), 0.19f, 0.78f);
    }

    /// <summary>USA: thirteen stripes and a starred canton.</summary>
    private static Picture Usa(string name)
    {
        var p = Stripes(name, 13, Color4.FromHex("#B22234"), White);
        p.Rect(Color4.FromHex("#3C3B6E"), 0, 6f / 13f, 0.42f, 1);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                p.Star(White, 0.05f + col * 0.08f, 0.55f + row * 0.12f, 0.025f);
        return p;
    }

    /// <summary>Portugal: green and red with a gold disc on the seam.</summary>
    private static Picture Portugal(string name)
    {
        var p = Field(name, Color4.FromHex("#FF0000")).Rect(Color4.FromHex("#006600"), 0, 0, 0.4f, 1);
        p.Ellipse(Color4.FromHex("#FFCC00"), 0.4f, 0.5f, 0.13f, 0.2f);
        p.Rect(Color4.FromHex("#FF0000"), 0.35f, 0.38f, 0.45f, 0.62f);
        p.Rect(White, 0.375f, 0.42f, 0.425f, 0.58f);
        return p;
    }

    /// <summary>Canada: red, white and red, and a red leaf.</summary>
    private static Picture Canada(string name)
    {
        var red = Color4.FromHex("#D80621");
        var p = Field(name, White).Rect(red, 0, 0, 0.25f, 1).Rect(red, 0.75f, 0, 1, 1);
        p.Star(red, 0.5f, 0.56f, 0.19f);
        p.Triangle(red, V(0.36f, 0.5f), V(0.5f, 0.3f), V(0.64f, 0.5f));
        p.Rect(red, 0.49f, 0.18f, 0.51f, 0.34f);
        return p;
    }

    /// <summary>Namibia: blue and green split by a red diagonal edged in white, and the sun.</summary>
    private static Picture Namibia(string name)
    {
        var p = Field(name, Color4.FromHex("#009543"));
        p.Triangle(Color4.FromHex("#003580"), V(0, 0), V(0, 1), V(1, 1));
        p.Line(White, V(0, 0), V(1, 1), 0.3f);
        p.Line(Color4.FromHex("#D21034"), V(0, 0), V(1, 1), 0.2f);
        p.Star(Color4.FromHex("#FFCE00"), 0.2f, 0.78f, 0.13f);
        return p;
    }

    /// <summary>Samoa: red with a blue canton of white stars.</summary>
    private static Picture Samoa(string name)
    {
        var p = Field(name, Color4.FromHex("#CE1126")).Rect(Color4.FromHex("#002B7F"), 0, 0.5f, 0.5f, 1);
        foreach (var (x, y, r) in new[] { (0.25f, 0.9f, 0.05f), (0.14f, 0.74f, 0.05f), (0.36f, 0.76f, 0.05f), (0.25f, 0.58f, 0.06f), (0.3f, 0.7f, 0.025f) })
            p.Star(White, x, y, r);
        return p;
    }

    /// <summary>Ember Foxes: orange flames on charcoal.</summary>
    private static Picture EmberFoxes(string name)
    {
        var p = Field(name, Color4.FromHex("#2A2A2E"));
        var orange = Color4.FromHex("#F07310");
        var gold = Color4.FromHex("#FFC23A");
        p.Triangle(orange, V(0.2f, 0.15f), V(0.5f, 0.15f), V(0.32f, 0.8f));
        p.Triangle(orange, V(0.35f, 0.15f), V(0.7f, 0.15f), V(0.52f, 0.92f));
        p.Triangle(orange, V(0.5f, 0.15f), V(0.82f, 0.15f), V(0.7f, 0.7f));
        p.Triangle(gold, V(0.38f, 0.15f), V(0.62f, 0.15f), V(0.5f, 0.55f));
        return p;
    }

    /// <summary>Ruby Ravens: a black wing on crimson.</summary>
    private static Picture RubyRavens(string name)
    {
        var p = Field(name, Color4.FromHex("#B0105E"));
        var black = Color4.FromHex("#111111");
        p.Triangle(black, V(0.15f, 0.3f), V(0.85f, 0.55f), V(0.6f, 0.85f));
        p.Triangle(black, V(0.15f, 0.3f), V(0.7f, 0.35f), V(0.85f, 0.55f));
        p.Ellipse(Color4.FromHex("#FFD23F"), 0.3f, 0.72f, 0.05f, 0.075f);
        return p;
    }

    /// <summary>Volt Rhinos: a yellow bolt on purple.</summary>
    private static Picture VoltRhinos(string name)
    {
        var p = Field(name, Color4.FromHex("#66269E"));
        var bolt = Color4.FromHex("#FFE14D");
        p.Triangle(bolt, V(0.58f, 0.95f), V(0.3f, 0.45f), V(0.55f, 0.5f));
        p.Triangle(bolt, V(0.45f, 0.52f), V(0.72f, 0.55f), V(0.42f, 0.05f));
        return p;
    }

    /// <summary>Torvane Legends: a gold star in a gold frame on navy.</summary>
    private static Picture TorvaneLegends(string name)
    {
        var gold = Color4.FromHex("#C8961A");
        var p = Field(name, gold).Rect(Color4.FromHex("#0E1A3A"), 0.05f, 0.075f, 0.95f, 0.925f);
        p.Star(gold, 0.5f, 0.52f, 0.3f);
        return p;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static Picture Field(string name, Color4 colour) => new(name, Width, Height, colour);

    /// <summary>Three equal bands: left to right when <paramref name="vertical"/>, else top to bottom.</summary>
    private static Picture Tricolour(string name, string first, string middle, string last, bool vertical = true)
    {
        var p = Field(name, Color4.FromHex(middle));
        if (vertical) return p.Rect(Color4.FromHex(first), 0, 0, 1f / 3f, 1).Rect(Color4.FromHex(last), 2f / 3f, 0, 1, 1);
        return p.Rect(Color4.FromHex(first), 0, 2f / 3f, 1, 1).Rect(Color4.FromHex(last), 0, 0, 1, 1f / 3f);
    }

    /// <summary>Stripes from the top down, starting with <paramref name="first"/>.</summary>
    private static Picture Stripes(string name, int count, Color4 first, Color4 second)
    {
        var p = Field(name, second);
        for (int i = 0; i < count; i += 2)
            p.Rect(first, 0, 1f - (i + 1f) / count, 1, 1f - (float)i / count);
        return p;
    }

    /// <summary>A cross of <paramref name="colour"/> across the middle of <paramref name="field"/>.</summary>
    private static Picture Cross(string name, Color4 field, Color4 colour) =>
        Field(name, field).Rect(colour, 0.44f, 0, 0.56f, 1).Rect(colour, 0, 0.41f, 1, 0.59f);

    /// <summary>A diagonal cross corner to corner, <paramref name="width"/> wide.</summary>
    private static Picture Saltire(string name, Color4 field, Color4 colour, float width) =>
        Field(name, field).Line(colour, V(0, 0), V(1, 1), width).Line(colour, V(0, 1), V(1, 0), width);

    /// <summary>A disc in the middle (the picture is 3:2, so the radii make a circle).</summary>
    private static Picture Disc(string name, Color4 field, Color4 disc) =>
        Field(name, field).Ellipse(disc, 0.5f, 0.5f, 0.2f, 0.3f);

    /// <summary>A training side's banner: a band near the top and the bottom and a ball in the middle, in <paramref name="mark"/>.</summary>
    private static Picture BallBanner(string name, Color4 field, Color4 mark) =>
        Ball(Field(name, field).Rect(mark, 0, 0.08f, 1, 0.14f).Rect(mark, 0, 0.86f, 1, 0.92f), mark, field);

    /// <summary>The union canton in the top-left quarter.</summary>
    private static void Canton(Picture p)
    {
        p.Rect(Navy, 0, 0.5f, 0.5f, 1);
        p.Line(White, V(0, 0.5f), V(0.5f, 1), 0.06f).Line(White, V(0, 1), V(0.5f, 0.5f), 0.06f);
        p.Line(UnionRed, V(0, 0.5f), V(0.5f, 1), 0.02f).Line(UnionRed, V(0, 1), V(0.5f, 0.5f), 0.02f);
        p.Rect(White, 0.21f, 0.5f, 0.29f, 1).Rect(White, 0, 0.69f, 0.5f, 0.81f);
        p.Rect(UnionRed, 0.23f, 0.5f, 0.27f, 1).Rect(UnionRed, 0, 0.72f, 0.5f, 0.78f);
    }

    /// <summary>A rayed sun with its face, centred on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static Picture Sun(Picture p, Color4 colour, float x, float y) =>
        p.Star(colour, x, y, 0.16f).Ellipse(colour, x, y, 0.06f, 0.09f);

    /// <summary>A rugby ball with laces, for the training sides.</summary>
    private static Picture Ball(Picture p, Color4 ball, Color4 laces) =>
        p.Ellipse(ball, 0.5f, 0.5f, 0.26f, 0.24f)
            .Line(laces, V(0.4f, 0.5f), V(0.6f, 0.5f), 0.025f)
            .Line(laces, V(0.44f, 0.44f), V(0.44f, 0.56f), 0.02f)
            .Line(laces, V(0.5f, 0.44f), V(0.5f, 0.56f), 0.02f)
            .Line(laces, V(0.56f, 0.44f), V(0.56f, 0.56f), 0.02f);
}
