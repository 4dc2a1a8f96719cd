using Torvane2.Game.Match.Ball;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Autopilot;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Match.Runners;
using Torvane2.Game.Scenes;

namespace Torvane2.Game.Running;

/// <summary>
/// A whole match played without a window: a run of the game opened straight in the match scene,
/// stepped at 60 frames a second with the autopilot on the person's side (or a recording played
/// back), from the kick-off choice to the full-time result. Every change of a score is noted as it
/// happens and every runner's and the ball's position is checked after each frame, so a match can be
/// judged afterwards: did it finish, does its score add up, did anything leave the world.
/// </summary>
public sealed class HeadlessMatch : IFrameCheck
{
    public const float Frame = GameRun.Frame;

    /// <summary>A ball this far beyond the dead-ball lines or the touchlines (m), or above the ground, is off the pitch.</summary>
    public const float FarOff = 25f;

    /// <summary>
    /// A runner is never more than this far beyond a touchline or a dead-ball line (m): a carrier who
    /// steps into touch is still at the line when the touch volume takes the ball, and every line a
    /// formation, a set piece or a move sends runners to is on the field of play.
    /// </summary>
    public const float RunnerOff = 1f;

    public const float RunnerMaxAcross = PitchGeometry.TouchlineX + RunnerOff;
    public const float RunnerMaxAlong = PitchGeometry.DeadBallZ + RunnerOff;

    private int lastPlayer, lastAi;
    private int pendingConversion; // +1 the player team may convert, -1 the computer team, 0 none
    private Scene? formScene;
    private playerFormation? form;

    private HeadlessMatch(Autopilot autopilot) => Autopilot = autopilot;

    public GameRun Run { get; private set; } = null!;
    public Engine Engine => Run.Engine;
    public Autopilot Autopilot { get; }

    /// <summary>The person's side of the coming frame, as the autopilot makes it: extra input goes here.</summary>
    public InputDraft Input => Autopilot.Draft;

    /// <summary>The match so far, as it can be played again.</summary>
    public MatchRecording Recording => Run.Recording;

    /// <summary>The recording played back instead of the autopilot, in a replay.</summary>
    public InputPlayback? Playback => Run.Playback;

    /// <summary>More input after the autopilot's each frame (a tester's random taps and keys, written to <see cref="Input"/>), when set.</summary>
    public Action<HeadlessMatch>? ExtraInput { get; set; }

    /// <summary>Frames stepped, the first (still) one included.</summary>
    public long Frames => Run.Frames;

    /// <summary>Tries, conversions and goals seen (by the side's points), for each side: [0] the person's, [1] the computer's.</summary>
    public int[] Tries { get; } = new int[2];
    public int[] Conversions { get; } = new int[2];
    public int[] Goals { get; } = new int[2];

    /// <summary>A change of a score that is no try, conversion or goal, or a conversion with no try before it.</summary>
    public int ScoreFaults { get; private set; }

    /// <summary>
    /// Frames in which a runner or the ball was not finite or off the pitch (a runner beyond
    /// <see cref="RunnerMaxAcross"/> or <see cref="RunnerMaxAlong"/>, the ball beyond <see cref="FarOff"/>);
    /// the first such, described.
    /// </summary>
    public int BadPositions { get; private set; }
    public string? FirstBadPosition { get; private set; }

    /// <summary>The match's director and interface, once the match scene is open.</summary>
    public playerFormation? Form
    {
        get
        {
            if (formScene != Engine.Scene)
            {
                formScene = Engine.Scene;
                form = formScene.FindBehaviour<playerFormation>();
                // A match restarted (RESTART MATCH, PLAY AGAIN) is a new match: its score is counted afresh.
                lastPlayer = lastAi = pendingConversion = 0;
                Array.Clear(Tries);
                Array.Clear(Conversions);
                Array.Clear(Goals);
            }
            return form;
        }
    }

    /// <summary>Opens the match scene for two teams, the autopilot at <paramref name="skill"/> on the person's side.</summary>
    /// <param name="store">Saved progress, read as the game starts; none keeps it in memory. Put a competition's state in it to play a competition's match.</param>
    /// <param name="beforeStart">Changes to the game state before the match reads it; a recording knows nothing of them.</param>
    /// <param name="scene">Where the run opens: the match, or the menu, from which extra input starts the match as the person would.</param>
    public static HeadlessMatch Open(int seed, int? playerTeam, int? aiTeam, float skill, int autopilotSeed,
        IKeyValueStore? store = null, Action<teamScript>? beforeStart = null, string scene = LevelScene.Name)
    {
        HeadlessMatch? m = null;
        var source = new Source(() => m);
        var autopilot = source.Autopilot = new Autopilot(null, skill, autopilotSeed);
        m = new HeadlessMatch(autopilot);
        m.Run = GameRun.Start(new RunOptions
        {
            Scene = scene, PlayerTeam = playerTeam, AiTeam = aiTeam, Mute = true, Seed = seed,
            Store = store, Person = source, BeforeStart = beforeStart,
        });
        autopilot.Attach(m.Run.Engine);
        m.Run.Driver.AddCheck(m);
        return m;
    }

