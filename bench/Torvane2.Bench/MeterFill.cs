using Torvane2.Platform.Core;
using Torvane2.Platform.Routines;
using Torvane2.Platform.Tweens;

namespace Torvane2.Bench;

/// <summary>The contest meter: its fill swings back and forth on real-time tweens, one after another.</summary>
internal sealed class MeterFill : Behaviour
{
    private Action<float> setFill = null!;

    protected override void Start()
    {
        setFill = v => Obj.Ui!.FillAmount = v;
        StartRoutine(Swing());
    }

    private IEnumerator<Wait> Swing()
    {
        while (true)
        {
            yield return Wait.For(Tweens.Value(Obj, 0f, 1f, 0.5f, setFill, Ease.SineIn, realTime: true));
            yield return Wait.ForReal(0.1f);
            yield return Wait.For(Tweens.Value(Obj, 1f, 0f, 0.5f, setFill, Ease.SineOut, realTime: true));
        }
    }
}
