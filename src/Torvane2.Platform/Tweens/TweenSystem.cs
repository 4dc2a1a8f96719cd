using System.Numerics;
using Torvane2.Platform.Core;

namespace Torvane2.Platform.Tweens;

/// <summary>
/// Moves objects over time. A new move of the same kind on the same object replaces the one that is
/// running: the replaced move ends where it stands (anything waiting for it goes on) and the new one
/// starts from there. So when two position moves start on one runner in the same frame, the one
/// started last is the one he runs. Moves step in the order they were started.
/// </summary>
public sealed class TweenSystem
{
    private readonly Engine engine;
    /// <summary>Moves made ready at start, so a match never allocates one when many run at once.</summary>
    private const int Reserve = 128;

    private readonly List<Tween> active = new(Reserve);
    private readonly Stack<Tween> pool = new(Reserve);

    internal TweenSystem(Engine engine)
    {
        this.engine = engine;
        for (int i = 0; i < Reserve; i++) pool.Push(new Tween());
    }

    public int Count => active.Count;

    public TweenHandle Move(SceneObject obj, Vector3 to, float time, Ease ease = Ease.Default, bool realTime = false) =>
        StartStraight(obj, TweenKind.Position, obj.Transform.Position, to, time, ease, realTime);

    public TweenHandle MoveLocal(SceneObject obj, Vector3 to, float time, Ease ease = Ease.Default, bool realTime = false) =>
        StartStraight(obj, TweenKind.LocalPosition, obj.Transform.LocalPosition, to, time, ease, realTime);

    public TweenHandle Scale(SceneObject obj, Vector3 to, float time, Ease ease = Ease.Default, bool realTime = false) =>
        StartStraight(obj, TweenKind.Scale, obj.Transform.LocalScale, to, time, ease, realTime);

    public TweenHandle Rotate(SceneObject obj, Quaternion to, float time, Ease ease = Ease.Default, bool realTime = false)
    {
        var t = Begin(obj, TweenKind.Rotation, time, ease, realTime);
        t.FromRot = obj.Transform.LocalRotation;
        t.ToRot = Quaternion.Normalize(to);
        return Launch(t);
    }

    /// <summary>Turns to face a yaw in degrees, level.</summary>
    public TweenHandle RotateToYaw(SceneObject obj, float yaw, float time, Ease ease = Ease.Default, bool realTime = false) =>
        Rotate(obj, Rot.Yaw(yaw), time, ease, realTime);

    /// <summary>Moves the world position along a path through two to four points.</summary>
    public TweenHandle MovePath(SceneObject obj, ReadOnlySpan<Vector3> points, PathKind kind, float time,
        Ease ease = Ease.Default, bool facePath = false, bool realTime = false) =>
        StartPath(obj, TweenKind.Position, points, kind, time, ease, facePath, realTime);

    /// <summary>Moves the local position along a path through two to four points.</summary>
    public TweenHandle MoveLocalPath(SceneObject obj, ReadOnlySpan<Vector3> points, PathKind kind, float time,
        Ease ease = Ease.Default, bool facePath = false, bool realTime = false) =>
        StartPath(obj, TweenKind.LocalPosition, points, kind, time, ease, facePath, realTime);

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="setter"/>.</summary>
    public TweenHandle Value(SceneObject owner, float from, float to, float time, Action<float> setter,
        Ease ease = Ease.Default, bool realTime = false)
    {
        var t = Begin(owner, TweenKind.Value, time, ease, realTime);
        t.FromValue = from;
        t.ToValue = to;
        t.Setter = setter;
        return Launch(t);
    }

    /// <summary>
    /// Calls <paramref name="onComplete"/> when the move ends by reaching its end. A move that has
    /// already reached its end (one of no length, say) calls it at once; one that was stopped or
    /// replaced never does.
    /// </summary>
    public void OnComplete(TweenHandle handle, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (IsActive(handle)) handle.Tween!.OnComplete = onComplete;
        else if (HasCompleted(handle)) onComplete();
    }

