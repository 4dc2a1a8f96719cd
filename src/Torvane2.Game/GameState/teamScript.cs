using System.Collections.Immutable;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Game.GameState;

/// <summary>
/// The game-state object: lives from app start to app end, holds the team table, the sides of the
/// next match, the competitions, progress and settings, the loading screen and the sound bank.
/// Every component reaches it through <see cref="teamInstance"/>. It is made by
/// <see cref="GameStateContent.Create"/>, which runs its creation steps (<see cref="OnCreated"/>).
/// </summary>
public sealed partial class teamScript : Behaviour
{
    /// <summary>
    /// The game-state object of the engine at work: the first one created on it, registered with that
    /// engine, so two games (two engines, on one thread or on several) never share one.
    /// </summary>
    public static teamScript? teamInstance => Of(Engine.Current);

    /// <summary>The game-state object of <paramref name="engine"/>, while it lives.</summary>
    public static teamScript? Of(Engine? engine) => engine?.Service<teamScript>() is { } team && !team.Obj.IsDestroyed ? team : null;

    // The team table, indexed by team number (26 entries each). Read-only: no rule changes a
    // team's ratings (home advantage and the training sides' factors are separate fields).
    public readonly ImmutableArray<string> fullTeamNames = TeamTable.Column(t => t.FullName);
    public readonly ImmutableArray<string> teamNames = TeamTable.Column(t => t.ShortName);
    public readonly ImmutableArray<string> teamFlags = TeamTable.FlagNames();
    public readonly ImmutableArray<Color4> teamColours = TeamTable.Column(t => Color4.FromHex(t.Kit));
    public readonly ImmutableArray<float> teamSpeeds = TeamTable.Column(t => t.Speed);
    public readonly ImmutableArray<float> teamKickAbilities = TeamTable.Column(t => t.KickError);
    public readonly ImmutableArray<int> teamLineoutRating = TeamTable.Column(t => t.Lineout);
    public readonly ImmutableArray<float> teamDecisionSpeeds = TeamTable.Column(t => t.DecisionPause);
    public readonly ImmutableArray<float> scrumAbilities = TeamTable.Column(t => t.Scrum);
    public readonly ImmutableArray<float> maulRatings = TeamTable.Column(t => t.Drive);
    public readonly ImmutableArray<int> tackleBreakChance = TeamTable.Column(t => t.TackleBreak);
    public readonly ImmutableArray<Material> skinColours = TeamTable.Materials(TeamTable.Skins);
    public readonly ImmutableArray<Material> hairColours = TeamTable.Materials(TeamTable.Hair);

    // Sides and match context.
    public int playerNumber;
    public int aiNumber;
    public int prevPlayerNumber;
    public int prevAiNumber;

    /// <summary>
    /// How close the person has set the match view, in steps of the camera's zoom (0 the game's
    /// own framing, positive closer, negative wider); kept under "matchZoom".
    /// </summary>
    public int matchZoom;
    public float homeAdvantagePlayer = 1f;
    public float homeAdvantageAi = 1f;
    public bool isCup;
    public bool is6Nations;

    /// <summary>
    /// The autopilot plays the person's side of this match (watch mode): the match is a friendly that
    /// changes no progress, and the HUD says "WATCHING". Never saved; cleared when the side is handed back.
    /// </summary>
    public bool isWatching;

    /// <summary>
    /// This match began in watch mode: it stays a friendly that changes no progress even once the side
    /// is handed back, and the menu brings back the sides chosen before it.
    /// </summary>
    public bool isWatchedMatch;

    /// <summary>
    /// A recorded match played again: its input is the recording's, the HUD says "REPLAY", and, like
    /// a watched match, it changes no progress (a won match replayed is no second win). Never saved.
    /// </summary>
    public bool isReplay;

    // Progress and settings.
    public int winTotal;
    public bool hasWonWC;
    public int timesOpened;
    public bool isFirstTime;
    public bool isFirstTut;
    public bool isSoundOn;
    public bool isAmazon;

    public List<Material> playerSkins = new();
    public List<Material> aiSkins = new();

