/*
 * Starts whole matches from a fixed seed and checks what the runners were given at the start. The
 * speed tests open a reference match and a changed one, then compare runners index by index, so
 * the random spread cancels out and the setting under test is left. The looks test opens a single
 * match and holds each runner's recorded choices against the materials and scene objects he shows.
 */
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Torvane2.Tests.Match;

namespace Torvane2.Tests.Runners;

/// <summary>What each runner draws when the match starts: his speed and his looks.</summary>
public class StartDrawTests
{
    /// <summary>
    /// Shared by both matches of a comparison; with different seeds each runner's own spread would
    /// differ and the speed ratios would not hold.
    /// </summary>
    private const int Seed = 11;

    private static MatchHarness Open(int timesOpened, float homePlayer = 1f, float homeAi = 1f, int playerTeam = 2, int aiTeam = 13) =>
        MatchHarness.Start(playerTeam, aiTeam, Seed, t =>
        {
            t.timesOpened = timesOpened;
            t.homeAdvantagePlayer = homePlayer;
            t.homeAdvantageAi = homeAi;
        });

    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 0.9f)]
    [InlineData(5, 1f)]
    [InlineData(40, 1f)]
    public void The_computer_side_runs_slower_the_first_few_times_the_game_is_opened(int timesOpened, float share)
    {
        // Five openings serve as the reference because the share is 1 from there on: a runner at
        // 10 here must run at 8 after two openings and at 9 after three.
        var full = Open(timesOpened: 5);
        var m = Open(timesOpened);

        for (int i = 0; i < m.Ai.Length; i++)
        {
            Assert.Equal(full.Ai[i].playerSpeed * share, m.Ai[i].playerSpeed, 4);
            Assert.Equal(full.Players[i].playerSpeed, m.Players[i].playerSpeed);
        }
    }

    [Theory]
    //          teams     home advantage   speed shares
    [InlineData(2, 13,    1.1f, 1f,        1.1f, 1f)]
    [InlineData(2, 13,    1f, 1.1f,        1f, 1.1f)]
    [InlineData(Teams.TrainingPlayer, Teams.TrainingAi, 1.1f, 1.1f,      1f, 1f)]   // a training match has no home side
    public void The_home_side_runs_faster_except_in_a_training_match(
        int playerTeam, int aiTeam, float homePlayer, float homeAi, float playerShare, float aiShare)
    {
        // Same teams as the match under test, because team speeds enter the result; only the home
        // factors differ.
        var neutral = Open(5, 1f, 1f, playerTeam, aiTeam);
        var m = Open(5, homePlayer, homeAi, playerTeam, aiTeam);

        for (int i = 0; i < m.Players.Length; i++)
        {
            Assert.Equal(neutral.Players[i].playerSpeed * playerShare, m.Players[i].playerSpeed, 4);
            Assert.Equal(neutral.Ai[i].playerSpeed * aiShare, m.Ai[i].playerSpeed, 4);
        }
        // Each runner's own spread around the team's speed.
        float teamSpeed = m.Team.teamSpeeds[playerTeam];
        // Measured on the neutral match, since a home factor of 1.1 could lift a spread of 1.15 to
        // 1.265, out of range.
        foreach (var r in neutral.Players) Assert.InRange(r.playerSpeed / teamSpeed, 0.85f, 1.15f);
        foreach (var a in neutral.Ai) Assert.InRange(a.aiSpeedBoost, 0.8f, 1f);
    }

    [Fact]
    public void Every_runner_wears_his_squads_kit_and_skin_and_shows_what_he_drew()
    {
        var m = MatchHarness.Start(playerTeam: 8, aiTeam: 3, seed: 5);
        var team = m.Team;
        foreach (var p in m.Players) AssertLooks(p, p.hats, p.mats, p.beards, p.eyes, team.playerSkins, m.In.playerKit, team);
        foreach (var a in m.Ai) AssertLooks(a, a.hats, a.mats, a.beards, a.eyes, team.aiSkins, m.In.aiKit, team);

        // Over thirty runners the draws give a mixed squad.
        Assert.Contains(m.Players, p => p.headLook == HeadLook.Bare);
        Assert.Contains(m.Players, p => p.hairMaterial != null);
    }

    private static void AssertLooks(Runner r, SceneObject[] hats, Material[] mats, SceneObject[] beards, SceneObject[] eyes,
        List<Material> squadSkins, Material kit, teamScript team)
    {
        Assert.Same(kit, mats[BodySlot.Kit]);
        Assert.Same(kit, r.kitMaterial);
        Assert.Same(r.skinMaterial, mats[BodySlot.Skin]);
        Assert.Contains(r.skinMaterial!, squadSkins);

        // The look doubles as an index, so at most one object may be active; a look that matches
        // no index needs them all hidden.
        for (int i = 0; i < hats.Length; i++) Assert.Equal(i == r.headLook, hats[i].ActiveSelf);
        Assert.Equal(r.headLook is HeadLook.ScrumCap or HeadLook.Headband, r.hasHeadgear);
        // Headgear keeps the kit's look; a hairstyle takes one of the hair colours.
        if (r.headLook >= HeadLook.ShortHair) Assert.Contains(r.hairMaterial!, team.hairColours);
        else Assert.Null(r.hairMaterial);

        for (int i = 0; i < beards.Length; i++) Assert.Equal(i == r.beardLook, beards[i].ActiveSelf);
        Assert.Equal(r.beardLook != BeardLook.None, r.hasBeard);

        Assert.Equal(EyesVariant.Normal, r.eyesVariant);
        Assert.True(eyes[EyesVariant.Normal].ActiveSelf);
    }
}
