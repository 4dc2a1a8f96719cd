using System.Numerics;
using System.Runtime.Intrinsics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Contacts;

/// <summary>
/// Finds first touches between trigger volumes after each frame's steps. Each pair is reported once,
/// to the behaviours of both objects, until it separates. Moving volumes are tested along the way
/// they came this frame, so a fast ball cannot pass through a thin volume between two frames.
/// </summary>
public sealed class ContactSystem
{
    /// <summary>A jump longer than this in one frame is a placement, not a run, and is not swept.</summary>
    public const float PlacementDistance = 6f;

    private const int MaxSamples = 64;

    /// <summary>Room (m) left round each volume's box, far more than rounding in the exact tests can take.</summary>
    private const float BoxSlack = 0.01f;

    private readonly Engine engine;
    /// <summary>Touching pairs made room for at start, so a crowded ruck does not allocate mid-match.</summary>
    private const int PairReserve = 256;

    private HashSet<long> touching = new(PairReserve);
    private HashSet<long> touchingNext = new(PairReserve);
    private readonly List<(Volume A, Volume B)> entered = new(PairReserve / 4);
    private VolumeFrame[] frame = new VolumeFrame[64];

    /// <summary>The corners of a world box round each volume wherever it was this frame (the fourth lane is 0).</summary>
    private Vector128<float>[] lows = new Vector128<float>[64], highs = new Vector128<float>[64];

    internal ContactSystem(Engine engine) => this.engine = engine;

    /// <summary>Whether two objects' volumes are touching as of the last frame.</summary>
    public bool AreTouching(SceneObject a, SceneObject b) => touching.Contains(Key(a.Id, b.Id));

    internal void Reset()
    {
        touching.Clear();
        touchingNext.Clear();
    }

    internal void Step()
    {
        var vols = engine.Scene.volumes;
        touchingNext.Clear();
        entered.Clear();
        Measure(vols);
        var f = frame;
        var lo = lows;
        var hi = highs;
        int count = vols.Count;
        for (int i = 0; i < count; i++)
        {
            if (!f[i].Live) continue;
            var loA = lo[i];
            var hiA = hi[i];
            bool still = f[i].Static;
            for (int j = i + 1; j < count; j++)
            {
                // Boxes round all the places each volume passed through this frame that do not meet.
                if (Vector128.LessThanAny(hiA, lo[j]) || Vector128.LessThanAny(hi[j], loA)) continue;
                if (still && f[j].Static) continue;
                Test(vols, i, j);
            }
        }
        (touching, touchingNext) = (touchingNext, touching);

        for (int i = 0; i < vols.Count; i++)
        {
            var v = vols[i];
            if (!f[i].Live)
            {
                v.hasPrev = false;
                continue;
            }
            v.prevCenter = f[i].Center;
            v.prevRotation = RotationOf(vols, i);
            v.hasPrev = true;
        }

        for (int k = 0; k < entered.Count; k++)
        {
            var (a, b) = entered[k];
            Deliver(a.Owner, b.Owner);
            Deliver(b.Owner, a.Owner);
        }
    }

    /// <summary>
    /// Where each volume is this frame and where its sweep starts, worked out once a volume rather
    /// than once a pair: nothing moves while the pairs are tested.
    /// </summary>
    private void Measure(List<Volume> vols)
    {
        if (frame.Length < vols.Count)
        {
            int size = Math.Max(vols.Count, 2 * frame.Length);
            frame = new VolumeFrame[size];
            lows = new Vector128<float>[size];
            highs = new Vector128<float>[size];
        }
        for (int i = 0; i < vols.Count; i++)
        {
            var v = vols[i];
            ref var f = ref frame[i];
            f.Live = v.IsLive;
            f.HasRotation = false;
            if (!f.Live)
            {
                // A box that meets nothing.
                lows[i] = Vector128.Create(float.PositiveInfinity);
                highs[i] = Vector128.Create(float.NegativeInfinity);
                continue;
            }
            f.Static = v.IsStatic;
            f.Center = v.WorldCenter;
            f.Start = Start(v, f.Center);
            f.Travel = (f.Center - f.Start).Length();
            f.Bound = v.BoundingRadius;
            var reach = new Vector3(f.Bound + BoxSlack);
            // A box that has not turned this frame is boxed tightly: a touchline or a goal's box
            // is long and thin, and its bounding sphere would reach every runner on the pitch.
            if (v.Shape == VolumeShape.Box)
            {
                var r = RotationOf(vols, i);
                if (!v.hasPrev || v.prevRotation == r) reach = Extent(r, v.HalfExtents) + new Vector3(BoxSlack);
            }
            lows[i] = (Vector3.Min(f.Start, f.Center) - reach).AsVector128();
            highs[i] = (Vector3.Max(f.Start, f.Center) + reach).AsVector128();
        }
    }

