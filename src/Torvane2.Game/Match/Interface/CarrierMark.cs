namespace Torvane2.Game.Match.Interface;

/// <summary>
/// What tells a defender whom to tackle: a red ring of dashes round the feet of the man with the ball,
/// unlike the filled disc under the steered runner, and a red strip on the grass from the steered
/// defender to him. Both are scene objects the game places each frame and the host only draws.
/// </summary>
public sealed class CarrierMark
{
    public const float RingRadius = 1.1f;
    public const int RingDashes = 14;

    /// <summary>Just above the grass and the steered runner's disc, so neither flickers through the other.</summary>
    public const float GroundHeight = 0.035f;

    /// <summary>
    /// The strip runs into the ring and stops this short of the carrier's centre (m): side by side with
    /// him, rings touching, a defender is still out of reach, and the strip still says which way to go.
    /// </summary>
    public const float LineStopsShort = 0.45f;

    /// <summary>Shorter than this (m) the strip is not drawn: the defender is on him.</summary>
    public const float ShortestLine = 0.4f;

    public static readonly Color4 Colour = new(0.95f, 0.22f, 0.16f);
    public static readonly Color4 LineColour = new(0.95f, 0.22f, 0.16f, 0.7f);

    public CarrierMark(SceneObject ring, SceneObject line)
    {
        Ring = ring;
        Line = line;
    }

    public SceneObject Ring { get; }

    /// <summary>A strip one metre long along its local z, stretched by its scale to the carrier.</summary>
    public SceneObject Line { get; }

    public bool IsShown => Ring.ActiveSelf;
    public bool IsLineShown => Line.ActiveSelf;

    /// <summary>The ring and the strip, hidden, in <paramref name="scene"/>.</summary>
    public static CarrierMark Build(Scene scene)
    {
        var ringMaterial = new Material("carrierRing", Colour) { Lit = false };
        var ring = scene.Create("Carrier Ring");
        float dash = 2f * MathF.PI * RingRadius / RingDashes * 0.62f;
        for (int i = 0; i < RingDashes; i++)
        {
            float yaw = 360f * i / RingDashes;
            var piece = scene.Create("Carrier Ring Dash", ring);
            piece.Transform.LocalRotation = Rot.Yaw(yaw);
            piece.Transform.LocalPosition = Vector3.Transform(new Vector3(RingRadius, 0, 0), Rot.Yaw(yaw));
            piece.Visual = Visual.Box(new Vector3(0.24f, 0.03f, dash), ringMaterial);
        }
        ring.SetActive(false);

        var line = scene.Create("Carrier Line");
        line.Visual = new Visual(VisualShape.Plane, new Vector3(0.34f, 0, 1f), new Material("carrierLine", LineColour) { Lit = false })
        {
            Offset = new Vector3(0, 0, 0.5f),
        };
        line.SetActive(false);
        return new CarrierMark(ring, line);
    }

    /// <summary>The ring on the carrier at <paramref name="carrier"/>; the strip from <paramref name="defender"/> to it when there is one.</summary>
    public void Show(Vector3 carrier, Vector3? defender)
    {
        var feet = new Vector3(carrier.X, GroundHeight, carrier.Z);
        Ring.Transform.Position = feet;
        Ring.SetActive(true);
        if (defender is not { } from)
        {
            Line.SetActive(false);
            return;
        }
        var along = new Vector2(feet.X - from.X, feet.Z - from.Z);
        float length = along.Length() - LineStopsShort;
        if (length < ShortestLine)
        {
            Line.SetActive(false);
            return;
        }
        var t = Line.Transform;
        t.Position = new Vector3(from.X, GroundHeight, from.Z);
        t.LocalRotation = Rot.Yaw(MathF.Atan2(along.X, along.Y) * Rot.Rad2Deg);
        t.LocalScale = new Vector3(1f, 1f, length);
        Line.SetActive(true);
    }

    public void Hide()
    {
        Ring.SetActive(false);
        Line.SetActive(false);
    }

    /// <summary>Where the ring stands, on the grass under the carrier.</summary>
    public Vector3 RingAt => Ring.Transform.Position;
}
