namespace Torvane2.Game.GameState;

/// <summary>
/// The sound ids <see cref="teamScript.PlaySound"/> takes. Each plays the clip of its own number
/// except <see cref="Tackle"/> (one of the tackle impacts), <see cref="ButtonClick"/> and <see cref="Award"/>.
/// </summary>
public static class Sound
{
    /// <summary>The ball is kicked.</summary>
    public const int Kick = 0;

    /// <summary>A kick-off: the person confirms the computer's restart, or the player team kicks off.</summary>
    public const int KickOff = 1;

    /// <summary>A drive tap in a maul or scrum while the timing circle shows.</summary>
    public const int RuckDrive = 10;

    /// <summary>Contact with the ball carrier.</summary>
    public const int Tackle = 11;

    /// <summary>The World Cup won or the Six Nations topped.</summary>
    public const int Champions = 12;

    /// <summary>Every button of the menus and of the match interface.</summary>
    public const int ButtonClick = 17;

    /// <summary>An award line on the full-time statistics.</summary>
    public const int Award = 18;
}
