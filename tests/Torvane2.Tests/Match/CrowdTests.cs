/*
 * Checks two crowd scripts and a piece of moving scenery. The newCrowdScript tests start a full
 * match and read the crowd it built. The crowdScript tests use OldCrowd, which creates tagged
 * figures, faces and stands in a bare TestScene before it adds the script and steps. Both scripts
 * take the same HideCrowd constants. Colours are drawn at random, so their shares are checked
 * against a range, while hiding is checked figure by figure.
 */
using Torvane2.Game.Match.Ball;
using System.Numerics;
using Torvane2.Game.GameState;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Scenes;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Torvane2.Tests.Platform;

namespace Torvane2.Tests.Match;

/// <summary>The crowd in the stands: the two sides' colours by home advantage, and the stands hidden for kicks at goal.</summary>
public class CrowdTests
{
    private static newCrowdScript Crowd(MatchHarness m) => m.Form._crowd!;

    /// <summary>The share of the crowd in the person's team's colours.</summary>
    private static double PlayerShare(MatchHarness m)
    {
        // The two colours must differ for the count to mean anything: if they were equal, every
        // figure would count as the person's and the share would be 1.
        var colour = m.Team.teamColours[m.Team.playerNumber];
        var other = m.Team.teamColours[m.Team.aiNumber];
        var crowd = Crowd(m).crowd;
        int player = 0;
        foreach (var figure in crowd)
        {
            var c = figure.Visual!.EffectiveColour;
            Assert.True(c == colour || c == other, $"{figure} wears neither side's colours: {c}");
            if (c == colour) player++;
        }
        // The cast comes before the division; dividing the two integers would give 0 for every
        // mixed crowd.
        return (double)player / crowd.Length;
    }

    [Theory]
    [InlineData(1f, 1f, 0.5)]
    [InlineData(1.1f, 1f, 2.0 / 3.0)]
    [InlineData(1f, 1.1f, 0.4)]
    public void The_home_sides_colours_fill_more_of_the_crowd(float homePlayer, float homeAi, double share)
    {
        // The factors are written before the match starts. The two home cases do not mirror each
        // other: the person's advantage lifts his share to two thirds, the other side's lowers it
        // only to two fifths.
        var m = MatchHarness.Start(2, 7, seed: 5, t =>
        {
            t.homeAdvantagePlayer = homePlayer;
            t.homeAdvantageAi = homeAi;
        });
        // The size matters to the margin below: with 3000 figures split evenly the standard
        // deviation is about 0.009, so 0.03 is more than three of them.
        Assert.True(Crowd(m).crowd.Length > 3000, $"only {Crowd(m).crowd.Length} spectators");
        // Thousands of draws: a few standard deviations is about a percentage point and a half.
        Assert.InRange(PlayerShare(m), share - 0.03, share + 0.03);
    }

    [Fact]
    public void A_training_match_has_a_neutral_crowd_whatever_home_factor_an_earlier_match_left()
    {
        var m = MatchHarness.Start(20, 21, seed: 3, t =>
        {
            // Left from a home match the person played before.
            t.homeAdvantagePlayer = 1.1f;
            t.homeAdvantageAi = 1f;
        });
        // The factor of 1.1 would give two thirds if it were used, far outside this range.
        Assert.InRange(PlayerShare(m), 0.47, 0.53);
    }

