using System.Numerics;
using Raylib_cs;
using Torvane2.Desktop.Input;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Match.Replays;
using Torvane2.Game.Running;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;
using Torvane2.Platform.Ui;
using Torvane2.Tests.Desktop.Input;
using AutopilotPlayer = Torvane2.Game.Match.Autopilot.Autopilot;

namespace Torvane2.Tests.Running;

/// <summary>
/// Whole matches recorded as the window records them and replayed headless from the file's text: one
/// played with the mouse and keys through the window's own input (the left button's edges as the
/// window system delivers them, drawn frames that step the game none, once or twice), one by the
/// autopilot, and one with a restless person on top. The replay agrees with the match at every 600th frame.
/// </summary>
public class MouseReplayTests
{
    private const int Every = 600;

    /// <summary>
    /// A person at the window: what they do is decided by an autopilot that watches the screen, and
    /// done with the mouse and the keyboard (its finger becomes the left button, its keys the keys).
    /// On top, the test's own moments: KICK OFF clicked with the press and release a frame apart, the
    /// II button clicked, the window made larger and smaller, the window left and come back to.
    /// </summary>
    private sealed class MousePerson
    {
        private readonly FakeWindow window = new();
        private readonly ButtonEdgeQueue clicks = new();
        private readonly AutopilotPlayer mind = new(null, 0.8f, 21);
        private readonly HashSet<KeyboardKey> keysHeld = new();
        private int drawn;
        private bool releaseDue;

        public MousePerson() => Input = new PersonInput(window, clicks);

        public PersonInput Input { get; }
        public int FocusLosses { get; private set; }
        public int Resizes { get; private set; }
        public int ClicksAcrossFrames { get; private set; }

        /// <summary>One drawn frame: the person acts, the window is read, and the game steps 0, 1 or 2 frames.</summary>
        public void DrawnFrame(GameRun run)
        {
            drawn++;
            mind.Attach(run.Engine);
            Moments(run);
            if (window.IsFocused) Act();
            Input.Poll();
            int steps = drawn % 97 == 0 ? 0 : drawn % 89 == 0 ? 2 : 1;
            for (int i = 0; i < steps; i++) run.Step();
        }

        private void Moments(GameRun run)
        {
            if (releaseDue)
            {
                clicks.Add(false);
                window.LeftDown = false;
                releaseDue = false;
                ClicksAcrossFrames++;
            }
            var ui = run.Engine.Ui;
            // The kick-off is ours, so our restarts come with taps on opponents.
            if (ClicksAcrossFrames == 0 && !releaseDue && ui.IsShown("Click_FirstHalf", false))
            {
                MoveTo(CentreOf(run, "Click_FirstHalf", false));
                clicks.Add(true);
                window.LeftDown = true;
                releaseDue = true;
            }
            if (drawn == 2500 && ui.IsShown("Click_Pause")) ClickOnce(CentreOf(run, "Click_Pause", null));
            if (drawn is 3600 or 7200)
            {
                (window.Width, window.Height) = drawn == 3600 ? (1920, 1080) : (1024, 768);
                Resizes++;
            }
            if (drawn == 5000)
            {
                window.IsFocused = false;
                FocusLosses++;
            }
            if (drawn == 5100) window.IsFocused = true;
        }

        /// <summary>The autopilot's move, done with the mouse and the keys.</summary>
        private void Act()
        {
            var draft = mind.Draft;
            draft.SetScreenSize(window.Width, window.Height);
            if (releaseDue) return;
            mind.BeforeFrame();
            var f = draft.Take(0);
            if (f.TouchDown || f.TouchPressed || f.TouchReleased) MoveTo(new Vector2(f.X, f.Y));
            // A tap: press and release both come before the next frame, as a quick click does.
            if (f.TouchPressed) clicks.Add(true);
            if (f.TouchReleased) clicks.Add(false);
            window.LeftDown = f.TouchDown;
            foreach (var key in Enum.GetValues<GameKey>())
            {
                var k = PersonInput.KeysOf(key)[0];
                bool down = draft.IsKeyDown(key);
                if (down != keysHeld.Contains(k))
                {
                    window.SetKey(k, down);
                    if (down) keysHeld.Add(k);
                    else keysHeld.Remove(k);
                }
            }
        }

