using Torvane2.Game.GameState;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Scenes;

namespace Torvane2.Game.Match.Autopilot;

/// <summary>
/// A whole match played without a window: the match scene opened as the desktop host opens it, stepped
/// at 60 frames a second with the autopilot on the person's side, from the kick-off choice to the
/// full-time result. Every change of a score is noted as it happens and every runner's and the ball's
/// position is checked each frame, so a match can be judged afterwards: did it finish, does its score
/// add up, did anything leave the world.
/// </summary>
public sealed class HeadlessMatch
{
    public const float Frame = 1f / 60f;

    /// <summary>A position this far beyond the dead-ball lines or the touchlines (m), or above the ground, is off the pitch.</summary>
    public const float FarOff = 25f;

    private int lastPlayer, lastAi;
    private int pendingConversion; // +1 the player team may convert, -1 the computer team, 0 none

    public HeadlessMatch(Engine engine, MatchRecording recording, float skill, int autopilotSeed)
    {
        Engine = engine;
        Autopilot = new Autopilot(engine, skill, autopilotSeed);
        Recorder = new InputRecorder(engine, recording);
    }

    /// <summary>The person's input of every frame so far, with the match's seed and teams.</summary>
    public InputRecorder Recorder { get; }

    /// <summary>Played back instead of the autopilot, when set: a recorded match unfolds again.</summary>
    public InputPlayback? Playback { get; init; }

    /// <summary>More input after the autopilot's each frame (a tester's random taps and keys), when set.</summary>
    public Action<HeadlessMatch>? ExtraInput { get; set; }

    public Engine Engine { get; }
    public Autopilot Autopilot { get; }

    /// <summary>Frames stepped.</summary>
    public long Frames { get; private set; }

    /// <summary>Tries, conversions and goals seen (by the side's points), for each side: [0] the person's, [1] the computer's.</summary>
    public int[] Tries { get; } = new int[2];
    public int[] Conversions { get; } = new int[2];
    public int[] Goals { get; } = new int[2];

    /// <summary>A change of a score that is no try, conversion or goal, or a conversion with no try before it.</summary>
    public int ScoreFaults { get; private set; }

    /// <summary>Frames in which a runner or the ball was not finite or far off the pitch; the first such, described.</summary>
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

    private Scene? formScene;
    private playerFormation? form;

    /// <summary>Opens the match scene for two teams on a fresh engine.</summary>
    /// <param name="store">Saved progress; none keeps it in memory.</param>
    /// <param name="beforeStart">Changes to the game state (a competition's match) before the match reads it.</param>
    public static HeadlessMatch Open(int seed, int playerTeam, int aiTeam, float skill, int autopilotSeed,
        IKeyValueStore? store = null, Action<teamScript>? beforeStart = null)
    {
        var engine = Boot(seed, playerTeam, aiTeam, store, beforeStart);
        return new HeadlessMatch(engine, new MatchRecording(seed, playerTeam, aiTeam), skill, autopilotSeed);
    }

    /// <summary>Opens the recorded match again, its input played back frame for frame.</summary>
    public static HeadlessMatch Replay(MatchRecording recording, IKeyValueStore? store = null)
    {
        var engine = Boot(recording.Seed, recording.PlayerTeam, recording.AiTeam, store, null);
        return new HeadlessMatch(engine, new MatchRecording(recording.Seed, recording.PlayerTeam, recording.AiTeam), 0f, 0)
        {
            Playback = new InputPlayback(engine, recording),
        };
    }

    private static Engine Boot(int seed, int playerTeam, int aiTeam, IKeyValueStore? store, Action<teamScript>? beforeStart)
    {
        var engine = new Engine(seed, store);
        GameBoot.Start(engine, new LaunchOptions { Scene = LevelScene.Name, PlayerTeam = playerTeam, AiTeam = aiTeam, Mute = true });
        if (beforeStart != null && teamScript.teamInstance != null) beforeStart(teamScript.teamInstance);
        engine.Step(0f);
        return engine;
    }

    /// <summary>One frame: the autopilot's input, the step, the checks.</summary>
    public void Step()
    {
        if (Playback != null) Playback.Apply();
        else
        {
            Autopilot.BeforeFrame();
            ExtraInput?.Invoke(this);
        }
        Recorder.Capture();
        Engine.Step(Frame);
        Frames++;
        Check();
    }

    /// <summary>Steps until the full-time result shows, at most <paramref name="maxSeconds"/> of game frames; whether it came.</summary>
    public bool PlayToResult(float maxSeconds = 1800f)
    {
        long limit = (long)(maxSeconds * 60f);
        for (long i = 0; i < limit && !IsAtResult && !(Playback?.IsDone ?? false); i++) Step();
        return IsAtResult;
    }

    /// <summary>The match shows its full-time result.</summary>
    public bool IsAtResult => Form?._in?.isEndScreen ?? false;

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

    /// <summary>
    /// A fingerprint of the match now: both scores, the clock, the ball's and every runner's position
    /// (their exact bits), so two runs of a match agree only when they unfold the same.
    /// </summary>
    public ulong Digest()
    {
        var form = Form;
        if (form == null) return 0;
        ulong h = 1469598103934665603UL;
        var (p, a) = Score;
        h = Mix(h, (uint)p);
        h = Mix(h, (uint)a);
        h = Mix(h, (uint)form._in.timer);
        h = Mix(h, form._ball._trans.Transform.Position);
        for (int i = 0; i < form.players.Length; i++) h = Mix(h, form.players[i].Obj.Transform.Position);
        for (int i = 0; i < form.ai.Length; i++) h = Mix(h, form.ai[i].Obj.Transform.Position);
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) =>
        Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Mix(ulong h, uint v) => (h ^ v) * 1099511628211UL;

    private int Points(int side) => 5 * Tries[side] + 2 * Conversions[side] + 3 * Goals[side];

    private void Check()
    {
        var form = Form;
        // A match scene just loaded has not wired its parts yet.
        if (form?._in == null || form._ball == null) return;
        var input = form._in;
        NoteScore(input.playerScore - lastPlayer, 0);
        NoteScore(input.aiScore - lastAi, 1);
        lastPlayer = input.playerScore;
        lastAi = input.aiScore;

        CheckPosition(form._ball._trans.Transform.Position, "the ball");
        for (int i = 0; i < form.players.Length; i++) CheckPosition(form.players[i].Obj.Transform.Position, form.players[i].Obj.Name);
        for (int i = 0; i < form.ai.Length; i++) CheckPosition(form.ai[i].Obj.Transform.Position, form.ai[i].Obj.Name);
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

    private void CheckPosition(Vector3 p, string what)
    {
        bool finite = float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
        if (finite && MathF.Abs(p.X) < PitchGeometry.TouchlineX + FarOff && MathF.Abs(p.Z) < PitchGeometry.DeadBallZ + FarOff
            && p.Y > -1f && p.Y < 60f) return;
        BadPositions++;
        FirstBadPosition ??= $"{what} at {p} in frame {Frames}";
    }
}