    /// <summary>True once the move has reached its end; false while it runs and for one that was stopped or replaced.</summary>
    public bool HasCompleted(TweenHandle handle) => handle.Tween is { } t && t.HasCompleted(handle.Generation);

    public bool IsActive(TweenHandle handle) =>
        handle.Tween is { } t && t.Generation == handle.Generation && t.Active;

    /// <summary>True while any move (of any kind) runs on the object.</summary>
    public bool IsMoving(SceneObject obj)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Active && active[i].Target == obj) return true;
        return false;
    }

    /// <summary>Stops every move of the object where it stands.</summary>
    public void StopAll(SceneObject obj)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Active && active[i].Target == obj) active[i].Active = false;
    }

    public void Stop(TweenHandle handle)
    {
        if (IsActive(handle)) handle.Tween!.Active = false;
    }

    internal void Step()
    {
        float dt = engine.Time.DeltaTime, rdt = engine.Time.RealDeltaTime;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Active) continue;
            if (t.Target.IsDestroyed)
            {
                t.Active = false;
                continue;
            }
            t.Elapsed += t.RealTime ? rdt : dt;
            float p = t.Elapsed >= t.Duration - GameTime.Epsilon ? 1f : (float)(t.Elapsed / t.Duration);
            t.Apply(p);
            if (p >= 1f)
            {
                t.Active = false;
                t.Completed = true;
                t.OnComplete?.Invoke();
            }
        }
        Compact();
    }

    internal void DropDestroyed()
    {
        foreach (var t in active)
            if (t.Target.IsDestroyed) t.Active = false;
        Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Active) active[w++] = t;
            else Recycle(t);
        }
        active.RemoveRange(w, active.Count - w);
    }

    private void Recycle(Tween t)
    {
        t.EndGeneration();
        t.Target = null!;
        t.Setter = null;
        t.OnComplete = null;
        pool.Push(t);
    }

    private TweenHandle StartStraight(SceneObject obj, TweenKind kind, Vector3 from, Vector3 to, float time, Ease ease, bool realTime)
    {
        var t = Begin(obj, kind, time, ease, realTime);
        t.From = from;
        t.To = to;
        return Launch(t);
    }

    private TweenHandle StartPath(SceneObject obj, TweenKind kind, ReadOnlySpan<Vector3> points, PathKind pathKind,
        float time, Ease ease, bool facePath, bool realTime)
    {
        var pts = new PathPoints(points);
        if ((pathKind == PathKind.QuadraticBezier && points.Length != 3) || (pathKind == PathKind.CubicBezier && points.Length != 4))
            throw new ArgumentException($"a {pathKind} path has {(pathKind == PathKind.QuadraticBezier ? 3 : 4)} points, not {points.Length}", nameof(points));
        var t = Begin(obj, kind, time, ease, realTime);
        t.IsPath = true;
        t.PathKind = pathKind;
        t.Points = pts;
        t.FacePath = facePath;
        return Launch(t);
    }

    private Tween Begin(SceneObject obj, TweenKind kind, float time, Ease ease, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (kind != TweenKind.Value) Replace(obj, kind);
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Active = true;
        t.Target = obj;
        t.Kind = kind;
        t.Ease = ease;
        t.RealTime = realTime;
        t.FacePath = false;
        t.IsPath = false;
        t.Duration = time;
        t.Elapsed = 0;
        t.Completed = false;
        t.OnComplete = null;
        return t;
    }

    private void Replace(SceneObject obj, TweenKind kind)
    {
        bool position = kind is TweenKind.Position or TweenKind.LocalPosition;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.Active || t.Target != obj) continue;
            if (t.Kind == kind || (position && t.MovesPosition)) t.Active = false;
        }
    }

    private TweenHandle Launch(Tween t)
    {
        active.Add(t);
        if (t.Duration <= 0f)
        {
            // A move of no length lands at once, as if a frame had passed.
            t.Apply(1f);
            t.Active = false;
            t.Completed = true;
        }
        return new TweenHandle(t, t.Generation);
    }
}