        private void ClickOnce(Vector2 at)
        {
            MoveTo(at);
            clicks.Add(true);
            clicks.Add(false);
        }

        /// <summary>The pointer to a touch position (pixels from the bottom left).</summary>
        private void MoveTo(Vector2 touch) => window.Mouse = new Vector2(touch.X, window.Height - touch.Y);

        private Vector2 CentreOf(GameRun run, string handler, object? argument)
        {
            foreach (var o in run.Engine.Ui.DrawOrder())
            {
                var press = o.Ui!.OnPress;
                if (press == null || press.Name != handler || (argument != null && !Equals(argument, press.Argument))) continue;
                return UiSystem.RectOf(o, window.Width, window.Height).Center;
            }
            throw new InvalidOperationException($"no {handler} shown");
        }
    }

    [Fact]
    public void A_match_played_with_the_mouse_through_the_windows_input_replays_headless_to_the_same_digest()
    {
        var person = new MousePerson();
        var run = GameRun.Start(new RunOptions { Record = true, PlayerTeam = 2, AiTeam = 13, Seed = 7, Person = person.Input });
        var digests = new List<ulong>();
        long noted = 0;
        for (int i = 0; i < 60 * 60 * 30 && !IsAtResult(run); i++)
        {
            person.DrawnFrame(run);
            for (; noted + Every <= run.Frames; noted += Every) digests.Add(noted + Every == run.Frames ? run.Digest() : 0);
        }
        Assert.True(IsAtResult(run), "the match played with the mouse never reached its result");
        Assert.Equal((1, 1, 2), (person.ClicksAcrossFrames, person.FocusLosses, person.Resizes));
        Assert.False(run.Team!.isWatching);
        Assert.Contains(run.Recording.Frames, f => !f.Input.HasFocus);
        Assert.Contains(run.Recording.Frames, f => f.Input.ScreenWidth == 1920);

        ReplaysTo(run, digests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_match_of_the_autopilot_with_or_without_a_restless_person_on_top_replays_to_the_same_digest(bool restless)
    {
        var m = HeadlessMatch.Open(seed: 44, playerTeam: 6, aiTeam: 1, skill: 0.6f, autopilotSeed: 44);
        var mischief = new Mischief(5);
        if (restless) m.ExtraInput = x => mischief.Apply(x.Input);
        var digests = new List<ulong>();
        while (!m.IsAtResult && m.Frames < 60 * 60 * 30)
        {
            m.Step();
            if (m.Frames % Every == 0) digests.Add(m.Digest());
        }
        Assert.True(m.IsAtResult);
        if (restless) Assert.True(mischief.FocusLosses > 0, "the restless person never left the window");
        ReplaysTo(m.Run, digests);
    }

    private static bool IsAtResult(GameRun run) => run.Engine.Scene.FindBehaviour<Torvane2.Game.Match.Director.playerFormation>()?._in.isEndScreen ?? false;

    /// <summary>The run's recording, through its file's text, played back headless: the digest at each 600th frame, the last frame and the result agree.</summary>
    private static void ReplaysTo(GameRun played, List<ulong> digests)
    {
        var text = new StringWriter();
        played.WriteRecording(text);
        var replay = HeadlessMatch.Replay(MatchRecording.Read(new StringReader(text.ToString())));
        int checkedAt = 0;
        while (!replay.Playback!.IsDone)
        {
            replay.Step();
            if (replay.Frames % Every != 0) continue;
            ulong expected = digests[checkedAt++];
            if (expected != 0) Assert.True(expected == replay.Digest(), $"the replay parts from the match by frame {replay.Frames}");
        }
        Assert.Equal(played.Frames, replay.Frames);
        Assert.Equal(played.Digest(), replay.Digest());
        Assert.True(replay.IsAtResult);
    }
}
