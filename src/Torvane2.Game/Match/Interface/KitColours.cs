namespace Torvane2.Game.Match.Interface;

/// <summary>
/// The kits both sides wear and the colours of their scoreboard names, after the clash rule: when
/// the two kits are too alike, one side changes (England's and the USA's white sides into their
/// dark grey or pure blue change strips, anyone else's opponent into white).
/// </summary>
public readonly record struct KitColours(Color4 TeamColour, Color4 AiColour, Color4 TeamNameColour, Color4 AiNameColour)
{
    /// <summary>Two kits are distinct when at least one channel differs by more than this.</summary>
    public const float ChannelGap = 0.61f;

    /// <summary>The change strip of the white sides 2 and 14 in a grey clash.</summary>
    public static readonly Color4 DarkGrey = Color4.FromBytes(50, 50, 50);

    /// <summary>Whether a side wears a light kit, so its name is drawn black on its colour.</summary>
    public static bool IsLightKit(int team) => team is 2 or 14 or 21;

    /// <summary>The kits of <paramref name="playerNumber"/> in <paramref name="team"/> and <paramref name="aiNumber"/> in <paramref name="ai"/>.</summary>
    public static KitColours Choose(int playerNumber, int aiNumber, Color4 team, Color4 ai)
    {
        var teamName = Color4.White;
        var aiName = Color4.White;
        if (playerNumber is 2 or 14) teamName = Color4.Black;

        int d = 0;
        if (MathF.Abs(team.R - ai.R) > ChannelGap) d++;
        if (MathF.Abs(team.G - ai.G) > ChannelGap) d++;
        if (MathF.Abs(team.B - ai.B) > ChannelGap) d++;
        // The black and the teal kits are never changed, whatever they meet.
        bool distinct = playerNumber is 0 or 8 || d >= 1;

        if (distinct)
        {
            if (IsLightKit(aiNumber)) aiName = Color4.Black;
        }
        else if (aiNumber == 2) ai = DarkGrey;
        else if (aiNumber == 14) ai = Color4.Blue;
        else if (playerNumber is 2 or 14)
        {
            team = playerNumber == 2 ? DarkGrey : Color4.Blue;
            teamName = Color4.White;
            // The opponent keeps its light kit, so its name is drawn black on it as between distinct kits.
            if (IsLightKit(aiNumber)) aiName = Color4.Black;
        }
        else
        {
            ai = Color4.White;
            aiName = Color4.Black;
        }
        return new KitColours(team, ai, teamName, aiName);
    }
}
