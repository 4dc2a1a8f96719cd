using System.Numerics;
using Torvane2.Game.Match.Ball;

namespace Torvane2.Tests.Ball;

/// <summary>Where each kind of kick lands and how it flies.</summary>
public class KickFlightTests
{
    [Theory]
    //          type                       aim x  aim z   lands x lands z  out on the full
    [InlineData(KickType.BoxKick,          45f,   58f,    38f,    55f,     true)]   // clamped, then moved in from touch-in-goal
    [InlineData(KickType.ChipKick,         41f,   10f,    41f,    10f,     true)]   // out on the full wherever it is kicked from
    [InlineData(KickType.ChipKick,         40f,   10f,    40f,    10f,     false)]  // on the line is in
    [InlineData(KickType.AiClearanceKick,  -30f,  -70f,   -30f,   -55f,    false)]
    [InlineData(KickType.TouchFinder,      42f,   50f,    42f,    45f,     false)]  // a penalty to touch comes down on the 5-metre line
    [InlineData(KickType.AiPenaltyTouchKick, -42f, -50f,  -42f,   -45f,    false)]
    [InlineData(KickType.Punt,             0f,    75f,    0f,     60f,     false)]  // a drop goal aimed too deep is a kick at goal from 60
    [InlineData(KickType.Punt,             45f,   30f,    45f,    30f,     false)]  // a punt is judged at its bounce, not here
    [InlineData(KickType.PlayerKickOff,    45f,   58f,    38f,    58f,     false)]  // no clamp, but the touch-in-goal correction
    [InlineData(KickType.KickOut,        -45f,  50.27f, -45f,   49.5f,   false)]  // straight into touch from a base over the try line: still reaches touch
    [InlineData(KickType.KickOut,          45f,   -53f,   45f,    -49.5f,  false)]
    [InlineData(KickType.PlayerPlaceKick,  3f,    60f,    3f,     60f,     false)]
    public void A_kick_lands_where_its_type_allows(int type, float x, float z, float landX, float landZ, bool outOnFull)
    {
        var landing = KickFlight.Landing(new Vector3(x, 7f, z), type, out bool isOutOnFull);
        Assert.Equal(new Vector3(landX, 0, landZ), landing);
        Assert.Equal(outOnFull, isOutOnFull);
    }

    [Theory]
    //          type                      distance  apex height  seconds  apex z shift
    [InlineData(KickType.AiKickOff,       30f,      30f,         1.5f,    0f)]
    [InlineData(KickType.PlayerKickOff,   60f,      50f,         3f,      0f)]    // capped
    [InlineData(KickType.ChipKick,        15f,      22.5f,       1f,      0f)]
    [InlineData(KickType.BoxKick,         25f,      50f,         2f,      0f)]    // 62.5 capped
    [InlineData(KickType.BoxKick,         20f,      50f,         1.6f,    0f)]    // exactly at the cap
    [InlineData(KickType.AiPlaceKick,     30f,      30f,         1f,      5f)]
    [InlineData(KickType.PlayerPlaceKick, 45f,      40f,         1.5f,    -8f)]   // capped at 40
    [InlineData(KickType.CrossfieldKick,  32f,      48f,         2f,      0f)]
    [InlineData(KickType.Grubber,         12f,      0f,          0.6f,    0f)]
    [InlineData(KickType.Punt,            45f,      45f,         1.5f,    0f)]
    [InlineData(KickType.KickOut,         15f,      15f,         0.5f,    0f)]
    public void The_apex_and_the_time_of_flight_follow_the_distance(int type, float d, float height, float seconds, float shift)
    {
        var from = new Vector3(0, 0, -10);
        var landing = new Vector3(0, 0, -10 + d);
        var apex = KickFlight.Apex(from, landing, type, out float time);
        Assert.Equal(height, apex.Y, 3);
        Assert.Equal(seconds, time, 3);
        Assert.Equal(0f, apex.X, 3);
        Assert.Equal(-10 + d / 2 + shift, apex.Z, 3);
    }

    [Fact]
    public void The_distance_of_a_kick_counts_the_height_the_ball_is_kicked_from()
    {
        var apex = KickFlight.Apex(new Vector3(0, 1, 0), new Vector3(0, 0, 20), KickType.Punt, out float time);
        float d = MathF.Sqrt(401f);
        Assert.Equal(d, apex.Y, 3);
        Assert.Equal(d / 30f, time, 4);
    }

    [Fact]
    public void A_punt_bounces_seven_eighths_of_the_way_two_metres_up()
    {
        var from = new Vector3(-8, 1, -20);
        var landing = KickFlight.Landing(new Vector3(24, 0, 44), KickType.Punt, out _);
        var apex = KickFlight.Apex(from, landing, KickType.Punt, out _);
        var bounce = KickFlight.BouncePoint(landing, apex);
        Assert.Equal(-8 + 7f / 8f * 32f, bounce.X, 3);
        Assert.Equal(-20 + 7f / 8f * 64f, bounce.Z, 3);
        Assert.Equal(2f, bounce.Y);
    }

    [Theory]
    [InlineData(-27.9f, 41f, true)]
    [InlineData(-28f, 41f, false)]   // from inside his own 22 a kick bouncing into touch is never out on the full
    [InlineData(-40f, -45f, false)]
    [InlineData(10f, 40f, false)]
    [InlineData(10f, -40.1f, true)]
    public void A_kick_is_out_on_the_full_only_from_outside_the_own_22(float startZ, float x, bool expected)
    {
        Assert.Equal(expected, KickFlight.IsOutOnFull(startZ, x));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(17)]
    [InlineData(-1)]
    public void Kick_types_that_are_not_used_fly_nowhere(int type)
    {
        Assert.False(KickFlight.IsKnown(type));
    }
}
