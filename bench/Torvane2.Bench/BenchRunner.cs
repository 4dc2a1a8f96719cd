/*
 * Keeps one runner busy through three things that run side by side from Start: the frame-by-frame
 * run in Update and the endless routines Turning and Lines. Update and Lines both move the
 * position, so they share the scripted flag: Lines raises it before it orders a tween and lowers
 * it once the tween it waits on is over, and Update stands aside meanwhile. Turning touches only
 * yaw and the animator's speed, so it needs no such guard.
 */
using System.Numerics;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Tweens;

namespace Torvane2.Bench;

/// <summary>
/// A runner as the match moves one: it runs towards a spot every frame, turns and fades on timed
/// routines, and now and then runs a scripted line along a path (sometimes told twice in one frame).
/// </summary>
internal sealed class BenchRunner : Behaviour
{
    private readonly Vector3[] line = new Vector3[3];
    private readonly FrameCounters counters;
    private Action<float> setSpeed = null!;
    private Vector3 target;
    private bool scripted;

    public BenchRunner(FrameCounters counters) => this.counters = counters;

    protected override void Start()
    {
        // Built once and kept, so that the tweens Turning starts share one delegate instead of
        // allocating one each time.
        setSpeed = v => Obj.Animator!.SetFloat(AnimParam.Speed, v);
        target = PickSpot();
        StartRoutine(Turning());
        StartRoutine(Lines());
    }

    protected override void Update()
    {
        // The target is left as it was, so after a scripted line the runner heads for the same
        // spot from wherever the line ended.
        if (scripted) return;
        var pos = Trans.Position;
        var to = target - pos;
        float step = 7f * Time.DeltaTime;
        // At 1/60 s a step is about 0.117, so a spot nearer than that is snapped to. This prevents
        // overshooting, and also keeps a zero vector away from Normalize, which would give NaN.
        if (to.LengthSquared() <= step * step)
        {
            Trans.Position = target;
            target = PickSpot();
            return;
        }
        Trans.Position = pos + Vector3.Normalize(to) * step;
    }

    protected override void OnContact(SceneObject other) => counters.Contacts++;

    private Vector3 PickSpot() => new(Random.Range(-15f, 15f), 0, Random.Range(-20f, 20f));

    private IEnumerator<Wait> Turning()
    {
        while (true)
        {
            yield return Wait.For(Random.Range(0.2f, 0.6f));
            Tweens.RotateToYaw(Obj, Random.Range(0f, 360f), 0.25f, Ease.SineOut);
            Tweens.Value(Obj, 0f, Random.Value, 0.3f, setSpeed, Ease.QuartOut);
            counters.TweensStarted += 2;
            yield return Wait.Frame;
            yield return Wait.Frame;
            counters.Resumes++;
        }
    }

    private IEnumerator<Wait> Lines()
    {
        while (true)
        {
            yield return Wait.For(Random.Range(1f, 2.5f));
            scripted = true;
            var from = Trans.Position;
            line[0] = from;
            line[1] = from + new Vector3(Random.Range(-4f, 4f), 0, 3);
            line[2] = from + new Vector3(Random.Range(-4f, 4f), 0, 6);
            var h = Tweens.MovePath(Obj, line, PathKind.Smooth, 0.8f, Ease.Linear, facePath: true);
            counters.TweensStarted++;
            if (Random.Range(0, 4) == 0)
            {
                // The switch: a second order in the same frame replaces the first.
                h = Tweens.Move(Obj, from + new Vector3(2, 0, 2), 0.4f);
                counters.TweensStarted++;
            }
            // h holds the latest order, so after a switch the routine waits on the replacing move
            // and not on the path it replaced.
            yield return Wait.For(h);
            counters.Resumes++;
            scripted = false;
        }
    }
}
