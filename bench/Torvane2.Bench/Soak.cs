using System.Diagnostics;
using System.Globalization;
using Torvane2.Game.GameState;
using Torvane2.Game.Menus;
using Torvane2.Game.Running;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Bench;

/// <summary>
/// Seeded matches of every kind played headless, one after another, each with a fresh file store:
/// friendlies between random pairs of teams, World Cup matches from the pool to the final, Six Nations
/// rounds and the training match. The autopilot plays at a random skill with random extra input on
/// top (taps anywhere, keys mashed, pauses, the window resized). After each match: no exception, the
/// result reached, the score made of tries, conversions and goals seen, progress read back equal
/// after a restart, no position non-finite, no runner more than a metre off the field of play (in
/// any state, set pieces and scripted moves included), the ball not far off the pitch. One summary
/// line; the replay of every failing match is written; with the digests asked for, each match's
/// frames, score and digest at its end (the same code gives the same lines).
/// </summary>
internal static class Soak
{
    /// <summary>
    /// The order matters: the match number modulo 4 is cast to this type, and the same value
    /// indexes the totals printed at the end.
    /// </summary>
    private enum Kind { Friendly, WorldCup, SixNations, Training }

    public static int Run(int matches, int seed, string? replayDir, int first = 0, bool digests = false)
    {
        replayDir ??= Path.Combine(Path.GetTempPath(), "torvane2-soak");
        int exceptions = 0, unfinished = 0, scoreMismatches = 0, saveMismatches = 0, badPositions = 0, focusLosses = 0;
        var kinds = new int[4];
        long frames = 0;
        var clock = Stopwatch.StartNew();
        for (int n = first; n < first + matches; n++)
        {
            int matchSeed = seed * 100_003 + n;
            var r = new GameRandom(matchSeed);
            var kind = (Kind)(n % 4);
            kinds[(int)kind]++;
            string dir = Path.Combine(Path.GetTempPath(), $"torvane2-soak-store-{Environment.ProcessId}-{n}");
            Directory.CreateDirectory(dir);
            HeadlessMatch? m = null;
            string? failure = null;
            try
            {
                var store = new FileStore(dir, null, ProgressRules.SoundValue);
                var (player, ai, setUp) = Choose(kind, r);
                float skill = r.Value;
                // A player past the first start, the sides and the competition saved as the menu leaves
                // them before a match: the match reads them from the file, so its replay has them too.
                SaveProgress(store, ts =>
                {
                    ts.isFirstTime = false;
                    ts.playerNumber = player;
                    ts.aiNumber = ai;
                    setUp?.Invoke(ts);
                });
                // A competition's match starts where the person starts it: its tab of the menu, then PLAY.
                var path = kind is Kind.WorldCup or Kind.SixNations ? new MenuPath(kind == Kind.WorldCup ? newMenuScript.WorldCup : newMenuScript.SixNations) : null;
                m = HeadlessMatch.Open(matchSeed, null, null, skill, matchSeed ^ 0x5eed, store,
                    scene: path == null ? Torvane2.Game.Scenes.LevelScene.Name : Torvane2.Game.Scenes.GameScenes.Menu);
                var mischief = new Mischief(matchSeed ^ 0x3a3a);
                m.ExtraInput = x =>
                {
                    if (path != null && !path.IsInMatch(x)) return;
                    mischief.Apply(x.Input);
                };
                bool finished = m.PlayToResult();
                // The result screen's save reaches the file at the end of its frame.
                m.Step();
                frames += m.Frames;
                focusLosses += mischief.FocusLosses;
                if (!finished) { unfinished++; failure = "unfinished: " + Describe(m); }
                if (!m.ScoreAddsUp) { scoreMismatches++; failure ??= $"score {m.Score} from tries {m.Tries[0]}:{m.Tries[1]}"; }
                if (m.BadPositions > 0) { badPositions++; failure ??= m.FirstBadPosition; }
                if (!SavedProgressReadsBack(dir)) { saveMismatches++; failure ??= "progress reads back different"; }
                if (digests)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"match {n} ({kind}, seed {matchSeed}): {m.Frames} frames, score {m.Score}, digest {m.Digest():x16}"));
            }
            catch (Exception e)
            {
                exceptions++;
                failure = e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
            }
            if (failure != null)
            {
                string where = "";
                if (m != null)
                {
                    Directory.CreateDirectory(replayDir);
                    where = Path.Combine(replayDir, $"soak-{matchSeed}.replay");
                    m.Run.SaveRecording(where);
                }
                Console.WriteLine($"match {n} ({kind}, seed {matchSeed}): {failure}{(where.Length > 0 ? "; replay " + where : "")}");
            }
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        clock.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches={matches} exceptions={exceptions} unfinished={unfinished} score_mismatches={scoreMismatches} " +
            $"save_mismatches={saveMismatches} bad_positions={badPositions}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  friendlies {kinds[0]}, World Cup {kinds[1]}, Six Nations {kinds[2]}, training {kinds[3]}; {focusLosses} focus losses; {frames} frames in {clock.Elapsed.TotalSeconds:F1} s"));
        return exceptions + unfinished + scoreMismatches + saveMismatches + badPositions == 0 ? 0 : 1;
    }

    /// <summary>The teams of a match of this kind, and what sets the competition up as the menu would.</summary>
    private static (int Player, int Ai, Action<teamScript>? SetUp) Choose(Kind kind, GameRandom r)
    {
        switch (kind)
        {
            case Kind.WorldCup:
            {
                // The upper bound is exclusive, so match runs from 0 to 6: 0 to 3 are pool matches
                // and 4 to 6 the later stages. The 0 returned as opponent is not final, because
                // the set-up writes ts.aiNumber.
                int team = r.Range(0, 20);
                int match = r.Range(0, 7);
                return (team, 0, ts => WorldCupMatch(ts, team, match));
            }
            case Kind.SixNations:
            {
                int team = SixNationsTeams[r.Range(0, SixNationsTeams.Length)];
                int round = r.Range(0, 5);
                return (team, 0, ts => SixNationsRound(ts, team, round));
            }
            case Kind.Training:
                return (Teams.TrainingPlayer, Teams.TrainingAi, null);
            default:
            {
                // Draws two different teams without a retry: b has one value fewer and steps over
                // a. With a = 7, a drawn 6 stays 6, 7 becomes 8 and 24 becomes 25.
                int a = r.Range(0, 26), b = r.Range(0, 25);
                if (b >= a) b++;
                return (a, b, null);
            }
        }
    }

    private static readonly int[] SixNationsTeams = { 0, 1, 2, 3, 4, 5 };

    /// <summary>A campaign for the team, its pool matches won up to <paramref name="match"/> so every stage to the final is reached.</summary>
    private static void WorldCupMatch(teamScript ts, int team, int match)
    {
        if (!ts.CanPlayWorldCup(team)) team = 0;
        ts.isCup = true;
        ts.is6Nations = false;
        ts.SetPoolTeams(team);
        for (int m = 0; m < match && m < 4; m++)
        {
            ts.playerPoolScores[m] = 20;
            ts.aiPoolScores[m] = 10;
        }
        // The knockout teams are set while the number stands at 4, and the real number goes in
        // afterwards. For match 6, four pool wins of 20 to 10 are written, SetKOTeams runs at 4,
        // then the number becomes 6. For match 2, two wins are written and the knockout step is
        // skipped.
        ts.matchNumber = Math.Min(match, 4);
        if (ts.matchNumber == 4) ts.SetKOTeams();
        ts.matchNumber = match;
        ts.playerNumber = ts.playerNumberWC;
        // Asked last, once the pool scores, the knockout teams and the match number are in place.
        ts.aiNumber = ts.NextWorldCupOpponent();
    }

    private static void SixNationsRound(teamScript ts, int team, int round)
    {
        ts.isCup = false;
        ts.Set6Nations(team);
        ts.is6Nations = true;
        ts.matchNumber6Nat = round;
        ts.playerNumber = ts.playerNumber6Nat;
        // Round runs from 0 to 4, so the order must hold at least five opponents.
        ts.aiNumber = ts.poolTeams6NatOrder[round];
    }

    /// <summary>Where a match that never ended was left: the play state, the clock, the score and the buttons shown.</summary>
    private static string Describe(HeadlessMatch m)
    {
        var f = m.Form;
        if (f == null) return $"no match on screen (scene {m.Engine.Scene.Name})";
        return $"play state {f._ball.playState}, clock {f._in.timer}, score {m.Score}, time scale {m.Engine.Time.TimeScale}, " +
            $"shown: {string.Join(", ", m.Engine.Ui.ShownHandlers())}";
    }

    /// <summary>
    /// The person's way from the menu into a competition's match: the competition's tab, then PLAY,
    /// each tapped on its button once the menu has settled (PLAY again each second until the match
    /// opens). Until the match opens nothing else is done.
    /// </summary>
    private sealed class MenuPath
    {
        private readonly int tab;
        private int wait = 90, step;

        public MenuPath(int tab) => this.tab = tab;

        /// <summary>The match scene is open; before that, the next tap on the way, when due.</summary>
        public bool IsInMatch(HeadlessMatch m)
        {
            if (m.Engine.Scene.Name != Torvane2.Game.Scenes.GameScenes.Menu) return true;
            if (--wait > 0) return false;
            wait = 60;
            // A notice a mashed key opened (the question whether to quit, the welcome) is closed first.
            var button = m.Autopilot.FindButton("Click_Close")
                ?? (step == 0 ? m.Autopilot.FindButton("Click_ChangeMenu", tab) : m.Autopilot.FindButton("Click_Play"));
            if (button == null) return false;
            var input = m.Input;
            m.Input.Tap(Torvane2.Platform.Ui.UiSystem.RectOf(button, input.ScreenWidth, input.ScreenHeight).Center);
            // PLAY again a second later if the first did not take (the panel was still sliding in).
            step = 1;
            return false;
        }
    }

    /// <summary>Progress as an earlier start of the game left it: a start on the bare pitch, the changes made, saved.</summary>
    private static void SaveProgress(FileStore store, Action<teamScript> change)
    {
        var run = GameRun.Start(new RunOptions { Scene = Torvane2.Game.Scenes.GameScenes.Pitch, Mute = true, Store = store });
        var ts = run.Team!;
        change(ts);
        ts.Torvane2Save();
        store.Flush();
    }

    /// <summary>
    /// The progress file, read by a fresh start and saved again, holds the same values (all but the
    /// count of starts, which a start raises).
    /// </summary>
    private static bool SavedProgressReadsBack(string dir)
    {
        string path = Path.Combine(dir, FileStore.FileName);
        if (!File.Exists(path)) return true;
        var before = Values(path);
        var run = GameRun.Start(new RunOptions { Scene = Torvane2.Game.Scenes.GameScenes.Pitch, Mute = true, Store = new FileStore(dir, null, ProgressRules.SoundValue) });
        run.Team!.Torvane2Save();
        run.Engine.Store.Flush();
        var after = Values(path);
        bool same = true;
        foreach (var key in before.Keys.Union(after.Keys))
        {
            if (key == "timesOpened") continue;
            before.TryGetValue(key, out var x);
            after.TryGetValue(key, out var y);
            if (x == y) continue;
            if (same) Console.Write("  read back differently:");
            Console.Write($" {key} {x ?? "-"} -> {y ?? "-"};");
            same = false;
        }
        if (!same) Console.WriteLine();
        return same;
    }

    private static Dictionary<string, string> Values(string path)
    {
        var values = new Dictionary<string, string>();
        foreach (var line in File.ReadAllLines(path))
        {
            // Splits at the first equals sign, so "a=b=c" gives key a with value "b=c". Lines
            // without one, or with nothing before it, are skipped, and a repeated key keeps its
            // last value.
            int eq = line.IndexOf('=');
            if (eq > 0) values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return values;
    }
}
