namespace Torvane2.Game.Scenes;

/// <summary>What stands around the pitch so it does not float in the sky: the surround, boards, stands and floodlights.</summary>
internal static class PitchSurroundings
{
    public static void Add(Scene scene, SceneObject parent)
    {
        var ground = new Material("Surround", Color4.FromHex("#2F4A33"));
        var g = scene.Create("Ground", parent);
        g.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        g.Visual = Visual.Plane(600, 600, ground);

        AddBoards(scene, parent);
        var concrete = new Material("Stand concrete", Color4.FromHex("#8E949B"));
        var seatsA = new Material("Stand seats", Color4.FromHex("#2C4F86"));
        var seatsB = new Material("Stand seats dark", Color4.FromHex("#223E6B"));
        for (int side = -1; side <= 1; side += 2)
        {
            AddStand(scene, parent, concrete, seatsA, seatsB, alongZ: true, side);
            AddStand(scene, parent, concrete, seatsA, seatsB, alongZ: false, side);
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

    /// <summary>A stand of rising tiers, along a touchline (alongZ) or behind a dead-ball line.</summary>
    private static void AddStand(Scene scene, SceneObject parent, Material concrete, Material seatsA, Material seatsB, bool alongZ, int side)
    {
        const int tiers = 6;
        float tierDepth = PitchGeometry.StandDepth / tiers;
        float first = alongZ ? PitchGeometry.StandsX : PitchGeometry.StandsZ;
        float length = alongZ ? 2 * PitchGeometry.StandsZ : 2 * PitchGeometry.StandsX;
        for (int k = 0; k < tiers; k++)
        {
            float height = 1.5f + k * 2.2f;
            float centre = side * (first + (k + 0.5f) * tierDepth);
            var pos = alongZ ? new Vector3(centre, height / 2, 0) : new Vector3(0, height / 2, centre);
            var size = alongZ ? new Vector3(tierDepth, height, length) : new Vector3(length, height, tierDepth);
            Box(scene, parent, "Tier", k % 2 == 0 ? seatsA : seatsB, pos, size);
        }
        float back = side * (first + PitchGeometry.StandDepth + 1f);
        float wallHeight = 1.5f + tiers * 2.2f + 2f;
        var wallPos = alongZ ? new Vector3(back, wallHeight / 2, 0) : new Vector3(0, wallHeight / 2, back);
        var wallSize = alongZ ? new Vector3(2f, wallHeight, length + 2 * PitchGeometry.StandDepth) : new Vector3(length, wallHeight, 2f);
        Box(scene, parent, "StandWall", concrete, wallPos, wallSize);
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
