using System.Collections.Immutable;

namespace Torvane2.Game.GameState;

/// <summary>
/// The clip numbers of the game's sounds. The game plays clips by these numbers; the host makes a
/// sound for each of them. Clips 0..12 are the sound bank (<see cref="teamScript.sounds"/>, one source
/// per clip, indexed by number); 3 and 11 keep their places in it but nothing asks for them.
/// </summary>
public static class SoundClip
{
    /// <summary>The ball is kicked.</summary>
    public const int Kick = 0;

    /// <summary>The referee's whistle for a kick-off.</summary>
    public const int KickOffWhistle = 1;

    /// <summary>A button is pressed.</summary>
    public const int ButtonClick = 2;

    /// <summary>The five tackle impacts, <see cref="FirstTackle"/> to <see cref="LastTackle"/>; one is drawn for each tackle.</summary>
    public const int FirstTackle = 4, LastTackle = 8;

    /// <summary>An award line on the full-time statistics.</summary>
    public const int AwardChime = 9;

    /// <summary>A drive in a maul or scrum.</summary>
    public const int RuckDrive = 10;

    /// <summary>A World Cup or a Six Nations won.</summary>
    public const int ChampionsFanfare = 12;

    /// <summary>How many clips the sound bank holds.</summary>
    public const int BankSize = 13;

    /// <summary>The crowd's murmur under a match; it loops.</summary>
    public const int Crowd = 20;

    /// <summary>The menu's tracks, <see cref="MenuMusicTracks"/> of them from this clip on; each loops.</summary>
    public const int FirstMenuMusic = 21;

    public const int MenuMusicTracks = 3;

    /// <summary>Every clip number the game may play: the bank, the crowd and the menu tracks.</summary>
    public static readonly ImmutableArray<int> All = [.. Enumerable.Range(0, BankSize), Crowd, .. Enumerable.Range(FirstMenuMusic, MenuMusicTracks)];

    /// <summary>The clip is played on a looping source (the crowd and the menu music).</summary>
    public static bool IsLoop(int clip) => clip == Crowd || (clip >= FirstMenuMusic && clip < FirstMenuMusic + MenuMusicTracks);
}
