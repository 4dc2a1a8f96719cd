/*
 * Checks what a freshly started match scene holds, without stepping any frames: where both squads
 * stand, what they wear, the ratings the director took over, which objects are hidden and what the
 * camera sees. Each test builds its own MatchHarness. When Start is given two numbers, the first
 * is the player team's index in the team table and the second the computer team's, and the
 * expected values are looked up with those same indices.
 */
using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Tests.Match;

public class MatchSceneTests
{
    [Fact]
    public void The_player_team_receives_on_the_restart_table_and_the_computer_team_lines_up_to_kick_off()
    {
        var m = MatchHarness.Start(2, 13);
        for (int i = 0; i < 15; i++)
        {
            var receive = playerFormation.startPositions[i];
            // Entries 0 to 14 of the table are the receiving side and the next fifteen the kicking
            // side, both written from the player team's end. The computer team stands at the other
            // end, so its Z is negated: a table spot of (4, 0, -10) is expected at (4, 0, 10).
            var kick = playerFormation.startPositions[15 + i];
            Assert.Equal(receive, m.Players[i].Obj.Transform.Position);
            Assert.Equal(new Vector3(kick.X, 0, -kick.Z), m.Ai[i].Obj.Transform.Position);
            Assert.Equal(0f, m.Players[i]._body.Transform.Yaw, 3);
            Assert.Equal(180f, m.Ai[i]._body.Transform.Yaw, 3);
        }
        // The kicker stands 1 m behind the ball on halfway, on his own side.
        Assert.Equal(new Vector3(0, 0, 1), m.Ai[6].Obj.Transform.Position);
        Assert.Equal(Vector3.Zero, m.Ball._trans.Transform.Position);
        Assert.True(m.Ball._body.ActiveInHierarchy);
    }

    [Fact]
    public void Both_squads_wear_their_kits_and_carry_a_body_and_a_contact_capsule()
    {
        var m = MatchHarness.Start(3, 7);
        var found = new List<SceneObject>();
        m.Scene.FindAllWithTag("Player", found);
        Assert.Equal(m.Players.Select(p => p.Obj), found);
        // The same list is passed in again, so the next check holds only if the search replaces
        // the old contents instead of adding to them.
        m.Scene.FindAllWithTag("OPPONENT", found);
        Assert.Equal(m.Ai.Select(p => p.Obj), found);

        foreach (var r in m.Side(true).Concat(m.Side(false)))
        {
            var body = r.Body.Visual!;
            Assert.Equal(VisualShape.Figure, body.Shape);
            Assert.Equal(m.Team.teamColours[r.IsPlayerTeam ? 3 : 7], body.EffectiveColour);
            Assert.NotNull(r.Body.Animator);
            Assert.Equal(0.8f, r.Obj.Volume!.Radius);
        }
    }

    [Fact]
    public void The_director_takes_its_ratings_from_the_team_table_and_turns_the_scrum_dial()
    {
        var m = MatchHarness.Start(4, 9);
        var t = m.Team;
        Assert.Equal(t.teamKickAbilities[9], m.Form.aiKickAccuracy);
        Assert.Equal(t.teamLineoutRating[9], m.Form.aiLineoutAbility);
        Assert.Equal(t.teamDecisionSpeeds[9], m.Form.aiDecisionSpeed);
        Assert.Equal(t.scrumAbilities[4], m.Form.playerScrumAbility);
        Assert.Equal(t.scrumAbilities[4], m.Form.scrumInd.Ui!.FillAmount);
        // The dial turns by the rating times 180 degrees, so a rating of 0.5 would fill half of it
        // and turn it by 90.
        Assert.Equal(t.scrumAbilities[4] * 180f, Rot.Angle(Quaternion.Identity, m.Form.scrumInd.Transform.LocalRotation), 2);
    }

    [Fact]
    public void The_pieces_a_later_phase_shows_start_hidden()
    {
        var m = MatchHarness.Start();
        var f = m.Form;
        SceneObject[] hidden = { f.turnoverTimerInd, f.maulText, f.ruckText, f.bonusText, f.setMoveInd, f.setMoveInd2, f.setMoveInd3, m.Ball._kickTargetInd, m.In.centreText };
        // The object's name is the failure message, so a failing check tells which piece was
        // showing.
        Assert.All(hidden, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.All(f.optionalButtons, o => Assert.False(o.ActiveSelf, o.Name));
        Assert.All(m.Players, p => Assert.False(p.playerIndicator!.ActiveSelf));
        // Only the first-half choice is up.
        for (int i = 0; i < inputControl.PanelCount; i++) Assert.Equal(i == Panel.FirstHalf, m.In.guiOptions[i].ActiveSelf);
    }

    [Fact]
    public void The_whole_lineup_is_in_view_of_the_follow_camera()
    {
        var m = MatchHarness.Start();
        var cam = m.Scene.MainCamera!;
        Assert.Equal(new Vector3(0, 40, -50), cam.Owner.Transform.LocalPosition);
        foreach (var r in m.Side(true).Concat(m.Side(false)))
        {
            var s = cam.WorldToScreen(r.Obj.Transform.Position, 1280, 720);
            Assert.InRange(s.X, 0, 1280);
            Assert.InRange(s.Y, 0, 720);
        }
    }
}
