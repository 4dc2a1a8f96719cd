namespace Torvane2.Game.GameState;

/// <summary>One row of the team table: everything the game knows about one team.</summary>
/// <param name="FullName">Menus, team picker, pool lists and the Six Nations table.</param>
/// <param name="ShortName">Scoreboard and result lines: three letters.</param>
/// <param name="Kit">Kit colour, "#RRGGBB".</param>
/// <param name="Speed">Running speed in metres per second before the per-runner spread.</param>
/// <param name="KickError">Goal-kick aiming error factor of the computer team: smaller kicks straighter.</param>
/// <param name="Lineout">Lineout rating of the computer team, a whole number below 11: higher steals more throws.</param>
/// <param name="DecisionPause">Longest pause in seconds before a computer pass.</param>
/// <param name="Scrum">Scrum rating 0..1 shown on the scrum dial.</param>
/// <param name="Drive">Drive rate of the computer team in rucks, mauls and scrums; negative.</param>
/// <param name="TackleBreak">Tackle-break rating in the contact draw.</param>
public readonly record struct TeamEntry(
    string FullName,
    string ShortName,
    string Kit,
    float Speed,
    float KickError,
    int Lineout,
    float DecisionPause,
    float Scrum,
    float Drive,
    int TackleBreak);