    /// <summary>Opens the recorded run again, its input played back frame for frame.</summary>
    public static HeadlessMatch Replay(MatchRecording recording)
    {
        var m = new HeadlessMatch(new Autopilot(null, 0f, 0));
        m.Run = GameRun.Start(new RunOptions { Replay = recording, Mute = true });
        m.Autopilot.Attach(m.Run.Engine);
        m.Run.Driver.AddCheck(m);
        return m;
    }

    /// <summary>One frame: the autopilot's input (or the recording's), the step, the checks.</summary>
    public void Step() => Run.Step();

    /// <summary>Steps until the full-time result shows, at most <paramref name="maxSeconds"/> of game frames, or a replay's end; whether it came.</summary>
    public bool PlayToResult(float maxSeconds = 1800f)
    {
        long limit = (long)(maxSeconds * 60f);
        for (long i = 0; i < limit && !IsAtResult && !(Playback?.IsDone ?? false); i++) Step();
        return IsAtResult;
    }

    /// <summary>Plays a replay to its last recorded frame.</summary>
    public void PlayToEnd()
    {
        while (Playback is { IsDone: false }) Step();
    }

    /// <summary>The match shows its full-time result.</summary>
    public bool IsAtResult => Run.IsAtResult;

    /// <summary>The scores on the board, the person's first.</summary>
    public (int Player, int Ai) Score
    {
        get
        {
            var input = Form?._in;
            return input == null ? (0, 0) : (input.playerScore, input.aiScore);
        }
    }

    /// <summary>Both scores equal 5 a try, 2 a conversion and 3 a goal of what was seen, and nothing else changed them.</summary>
    public bool ScoreAddsUp
    {
        get
        {
            var (p, a) = Score;
            return ScoreFaults == 0 && p == Points(0) && a == Points(1);
        }
    }

    /// <summary>The fingerprint of the match now (see <see cref="MatchDigest"/>).</summary>
    public ulong Digest() => Run.Digest();

    private int Points(int side) => 5 * Tries[side] + 2 * Conversions[side] + 3 * Goals[side];

    void IFrameCheck.AfterFrame()
    {
        var form = Form;
        // A match scene just loaded has not wired its parts yet.
        if (form?._in == null || form._ball == null) return;
        var input = form._in;
        NoteScore(input.playerScore - lastPlayer, 0);
        NoteScore(input.aiScore - lastAi, 1);
        lastPlayer = input.playerScore;
        lastAi = input.aiScore;

        bool bad = !IsOnPitch(form._ball._trans.Transform.Position, PitchGeometry.TouchlineX + FarOff, PitchGeometry.DeadBallZ + FarOff);
        if (bad) FirstBadPosition ??= $"the ball at {form._ball._trans.Transform.Position} in frame {Frames}, play state {form._ball.playState}";
        bad |= CheckRunners(form.players, form);
        bad |= CheckRunners(form.ai, form);
        if (bad) BadPositions++;
    }

    /// <summary>Whether any runner of the side is off the field of play; the first such is described.</summary>
    private bool CheckRunners(Runner[] side, playerFormation form)
    {
        bool bad = false;
        for (int i = 0; i < side.Length; i++)
        {
            var p = side[i].Obj.Transform.Position;
            if (IsOnPitch(p, RunnerMaxAcross, RunnerMaxAlong)) continue;
            bad = true;
            FirstBadPosition ??= $"{side[i].Obj.Name} at {p} in frame {Frames}, runner state {side[i].State}, play state {form._ball.playState}";
        }
        return bad;
    }

    private void NoteScore(int points, int side)
    {
        if (points == 0) return;
        int sign = side == 0 ? 1 : -1;
        switch (points)
        {
            case 5:
                Tries[side]++;
                pendingConversion = sign;
                return;
            case 2 when pendingConversion == sign:
                Conversions[side]++;
                pendingConversion = 0;
                return;
            case 3:
                Goals[side]++;
                pendingConversion = 0;
                return;
        }
        ScoreFaults++;
    }

    private static bool IsOnPitch(Vector3 p, float maxAcross, float maxAlong) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && MathF.Abs(p.X) <= maxAcross && MathF.Abs(p.Z) <= maxAlong && p.Y > -1f && p.Y < 60f;

    /// <summary>The autopilot's move for each frame, then the extra input on top.</summary>
    private sealed class Source : IInputSource
    {
        private readonly Func<HeadlessMatch?> match;

        public Source(Func<HeadlessMatch?> match) => this.match = match;

        public Autopilot Autopilot { get; set; } = null!;

        public InputFrame Next(Engine engine)
        {
            Autopilot.Attach(engine);
            Autopilot.BeforeFrame();
            if (match() is { ExtraInput: { } extra } m) extra(m);
            return Autopilot.Draft.Take(Frame);
        }
    }
}
