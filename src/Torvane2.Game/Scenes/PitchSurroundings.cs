using Torvane2.Game.Match.Ball;

namespace Torvane2.Game.Scenes;

/// <summary>What stands around the pitch so it does not float in the sky: the surround, boards, stands and floodlights.</summary>
internal static class PitchSurroundings
{
    /// <summary>The four stands: along the touchlines at +x and −x, behind the dead-ball lines at +z and −z.</summary>
    public const string StandRight = "Stand Right", StandLeft = "Stand Left", StandFar = "Stand Far", StandNear = "Stand Near";

    public const int Tiers = 6;

    /// <summary>
    /// The ground is open behind the player team's dead-ball line: the half-time camera stands low
    /// there, looking back up the ground, where a stand would fill its view with a wall.
    /// </summary>
    public const int OpenEndTiers = 0;

    /// <summary>How many tiers a stand has: along a touchline (alongZ) or behind a dead-ball line, on the +1 or −1 side.</summary>
    public static int TiersOf(bool alongZ, int side) => !alongZ && side < 0 ? OpenEndTiers : Tiers;
    public const float FirstTierHeight = 1.5f, TierRise = 2.2f;

    /// <summary>The top of tier <paramref name="k"/>, counted from the front.</summary>
    public static float TierHeight(int k) => FirstTierHeight + k * TierRise;

    public static float TierDepth => PitchGeometry.StandDepth / Tiers;

    /// <summary>The surround beyond the grass, far enough out to meet the sky; four strips round the grass, none of it under the pitch.</summary>
    private static void AddGround(Scene scene, SceneObject parent)
    {
        var ground = new Material("Surround", Color4.FromHex("#2F4A33"));
        const float reach = 300f;
        float grassX = PitchGeometry.TouchlineX + PitchGeometry.GrassMargin;
        float grassZ = PitchGeometry.DeadBallZ + PitchGeometry.GrassMargin;
        for (int side = -1; side <= 1; side += 2)
        {
            PitchScene.Flat(scene, parent, "Ground", ground, side * (grassX + reach) / 2, 0, reach - grassX, 2 * reach, -0.05f);
            PitchScene.Flat(scene, parent, "Ground", ground, 0, side * (grassZ + reach) / 2, 2 * grassX, reach - grassZ, -0.05f);
        }
    }
    public static void Add(Scene scene, SceneObject parent)
    {
        AddGround(scene, parent);

        AddBoards(scene, parent);
        var concrete = new Material("Stand concrete", Color4.FromHex("#8E949B"));
        var seats = new Material("Stand seats", CrowdStands.SeatColour);
        for (int side = -1; side <= 1; side += 2)
        {
            AddStand(scene, scene.Create(side > 0 ? StandRight : StandLeft, parent), concrete, seats, alongZ: true, side);
            AddStand(scene, scene.Create(side > 0 ? StandFar : StandNear, parent), concrete, seats, alongZ: false, side);
        }
        AddFloodlights(scene, parent);
    }

