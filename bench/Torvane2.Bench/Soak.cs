/*
 * Plays a numbered series of matches and counts what went wrong in each. Run derives a seed from
 * the match number, lets Choose pick the teams and the competition set-up, opens the match on its
 * own store folder, and has Mischief add input while the autopilot plays to the result. The checks
 * follow, the progress file last, because that check replaces the static game state with a fresh
 * start. A failing match leaves one line with its first failure and, if it was opened, a replay.
 * The totals decide the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Autopilot;
using Torvane2.Platform.Core;
using Torvane2.Platform.Services;

namespace Torvane2.Bench;

/// <summary>
/// Seeded matches of every kind played headless, one after another, each with a fresh file store:
/// friendlies between random pairs of teams, World Cup matches from the pool to the final, Six Nations
/// rounds and the training match. The autopilot plays at a random skill with random extra input on
/// top (taps anywhere, keys mashed, pauses, the window resized). After each match: no exception, the
/// result reached, the score made of tries, conversions and goals seen, progress read back equal
/// after a restart, no position non-finite or far off the pitch. One summary line; the replay of
/// every failing match is written.
/// </summary>
internal static class Soak
{
    private static readonly GameKey[] Mash =
        { GameKey.Escape, GameKey.Enter, GameKey.Space, GameKey.Tab, GameKey.A, GameKey.D, GameKey.Q, GameKey.E, GameKey.K, GameKey.R, GameKey.Digit1, GameKey.Up };

    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080), (1024, 768), (800, 600), (2560, 1080) };

    /// <summary>
    /// The order matters: the match number modulo 4 is cast to this type, and the same value
    /// indexes the totals printed at the end.
    /// </summary>
    private enum Kind { Friendly, WorldCup, SixNations, Training }

    /// <summary>
    /// The parameter first shifts the match numbers, so a single match can be run again alone:
    /// first 37 with matches 1 plays number 37 with the same seed as in a longer run. Returns 0
    /// only if every total is zero, otherwise 1.
    /// </summary>
    public static int Run(int matches, int seed, string? replayDir, int first = 0)
    {
        replayDir ??= Path.Combine(Path.GetTempPath(), "torvane2-soak");
        int exceptions = 0, unfinished = 0, scoreMismatches = 0, saveMismatches = 0, badPositions = 0;
        var kinds = new int[4];
        long frames = 0;
        var clock = Stopwatch.StartNew();
        for (int n = first; n < first + matches; n++)
        {
            // Seed 1 and match 5 give 100008, and 5 % 4 = 1 makes it a World Cup match.
            int matchSeed = seed * 100_003 + n;
            var r = new GameRandom(matchSeed);
            var kind = (Kind)(n % 4);
            kinds[(int)kind]++;
            // The process id and match number keep the folders of matches and of simultaneous runs
            // apart.
            string dir = Path.Combine(Path.GetTempPath(), $"torvane2-soak-store-{Environment.ProcessId}-{n}");
            Directory.CreateDirectory(dir);
            HeadlessMatch? m = null;
            string? failure = null;
            try
            {
                var store = new FileStore(dir);
                var (player, ai, setUp) = Choose(kind, r);
                float skill = r.Value;
                // A player past the first start, as the menu leaves the game state before a match.
                m = HeadlessMatch.Open(matchSeed, player, ai, skill, matchSeed ^ 0x5eed, store, ts =>
                {
                    // Runs on the game state before play: the first-start flag goes down, the
                    // competition is set up, and the save comes last so that the store holds both.
                    ts.isFirstTime = false;
                    setUp?.Invoke(ts);
                    ts.Torvane2Save();
                });
                // Mischief draws from its own sequence, so its draws do not disturb those of r.
                var mischief = new GameRandom(matchSeed ^ 0x3a3a);
                var history = new List<string>();
                // Starting values chosen to differ from a real state, so that the first traced
                // frame is recorded too.
                int lastState = -1; string? lastParent = "?";
                m.ExtraInput = x =>
                {
                    Mischief(x, mischief);
                    var f0 = x.Form;
                    // Mischief has already acted by now. What follows only records history, and
                    // only when SOAK_TRACE is set, so the history printed for an unfinished match
                    // is otherwise empty.
                    if (f0 == null || Environment.GetEnvironmentVariable("SOAK_TRACE") == null) return;
                    string? parent = f0._ball._trans.Transform.Parent?.Owner.Name;
                    var tt = x.Engine.Touch;
                    if (tt.Pressed || tt.Released)
                    {
                        var hit = x.Engine.Ui.ButtonAt(tt.Position, tt.ScreenWidth, tt.ScreenHeight);
                        history.Add($"{x.Frames}: touch {(tt.Pressed ? "down" : "")}{(tt.Released ? "up" : "")} at {tt.Position} on {hit?.Ui?.OnPress?.ToString() ?? "-"}");
                    }
                    for (int kk = 0; kk < 36; kk++)
                        if (x.Engine.Keys.WasPressed((GameKey)kk)) history.Add($"{x.Frames}: key {(GameKey)kk}");
                    if (f0._ball.playState != lastState || parent != lastParent)
                    {
                        history.Add($"{x.Frames}: state {f0._ball.playState} ball {f0._ball._trans.Transform.Position} in {parent ?? "-"} panel {string.Join("/", x.Engine.Ui.ShownHandlers().Take(2))}");
                        
                        lastState = f0._ball.playState;
                        lastParent = parent;
                    }
                };
                bool finished = m.PlayToResult();
                // The result screen's save reaches the file at the end of its frame.
                m.Step();
                // Added before the diagnostic steps below, so those are not counted. A match that
                // throws earlier adds no frames.
                frames += m.Frames;
                if (!finished)
                {
                    unfinished++;
                    var f = m.Form!;
                    var c = f.controlPlayer;
                    var p0 = c?.Obj.Transform.Position;
                    // Steps on so that the report can compare the controlled runner's position
                    // before and after, which shows whether play is stuck or merely slow.
                    for (int k = 0; k < 60; k++) m.Step();
                    var carrier = "none";
                    for (int k = 0; k < 15; k++) if (f.players[k].CarriesBall) carrier = $"player {k} state {f.players[k].playerState} at {f.players[k].Obj.Transform.Position}";
                    for (int k = 0; k < 15; k++) if (f.ai[k].CarriesBall) carrier = $"ai {k} state {f.ai[k].aiState} at {f.ai[k].Obj.Transform.Position}";
                    foreach (var hline in history.Where(h => !h.Contains("touch") && !h.Contains("key")).TakeLast(12)) Console.WriteLine("    " + hline);
                    var pb = m.Autopilot.FindButton("Click_Pause");
                    Console.WriteLine($"    pause button found: {pb?.Name}, touch down {m.Engine.Touch.IsDown} at {m.Engine.Touch.Position}, size {m.Engine.Touch.ScreenWidth}x{m.Engine.Touch.ScreenHeight}, keys held: {string.Join(",", Enumerable.Range(0, 36).Where(k => m.Engine.Keys.IsDown((GameKey)k)).Select(k => (GameKey)k))}");
                    var ap = m.Autopilot;
                    // Reads private fields of Autopilot by name. Renaming wait, swipeFrame,
                    // lastPanel or scene there must be matched here, or the lookup gives null and
                    // the report itself throws, which is then counted as an exception.
                    string Field(string n) => typeof(Autopilot).GetField(n, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(ap)?.ToString() ?? "null";
                    Console.WriteLine($"    autopilot wait {Field("wait")} swipe {Field("swipeFrame")} lastPanel {Field("lastPanel")} scene same {ReferenceEquals(typeof(Autopilot).GetField("scene", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(ap), m.Engine.Scene)}");
                    for (int k = 0; k < 40; k++)
                    {
                        // The frame is taken apart into the autopilot's turn and the engine step,
                        // so that a tap can be printed with the button under it before the step
                        // acts on it.
                        m.Autopilot.BeforeFrame();
                        var t0 = m.Engine.Touch;
                        if (t0.Pressed) Console.WriteLine($"    frame {k}: tap at {t0.Position} on {m.Engine.Ui.ButtonAt(t0.Position, t0.ScreenWidth, t0.ScreenHeight)?.Name}");
                        m.Engine.Step(HeadlessMatch.Frame);
                        Console.WriteLine($"    frame {k}: pause {f._in.guiOptions[0].ActiveSelf} wait {Field("wait")} last {Field("lastPanel")}");
                    }
                    Console.WriteLine($"    leaving {f._in.isLeaving}, viewer {f._in.guiOptions[15].ActiveSelf}, pause {f._in.guiOptions[0].ActiveSelf}, time scale {m.Engine.Time.TimeScale}, scene {m.Engine.Scene.Name}, loading {m.Engine.LoadingScene}, end {f._in.isEndScreen}, over {f._in.isGameOver}");
                    failure = $"controlled {c?.Obj.Name} state {c?.playerState} at {p0} then {c?.Obj.Transform.Position}; carrier {carrier}; ball {f._ball._trans.Transform.Position} parent {f._ball._trans.Transform.Parent?.Owner.Name}; unfinished: play state {f._ball.playState}, clock {f._in.timer}, score {m.Score}, shown: {string.Join(", ", m.Engine.Ui.ShownHandlers())}";
                }
                // Each check raises its own total, but ??= keeps the first message. One match can
                // thus count under several headings while its line names only the earliest
                // failure.
                if (!m.ScoreAddsUp) { scoreMismatches++; failure ??= $"score {m.Score} from tries {m.Tries[0]}:{m.Tries[1]}"; }
                if (m.BadPositions > 0) { badPositions++; failure ??= m.FirstBadPosition; }
                if (!SavedProgressReadsBack(dir)) { saveMismatches++; failure ??= "progress reads back different"; }
            }
            catch (Exception e)
            {
                exceptions++;
                failure = e.GetType().Name + ": " + e.Message + " " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
            }
            if (failure != null)
            {
                string where = "";
                // Stays null when choosing or opening the match threw, and then there is no
                // recording to save.
                if (m != null)
                {
                    Directory.CreateDirectory(replayDir);
                    where = Path.Combine(replayDir, $"soak-{matchSeed}.replay");
                    m.Recorder.Recording.Save(where);
                }
                Console.WriteLine($"match {n} ({kind}, seed {matchSeed}): {failure}{(where.Length > 0 ? "; replay " + where : "")}");
            }
            // Reached after a failure as well, since the catch above does not rethrow. A folder
            // that cannot be deleted for an IOException is left behind, and the next match uses
            // another name.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        clock.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"matches={matches} exceptions={exceptions} unfinished={unfinished} score_mismatches={scoreMismatches} " +
            $"save_mismatches={saveMismatches} bad_positions={badPositions}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  friendlies {kinds[0]}, World Cup {kinds[1]}, Six Nations {kinds[2]}, training {kinds[3]}; {frames} frames in {clock.Elapsed.TotalSeconds:F1} s"));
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

    /// <summary>Now and then a tap anywhere, a key mashed, the pause key, the window resized.</summary>
    private static void Mischief(HeadlessMatch m, GameRandom r)
    {
        var e = m.Engine;
        var t = e.Touch;
        // A tap is drawn only while no touch is under way, so that it does not cut into the
        // autopilot's own. The chance is per call, one in 900 on average.
        if (!t.IsDown && !t.Pressed && r.Chance(1f / 900f)) t.Tap(new System.Numerics.Vector2(r.Range(0f, t.ScreenWidth), r.Range(0f, t.ScreenHeight)));
        if (r.Chance(1f / 1200f))
        {
            var key = Mash[r.Range(0, Mash.Length)];
            // Flips the key instead of tapping it, so a key pressed here stays down until
            // something releases it, possibly a much later draw of the same key.
            e.Keys.Set(key, !e.Keys.IsDown(key));
        }
        if (r.Chance(1f / 4000f))
        {
            var (w, h) = Sizes[r.Range(0, Sizes.Length)];
            t.SetScreenSize(w, h);
        }
    }

    /// <summary>
    /// The progress file, read by a fresh start and saved again, holds the same values (all but the
    /// count of starts, which a start raises).
    /// </summary>
    private static bool SavedProgressReadsBack(string dir)
    {
        string path = Path.Combine(dir, FileStore.FileName);
        // A match that wrote no progress file has nothing to compare and passes.
        if (!File.Exists(path)) return true;
        var before = Values(path);
        // Without this the start could find the finished match's state in memory, and the
        // comparison would say nothing about the file.
        teamScript.teamInstance = null;
        var engine = new Engine(1, new FileStore(dir));
        Torvane2.Game.Scenes.GameBoot.Start(engine, new Torvane2.Game.Scenes.LaunchOptions { Scene = Torvane2.Game.Scenes.GameScenes.Pitch, Mute = true });
        engine.Step(0f);
        teamScript.teamInstance!.Torvane2Save();
        // The save has to reach the file before it is read again on the next line.
        engine.Store.Flush();
        var after = Values(path);
        bool same = true;
        // Goes over the keys of both readings, so a value that was lost or newly added counts as a
        // difference and prints as "-" on the side that lacks it.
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
