using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Game.Scenes;

/// <summary>
/// The crowd of the match scene: flat spectators in two rows on every tier of the four stands, facing
/// the pitch, with a few seats left empty. The right and left stands' crowds are groups of their own,
/// so a kick at goal can hide one with its stand. Each row of seats is an object of its own, which
/// the host draws as one piece.
/// </summary>
public static class CrowdStands
{
    public const string CrowdRight = "Crowd Right", CrowdLeft = "Crowd Left", CrowdEnds = "Crowd Ends";

    /// <summary>The seats' colour: dark, so both sides' colours stand out in the crowd whatever they are. The host paints rows of spectators on it.</summary>
    public static readonly Color4 SeatColour = Color4.FromHex("#3A4252");

    /// <summary>A seated spectator seen over the row in front: shoulders and head.</summary>
    public static readonly Vector3 FigureSize = new(0.55f, 1.0f, 0f);

    /// <summary>The two rows of a tier, in metres back from its front edge.</summary>
    private static readonly float[] RowDepths = { 0.9f, 2.6f };

    private const float SeatSpacing = 0.7f;

    /// <summary>One seat in this many is empty.</summary>
    private const int EmptySeatEvery = 12;

    /// <summary>Builds the crowd and the behaviour that dresses it; the stands must be built already.</summary>
    public static newCrowdScript Add(Scene scene, SceneObject pitch)
    {
        var surroundings = pitch.FindChild("Surroundings") ?? pitch;
        var right = scene.Create(CrowdRight, surroundings);
        var left = scene.Create(CrowdLeft, surroundings);
        var ends = scene.Create(CrowdEnds, surroundings);
        int seat = 0;
        Fill(scene, right, alongZ: true, side: 1, ref seat);
        Fill(scene, left, alongZ: true, side: -1, ref seat);
        Fill(scene, ends, alongZ: false, side: 1, ref seat);
        Fill(scene, ends, alongZ: false, side: -1, ref seat);

        var crowd = scene.Create("Crowd");
        return crowd.AddBehaviour(new newCrowdScript
        {
            standR = pitch.FindChild(PitchSurroundings.StandRight),
            standL = pitch.FindChild(PitchSurroundings.StandLeft),
            crowdR = right,
            crowdL = left,
        });
    }

    private static void Fill(Scene scene, SceneObject group, bool alongZ, int side, ref int seat)
    {
        float first = alongZ ? PitchGeometry.StandsX : PitchGeometry.StandsZ;
        float length = alongZ ? 2 * PitchGeometry.StandsZ : 2 * PitchGeometry.StandsX;
        int seats = (int)(length / SeatSpacing);
        float start = -(seats - 1) * SeatSpacing / 2;
        // Spectators look towards the middle of the pitch.
        float yaw = alongZ ? side * -90f : (side > 0 ? 180f : 0f);
        var facing = Rot.Yaw(yaw);
        for (int k = 0; k < PitchSurroundings.TiersOf(alongZ, side); k++)
        {
            float height = PitchSurroundings.TierHeight(k);
            for (int row = 0; row < RowDepths.Length; row++)
            {
                float depth = side * (first + k * PitchSurroundings.TierDepth + RowDepths[row]);
                // Alternate rows sit half a seat across, so heads show between the heads in front.
                float stagger = row % 2 == 0 ? 0f : SeatSpacing / 2;
                var line = scene.Create("Row", group);
                for (int i = 0; i < seats; i++, seat++)
                {
                    if (Scatter(seat) % EmptySeatEvery == 0) continue;
                    float along = start + i * SeatSpacing + stagger;
                    var figure = scene.Create("Spectator", line, newCrowdScript.CrowdTag);
                    figure.Transform.LocalPosition = alongZ ? new Vector3(depth, height, along) : new Vector3(along, height, depth);
                    figure.Transform.LocalRotation = facing;
                    figure.Visual = new Visual(VisualShape.CrowdFigure, FigureSize);
                }
            }
        }
    }

    /// <summary>A fixed scatter of seat numbers, so the empty seats fall the same way every match and never in a pattern.</summary>
    private static uint Scatter(int seat)
    {
        uint h = (uint)seat * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        return h ^ (h >> 13);
    }
}
