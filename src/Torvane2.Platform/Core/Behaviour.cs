using Torvane2.Platform.Routines;
using Torvane2.Platform.Services;
using Torvane2.Platform.Tweens;
using Torvane2.Platform.Media;
using Torvane2.Platform.Ui;

namespace Torvane2.Platform.Core;

/// <summary>
/// A component of the game attached to a scene object. The platform calls <see cref="Start"/> once
/// before its first frame, <see cref="Update"/> every frame, <see cref="LateUpdate"/> after every
/// object's update, and <see cref="OnContact"/> on the first touch with another trigger volume.
/// </summary>
public abstract class Behaviour
{
    internal bool started;
    internal int routineCount;

    public SceneObject Obj { get; internal set; } = null!;
    public Transform Trans => Obj.Transform;
    public Engine Engine => Obj.Scene.Engine;
    public Scene Scene => Obj.Scene;

    /// <summary>A disabled behaviour is not stepped; its routines still run.</summary>
    public bool Enabled { get; set; } = true;

    public GameTime Time => Engine.Time;
    public GameRandom Random => Engine.Random;
    public TweenSystem Tweens => Engine.Tweens;
    public TouchInput Touch => Engine.Touch;
    public KeyInput Keys => Engine.Keys;
    public AudioSystem Audio => Engine.Audio;
    public IKeyValueStore Store => Engine.Store;
    public UiSystem Ui => Engine.Ui;

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }

    /// <summary>First touch of this object's volume with <paramref name="other"/>'s; once until they separate.</summary>
    protected internal virtual void OnContact(SceneObject other) { }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Routines.Start(this, body);

    /// <summary>
    /// Starts a routine in the record of <paramref name="finished"/>, an earlier routine of this
    /// behaviour, when that one has ended and left the scheduler (else in a new record): a routine
    /// started again and again, with a body that is itself reused (<see cref="RoutineSteps"/>),
    /// allocates nothing. <see cref="RoutineSlot"/> keeps the records.
    /// </summary>
    internal Routine StartRoutine(IEnumerator<Wait> body, Routine? finished) => Engine.Routines.Start(this, body, finished);

    /// <summary>Stops every routine this behaviour started, and no other.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>How many of this behaviour's routines are running.</summary>
    public int RunningRoutines => routineCount;
}
