using System.Numerics;
using Torvane2.Game.Running;
using Torvane2.Platform.Running;
using Torvane2.Platform.Services;

namespace Torvane2.Tests.Running;

/// <summary>
/// Whole matches played headless by the autopilot with a restless person on top, pressing keys and
/// tapping anywhere: whatever state the runners are put in, every one of them stays on the field of
/// play, a metre beyond its lines at the most.
/// </summary>
public class FuzzedMatchTests
{
    /// <summary>At most six minutes of game frames: a match kept long on its pause panel is cut short there.</summary>
    private const int MaxFrames = 60 * 60 * 6;

    [Theory]
    //          seed  person  computer  skill
    [InlineData(19,   7,      3,        0.8f)]
    [InlineData(41,   0,      5,        0.9f)]
    [InlineData(43,   7,      3,        0.4f)]
    [InlineData(55,   7,      3,        0.9f)]
    public void A_match_under_random_keys_and_taps_keeps_every_runner_on_the_field(int seed, int playerTeam, int aiTeam, float skill)
    {
        var m = HeadlessMatch.Open(seed, playerTeam, aiTeam, skill, autopilotSeed: seed);
        var person = new RestlessPerson(seed);
        m.ExtraInput = x => person.Apply(x.Input);

        for (int i = 0; i < MaxFrames && !m.IsAtResult; i++) m.Step();

        Assert.True(m.BadPositions == 0, m.FirstBadPosition);
        // The check looked at a match that was really played, kicks, rucks and all.
        Assert.True(m.Frames > 60 * 60 * 2, $"only {m.Frames} frames");
        Assert.Equal(41f, HeadlessMatch.RunnerMaxAcross);
        Assert.Equal(61f, HeadlessMatch.RunnerMaxAlong);
    }

    /// <summary>The soak's mischief, and more: a tap somewhere every second or so, a key pressed or let go every second.</summary>
    private sealed class RestlessPerson
    {
        private static readonly GameKey[] Keys =
        {
            GameKey.A, GameKey.D, GameKey.Left, GameKey.Right, GameKey.Q, GameKey.E, GameKey.K, GameKey.Space,
            GameKey.Enter, GameKey.R, GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.LeftShift, GameKey.LeftControl, GameKey.Tab,
        };

        private readonly GameRandom r;
        private readonly Mischief mischief;

        public RestlessPerson(int seed)
        {
            r = new GameRandom(seed ^ 0x7e57);
            mischief = new Mischief(seed);
        }

        public void Apply(InputDraft input)
        {
            mischief.Apply(input);
            if (!input.IsDown && !input.Pressed && r.Chance(1f / 40f))
                input.Tap(new Vector2(r.Range(0f, input.ScreenWidth), r.Range(0f, input.ScreenHeight)));
            if (r.Chance(1f / 60f))
            {
                var key = Keys[r.Range(0, Keys.Length)];
                input.SetKey(key, !input.IsKeyDown(key));
            }
        }
    }
}