    // World Cup.
    public int[] poolA = { 17, 16, 10, 4, 6 };
    public int[] poolB = { 19, 18, 13, 1, 0 };
    public int[] poolC = { 14, 12, 9, 7, 2 };
    public int[] poolD = { 15, 11, 8, 5, 3 };
    public int pool;
    public List<int> poolTeams = new();
    public List<int> KOTeams = new();
    public int matchNumber;
    public int playerNumberWC;
    public int[] playerPoolScores = new int[7];
    public int[] aiPoolScores = new int[7];
    public int playerWins;
    public int qfNum;
    public int qfOpp;
    public int KOTeamInsert;
    public int KOAIInsert;
    public int AiInsert;
    public bool isAiSwap;

    // Six Nations.
    public List<int> pool6Nat = new();
    public List<int> poolTeams6Nat = new();
    public List<int> poolTeamsOrder6Nat = new();
    public int[] poolTeams6NatOrder = new int[5];
    public bool[] isHome6Nat = new bool[5];
    public int playerNumber6Nat;
    public int matchNumber6Nat;
    public int[] scoresPlus6NatR1 = new int[14];
    public int[] scoresPlus6NatR2 = new int[14];
    public int[] scoresPlus6NatR3 = new int[14];
    public int[] scoresPlus6NatR4 = new int[14];
    public int[] scoresPlus6NatR5 = new int[14];
    public int[] schedule6NatR1 = new int[6];
    public int[] schedule6NatR2 = new int[6];
    public int[] schedule6NatR3 = new int[6];
    public int[] schedule6NatR4 = new int[6];
    public int[] schedule6NatR5 = new int[6];
    public int[] scoresDiff6NatR1 = new int[14];
    public int[] scoresDiff6NatR2 = new int[14];
    public int[] scoresDiff6NatR3 = new int[14];
    public int[] scoresDiff6NatR4 = new int[14];
    public int[] scoresDiff6NatR5 = new int[14];
    public string[] table6Nat = NewTable6Nat();
    public int[] pts6Nat = new int[14];
    public int[] pos6Nat = new int[14];
    public List<int> tablePosition6Nat = new();
    public bool isGrandSlam;

    // Presentation (the loading screen, the logo and the sound bank).
    public SceneObject? _loadScreenTrans;
    public SceneObject? _loadScreenTextTrans;
    public SceneObject? dots;
    public SceneObject? tipText;
    public int prevTip;
    public AudioSource[] sounds = Array.Empty<AudioSource>();
    public SceneObject[] _logoTrans = Array.Empty<SceneObject>();
    public string torvaneFont = "DejaVuSans-Bold";

    private static string[] NewTable6Nat()
    {
        var t = new string[14];
        Array.Fill(t, "");
        foreach (int i in new[] { 2, 3, 4, 7, 10, 13 }) t[i] = "0\t 0\t 0\t 0";
        return t;
    }

    /// <summary>The points array of round 1..5.</summary>
    public int[] ScoresPlus(int round) => round switch
    {
        1 => scoresPlus6NatR1,
        2 => scoresPlus6NatR2,
        3 => scoresPlus6NatR3,
        4 => scoresPlus6NatR4,
        5 => scoresPlus6NatR5,
        _ => throw new ArgumentOutOfRangeException(nameof(round)),
    };

    /// <summary>The difference array of round 1..5.</summary>
    public int[] ScoresDiff(int round) => round switch
    {
        1 => scoresDiff6NatR1,
        2 => scoresDiff6NatR2,
        3 => scoresDiff6NatR3,
        4 => scoresDiff6NatR4,
        5 => scoresDiff6NatR5,
        _ => throw new ArgumentOutOfRangeException(nameof(round)),
    };

    /// <summary>The fixtures of round 1..5.</summary>
    public int[] Schedule(int round) => round switch
    {
        1 => schedule6NatR1,
        2 => schedule6NatR2,
        3 => schedule6NatR3,
        4 => schedule6NatR4,
        5 => schedule6NatR5,
        _ => throw new ArgumentOutOfRangeException(nameof(round)),
    };
}
