/*
 * Plays three seeded matches headless, at skills 0.5, 1 and 0, from the opening choice to the
 * result. Each must finish, its score must equal what its counted tries, conversions and goals are
 * worth, and no bad position may have been noted on the way.
 */
using Torvane2.Platform.Core;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Autopilot;
using Torvane2.Game.Running;
using Xunit.Abstractions;

namespace Torvane2.Tests.Match.Autopilot;

/// <summary>Whole friendlies played headless by the autopilot against the computer, kick-off choice to result.</summary>
public class WholeMatchTests
{
    private readonly ITestOutputHelper output;

    public WholeMatchTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(2, 13, 7, 0.5f)]
    [InlineData(0, 5, 11, 1f)]
    [InlineData(20, 3, 23, 0f)]
    public void A_seeded_friendly_runs_from_the_kick_off_choice_to_the_result_and_its_score_adds_up(int player, int ai, int seed, float skill)
    {
        var m = HeadlessMatch.Open(seed, player, ai, skill, autopilotSeed: seed);
        bool finished = m.PlayToResult();
        var (p, a) = m.Score;
        output.WriteLine($"{p}-{a} after {m.Frames} frames; tries {m.Tries[0]}:{m.Tries[1]} conversions {m.Conversions[0]}:{m.Conversions[1]} goals {m.Goals[0]}:{m.Goals[1]}");

        // On a failure the shown panels tell where the match got stuck.
        Assert.True(finished, $"no result after {m.Frames} frames; panels shown: {string.Join(", ", m.Engine.Ui.ShownHandlers())}");
        // Two tries, one conversion and one goal, for example, must make 2 × 5 + 2 + 3 = 15.
        Assert.True(m.ScoreAddsUp, $"the score {p}-{a} is not 5 a try, 2 a conversion, 3 a goal of what was seen");
        Assert.True(m.BadPositions == 0, m.FirstBadPosition);
    }
}