    /// <summary>Half the size along each world axis of a box of these half extents turned so.</summary>
    private static Vector3 Extent(Quaternion r, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(r);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    private Quaternion RotationOf(List<Volume> vols, int i)
    {
        ref var f = ref frame[i];
        if (!f.HasRotation)
        {
            f.Rotation = vols[i].WorldRotation;
            f.HasRotation = true;
        }
        return f.Rotation;
    }

    private static void Deliver(SceneObject to, SceneObject other)
    {
        if (to.IsDestroyed) return;
        var bs = to.Behaviours;
        for (int i = 0; i < bs.Count; i++) bs[i].OnContact(other);
    }

    private void Test(List<Volume> vols, int i, int j)
    {
        ref var fa = ref frame[i];
        ref var fb = ref frame[j];
        var a1 = fa.Center;
        var b1 = fb.Center;
        var a0 = fa.Start;
        var b0 = fb.Start;
        float travel = fa.Travel + fb.Travel;
        // Bounding spheres that stay apart all frame long: most pairs end here.
        float reach = fa.Bound + fb.Bound + travel;
        if (Vector3.DistanceSquared(a1, b1) > reach * reach) return;

        var a = vols[i];
        var b = vols[j];
        var ra1 = RotationOf(vols, i);
        var rb1 = RotationOf(vols, j);
        var ra0 = a.hasPrev ? a.prevRotation : ra1;
        var rb0 = b.hasPrev ? b.prevRotation : rb1;
        long key = Key(a.Owner.Id, b.Owner.Id);
        bool atEnd = Overlap(a, a1, ra1, b, b1, rb1);
        if (atEnd) touchingNext.Add(key);
        if (touching.Contains(key)) return;

        bool touched = atEnd;
        if (!touched)
        {
            float step = 0.5f * MathF.Max(MathF.Min(a.Thickness, b.Thickness), 0.02f);
            int n = Math.Clamp((int)MathF.Ceiling(travel / step), 1, MaxSamples);
            for (int s = 1; s < n && !touched; s++)
            {
                float f = s / (float)n;
                touched = Overlap(a, Vector3.Lerp(a0, a1, f), Quaternion.Slerp(ra0, ra1, f),
                                  b, Vector3.Lerp(b0, b1, f), Quaternion.Slerp(rb0, rb1, f));
            }
        }
        if (touched) entered.Add((a, b));
    }

    /// <summary>A volume's place in this frame's test.</summary>
    private struct VolumeFrame
    {
        public bool Live, Static, HasRotation;
        public Vector3 Center, Start;
        public float Travel, Bound;
        public Quaternion Rotation;
    }

    private static Vector3 Start(Volume v, Vector3 now) =>
        v.hasPrev && (now - v.prevCenter).LengthSquared() <= PlacementDistance * PlacementDistance ? v.prevCenter : now;

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Whether the two volumes overlap with their centres and rotations as given.</summary>
    internal static bool Overlap(Volume a, Vector3 ca, Quaternion ra, Volume b, Vector3 cb, Quaternion rb)
    {
        if (a.Shape == VolumeShape.Box && b.Shape == VolumeShape.Box)
            return Geometry.BoxesOverlap(ca, ra, a.HalfExtents, cb, rb, b.HalfExtents);
        if (a.Shape == VolumeShape.Box) return SegmentBox(b, cb, rb, a, ca, ra);
        if (b.Shape == VolumeShape.Box) return SegmentBox(a, ca, ra, b, cb, rb);
        Axis(a, ca, ra, out var p1, out var q1);
        Axis(b, cb, rb, out var p2, out var q2);
        float r = a.Radius + b.Radius;
        return Geometry.SegmentSegmentDistanceSq(p1, q1, p2, q2) <= r * r;
    }

    private static bool SegmentBox(Volume round, Vector3 c, Quaternion r, Volume box, Vector3 cb, Quaternion rb)
    {
        Axis(round, c, r, out var p, out var q);
        var inv = Quaternion.Inverse(rb);
        var lp = Vector3.Transform(p - cb, inv);
        var lq = Vector3.Transform(q - cb, inv);
        // Every point of the axis lies within half its length of its middle: a middle further off
        // than that and the radius together cannot touch, and the search below is spared.
        float reach = 0.5f * (lq - lp).Length() + round.Radius;
        if (Geometry.PointBoxDistanceSq(0.5f * (lp + lq), box.HalfExtents) > reach * reach) return false;
        return Geometry.SegmentBoxDistanceSq(lp, lq, box.HalfExtents) <= round.Radius * round.Radius;
    }

    /// <summary>The axis of a sphere (a point) or capsule (the segment between its cap centres).</summary>
    internal static void Axis(Volume v, Vector3 c, Quaternion r, out Vector3 p, out Vector3 q)
    {
        if (v.Shape == VolumeShape.Capsule)
        {
            float half = MathF.Max(v.Height / 2f - v.Radius, 0f);
            var up = Vector3.Transform(Vector3.UnitY, r) * half;
            p = c - up;
            q = c + up;
        }
        else
        {
            p = c;
            q = c;
        }
    }
}