    private static void AddBoards(Scene scene, SceneObject parent)
    {
        var a = new Material("Board", Color4.FromHex("#1B2F55"));
        var b = new Material("Board light", Color4.FromHex("#D8DEE6"));
        const float length = 12f, height = 1f, depth = 0.3f;
        int alongSide = (int)(2 * PitchGeometry.BoardsZ / length);
        int alongEnd = (int)(2 * PitchGeometry.BoardsX / length);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < alongSide; i++)
            {
                float z = -alongSide * length / 2 + (i + 0.5f) * length;
                Box(scene, parent, "Board", i % 2 == 0 ? a : b, new Vector3(side * PitchGeometry.BoardsX, height / 2, z), new Vector3(depth, height, length - 0.4f));
            }
            for (int i = 0; i < alongEnd; i++)
            {
                float x = -alongEnd * length / 2 + (i + 0.5f) * length;
                Box(scene, parent, "Board", i % 2 == 0 ? b : a, new Vector3(x, height / 2, side * PitchGeometry.BoardsZ), new Vector3(length - 0.4f, height, depth));
            }
        }
    }

    /// <summary>
    /// A stand of rising tiers, along a touchline (alongZ) or behind a dead-ball line, under its own
    /// object so a kick at goal can hide it. Each tier is only what can be seen of it, its front and
    /// its top, so no tier is drawn over another; walls close the back and the two ends.
    /// </summary>
    private static void AddStand(Scene scene, SceneObject stand, Material concrete, Material seats, bool alongZ, int side)
    {
        float first = alongZ ? PitchGeometry.StandsX : PitchGeometry.StandsZ;
        float length = alongZ ? 2 * PitchGeometry.StandsZ : 2 * PitchGeometry.StandsX;
        // A front faces the pitch: its normal points back across the stand's own axis.
        var facing = alongZ ? Rot.Roll(side * 90f) : Rot.Pitch(side * -90f);
        var risers = new Material("Stand tier fronts", Color4.FromHex("#2A303B"));
        float below = 0f;
        int tiers = TiersOf(alongZ, side);
        if (tiers == 0) return;
        for (int k = 0; k < tiers; k++)
        {
            float top = TierHeight(k);
            float front = side * (first + k * TierDepth);
            float middle = side * (first + (k + 0.5f) * TierDepth);
            float rise = top - below;
            var riser = scene.Create("Tier Front", stand);
            riser.Transform.LocalPosition = alongZ ? new Vector3(front, below + rise / 2, 0) : new Vector3(0, below + rise / 2, front);
            riser.Transform.LocalRotation = facing;
            riser.Visual = alongZ ? Visual.Plane(rise, length, risers) : Visual.Plane(length, rise, risers);
            var tread = scene.Create("Tier", stand);
            tread.Transform.LocalPosition = alongZ ? new Vector3(middle, top, 0) : new Vector3(0, top, middle);
            tread.Visual = alongZ ? Visual.Plane(TierDepth, length, seats) : Visual.Plane(length, TierDepth, seats);
            below = top;
        }
        float back = side * (first + tiers * TierDepth + 1f);
        float wallHeight = TierHeight(tiers - 1) + 2f;
        var wallPos = alongZ ? new Vector3(back, wallHeight / 2, 0) : new Vector3(0, wallHeight / 2, back);
        var wallSize = alongZ ? new Vector3(2f, wallHeight, length + 2 * PitchGeometry.StandDepth) : new Vector3(length, wallHeight, 2f);
        Box(scene, stand, "StandWall", concrete, wallPos, wallSize);
        if (!alongZ) return;
        for (int end = -1; end <= 1; end += 2)
        {
            var endPos = new Vector3(side * (first + PitchGeometry.StandDepth / 2), wallHeight / 2, end * (length / 2 + 0.5f));
            Box(scene, stand, "StandEnd", concrete, endPos, new Vector3(PitchGeometry.StandDepth, wallHeight, 1f));
        }
    }

    private static void AddFloodlights(Scene scene, SceneObject parent)
    {
        var steel = new Material("Floodlight mast", Color4.FromHex("#B9BEC4"));
        var lamp = new Material("Floodlight lamps", new Color4(1f, 0.98f, 0.88f)) { Lit = false };
        const float height = 38f;
        float x = PitchGeometry.StandsX + PitchGeometry.StandDepth + 4f;
        float z = PitchGeometry.StandsZ + PitchGeometry.StandDepth + 4f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var mast = scene.Create("Floodlight", parent);
                mast.Transform.LocalPosition = new Vector3(sx * x, height / 2, sz * z);
                mast.Visual = Visual.Cylinder(1.2f, height, steel);
                var head = scene.Create("Lamps", mast);
                head.Transform.LocalPosition = new Vector3(0, height / 2 + 1.5f, 0);
                head.Transform.LocalRotation = Rot.Yaw(MathF.Atan2(-sx, -sz) * Rot.Rad2Deg) * Rot.Pitch(20);
                head.Visual = Visual.Box(new Vector3(7f, 4f, 0.6f), lamp);
            }
    }

    private static void Box(Scene scene, SceneObject parent, string name, Material m, Vector3 position, Vector3 size)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        o.Visual = Visual.Box(size, m);
    }
}