    [Fact]
    public void Hiding_the_right_stand_for_a_kick_and_showing_the_crowd_again_brings_back_every_figure_and_both_stands()
    {
        var m = MatchHarness.Start();
        var crowd = Crowd(m);
        // Every figure has to be visible at the start, so those found inactive later were hidden
        // by HideCrowd.
        Assert.All(crowd.crowd, f => Assert.True(f.ActiveInHierarchy));

        crowd.HideCrowd(newCrowdScript.HideRight);
        Assert.False(crowd.standR!.ActiveInHierarchy);
        Assert.False(crowd.crowdR!.ActiveInHierarchy);
        Assert.True(crowd.standL!.ActiveInHierarchy);
        Assert.True(crowd.crowdL!.ActiveInHierarchy);
        int hidden = crowd.crowd.Count(f => !f.ActiveInHierarchy);
        // The lower bound keeps the check after it from passing on an empty selection; the upper
        // bound shows that the other side and the ends were not hidden as well.
        Assert.InRange(hidden, 1, crowd.crowd.Length / 2);
        // The right stand is the one on the +x side.
        Assert.All(crowd.crowd.Where(f => !f.ActiveInHierarchy), f => Assert.True(f.Transform.Position.X > PitchGeometry.StandsX));

        crowd.HideCrowd(newCrowdScript.ShowBoth);
        Assert.True(crowd.standR.ActiveInHierarchy);
        Assert.True(crowd.standL.ActiveInHierarchy);
        Assert.All(crowd.crowd, f => Assert.True(f.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(newCrowdScript.HideLeft, -1)]
    [InlineData(newCrowdScript.HideRight, 1)]
    public void Hiding_one_side_leaves_the_other_stand_and_the_ends_in_place(int which, int side)
    {
        var m = MatchHarness.Start();
        var crowd = Crowd(m);
        crowd.HideCrowd(which);
        foreach (var f in crowd.crowd)
        {
            // Multiplying by side turns the left stand's negative x positive, so one comparison
            // serves both rows. Figures at the ends lie within StandsX and count as not hidden.
            bool onHiddenSide = side * f.Transform.Position.X > PitchGeometry.StandsX;
            Assert.Equal(!onHiddenSide, f.ActiveInHierarchy);
        }
        crowd.HideCrowd(7); // not a side: nothing changes
        // Compares the visible figures with those outside the hidden side, so a value that is no
        // side must neither hide more nor bring any back.
        Assert.Equal(crowd.crowd.Count(f => f.ActiveInHierarchy), crowd.crowd.Count(f => side * f.Transform.Position.X <= PitchGeometry.StandsX));
    }

    /// <summary>A small stand of the older crowd: figure groups all round, right and left, each with faces.</summary>
    private static (TestScene Scene, crowdScript Crowd) OldCrowd(int perGroup, teamScript? team)
    {
        var t = new TestScene();
        // Registered before the script is added. With a null team no service is set, and the
        // figures get random colours instead of team colours.
        if (team != null) t.Engine.SetService(team);
        (string Figures, string Faces)[] groups =
        {
            (crowdScript.CrowdTag, crowdScript.FaceTag), (crowdScript.CrowdRightTag, crowdScript.FaceRightTag), (crowdScript.CrowdLeftTag, crowdScript.FaceLeftTag),
        };
        var standR = t.Create("Stand R");
        var standL = t.Create("Stand L");
        foreach (var (figures, faces) in groups)
            for (int i = 0; i < perGroup; i++)
            {
                var f = t.Create($"{figures} {i}", new Vector3(i, 2, 60), tag: figures);
                f.Visual = new Visual(VisualShape.CrowdFigure, new Vector3(0.5f, 1, 0));
                // Faces start 18 m above and 30 m behind their figures, so a face found at its
                // figure's position was moved there by the script.
                var face = t.Create($"{faces} {i}", new Vector3(i, 20, 90), tag: faces);
                face.Visual = new Visual(VisualShape.CrowdFigure, new Vector3(0.5f, 1, 0)) { Text = "Face" };
            }
        var crowd = t.Create("Crowd").AddBehaviour(new crowdScript { standR = standR, standL = standL });
        t.Step();
        return (t, crowd);
    }

    [Fact]
    public void The_older_crowd_puts_each_face_on_its_figure_and_mirrors_the_figures_in_the_persons_colours()
    {
        // The match only supplies a game state with both teams' colours; the figures stand in a
        // scene of their own.
        var m = MatchHarness.Start(2, 13, seed: 9);
        var (_, crowd) = OldCrowd(200, m.Team);
        var player = m.Team.teamColours[2];
        var ai = m.Team.teamColours[13];

        // Three groups of 200 figures; the 600 faces are not in this list.
        Assert.Equal(600, crowd._crowdTrans.Count);
        for (int k = 0; k < crowd.crowdR.Length; k++)
        {
            // Pairs go by index, so face k must be the child of figure k. Sharing a position alone
            // would not show that it follows the figure.
            Assert.Same(crowd.crowdR[k].Transform, crowd.crowdFR[k].Transform.Parent);
            Assert.Equal(crowd.crowdR[k].Transform.Position, crowd.crowdFR[k].Transform.Position);
        }
        int mirrored = 0;
        foreach (var f in crowd._crowdTrans)
        {
            var c = f.Visual!.Colour;
            // Scale and colour must agree: a mirrored figure wears the person's colour, an
            // unmirrored one the other side's.
            if (f.Transform.LocalScale == crowdScript.MirroredScale)
            {
                mirrored++;
                Assert.Equal(player, c);
            }
            else
            {
                Assert.Equal(Vector3.One, f.Transform.LocalScale);
                Assert.Equal(ai, c);
            }
        }
        // From 40 to 60 percent of 600. For an even draw the standard deviation is about 12, so 60
        // either way is nearly five of them.
        Assert.InRange(mirrored, 240, 360);
    }

    [Fact]
    public void The_older_crowd_shows_a_hidden_side_again_and_both_stands()
    {
        var (_, crowd) = OldCrowd(5, team: null);
        crowd.HideCrowd(newCrowdScript.HideLeft);
        Assert.All(crowd.crowdL, f => Assert.False(f.ActiveSelf));
        Assert.False(crowd.standL!.ActiveSelf);
        Assert.All(crowd.crowdR, f => Assert.True(f.ActiveSelf));

        crowd.HideCrowd(newCrowdScript.ShowBoth);
        Assert.All(crowd._crowdTrans, f => Assert.True(f.ActiveSelf));
        Assert.True(crowd.standL.ActiveSelf);
        Assert.True(crowd.standR!.ActiveSelf);
    }

    [Fact]
    public void A_crowd_with_no_game_state_wears_bright_colours_from_the_warm_half_of_the_wheel()
    {
        var (_, crowd) = OldCrowd(50, team: null);
        foreach (var f in crowd._crowdTrans)
        {
            var c = f.Visual!.Colour;
            Assert.Equal(1f, c.A);
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
            // The lower bound sits a little under 0.5 to leave room for rounding.
            Assert.InRange(max, 0.49f, 1f); // value 0.5 to 1
            // From red to cyan, either red or green is the largest part, and blue at most equals
            // green. A sky blue of (0, 0.5, 1) fails all three tests. Exact comparison works
            // because max is one of the parts itself.
            Assert.True(c.B <= max && (c.R == max || c.G == max || c.B == c.G), $"{c} is not a hue from red to cyan");
        }
    }

    [Theory]
    [InlineData(1.75f, -3.5f)]
    [InlineData(3.5f, 0f)]
    [InlineData(7f, 7f)]
    [InlineData(10.5f, 0f)]
    [InlineData(14f, -7f)]
    public void Scene_dressing_drifts_across_and_back_between_minus_and_plus_seven_metres(float seconds, float x)
    {
        // The cart is put at x 3, but after 1.75 s it must be at -3.5: the drift sets x itself,
        // starting from -7 and moving 2 m a second. It reaches 7 at 7 s and is back at -7 at 14 s,
        // with y and z untouched.
        var t = new TestScene();
        var o = t.Create("Cart", new Vector3(3, 1, 66));
        o.AddBehaviour(new TranslateObject());
        t.Step((int)MathF.Round(seconds * 60));
        // One frame moves it about 0.033 m, so the tolerance allows for being one step off.
        Assert.Equal(x, o.Transform.Position.X, 0.05f);
        Assert.Equal(1f, o.Transform.Position.Y);
        Assert.Equal(66f, o.Transform.Position.Z);
    }
}
