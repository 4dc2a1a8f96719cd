using System.Collections.Immutable;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Runners;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// One set move as the table holds it: what its runners do before the scrum-half's pass, which way he
/// passes, whether the free runners run straight while it plays, and its steps from his pass on.
/// </summary>
/// <param name="Move">The move's number, as the viewer shows and starts it (<see cref="Attack.SetMove"/>).</param>
/// <param name="PassesBlind">The scrum-half passes to the blind side (behind him) instead of the open side.</param>
/// <param name="RunsStraight">The free runners run the move's straight lines while it plays.</param>
/// <param name="Opening">The steps before the scrum-half's pass.</param>
/// <param name="Play">The steps from the ball leaving the scrum-half to the move's end.</param>
/// <param name="Preview">The viewer's diagram of the move.</param>
internal sealed record SetMoveScript(int Move, bool PassesBlind, bool RunsStraight, ImmutableArray<MoveStep> Opening, ImmutableArray<MoveStep> Play, SetMovePreview Preview);

/// <summary>
/// The viewer's diagram of a move: its one or two spots, the two runner markers' movements (if the
/// move has them) and the ball marker's legs. <paramref name="TwoWide"/>, where given, is drawn
/// instead when the open side has only two runners.
/// </summary>
internal sealed record SetMovePreview(MoveSpot Spot, MoveSpot Spot2, PreviewMove? Run2, PreviewMove? Run3, ImmutableArray<PreviewMove> Legs,
    SetMovePreview? TwoWide = null);

/// <summary>A marker's movement in a preview: from an anchor straight, or through <paramref name="Via"/>, to another.</summary>
internal readonly record struct PreviewMove(MoveAnchor From, MoveSpot Via, MoveAnchor To, PreviewTime Time)
{
    /// <summary>A straight leg at <paramref name="speed"/> metres per second.</summary>
    public static PreviewMove At(MoveAnchor from, MoveAnchor to, float speed) => new(from, default, to, new PreviewTime(speed, from, to));

    public static PreviewMove Straight(MoveAnchor from, MoveAnchor to, PreviewTime time) => new(from, default, to, time);

    public static PreviewMove Path(MoveAnchor from, MoveSpot via, MoveAnchor to, PreviewTime time) => new(from, via, to, time);

    public MarkerMove Mark<T>(T on, float s) where T : IMoveAnchors
    {
        var from = on.At(From);
        var to = on.At(To);
        float time = Time.Of(on);
        return Via.Kind == SpotKind.None ? MarkerMove.Straight(from, to, time) : MarkerMove.Path(from, Via.Place(on, s), to, time);
    }
}

/// <summary>A preview time: up to three distances (each between two anchors), added in order, over a speed.</summary>
internal readonly record struct PreviewTime(float Speed, MoveAnchor A, MoveAnchor B, MoveAnchor C = MoveAnchor.Nobody, MoveAnchor D = MoveAnchor.Nobody,
    MoveAnchor E = MoveAnchor.Nobody, MoveAnchor F = MoveAnchor.Nobody)
{
    public float Of<T>(T on) where T : IMoveAnchors
    {
        float sum = Vector3.Distance(on.At(A), on.At(B));
        if (C != MoveAnchor.Nobody) sum += Vector3.Distance(on.At(C), on.At(D));
        if (E != MoveAnchor.Nobody) sum += Vector3.Distance(on.At(E), on.At(F));
        return sum / Speed;
    }
}

/// <summary>Where the anchors of a move are: now, while it plays, or as the viewer opened, for its preview.</summary>
internal interface IMoveAnchors
{
    Vector3 At(MoveAnchor anchor);
}

/// <summary>
/// Who or what a step reads: the move's runners (taken when it starts), the ball where it is now, or
/// the spot the move last saved.
/// </summary>
internal enum MoveAnchor { Nobody, ScrumHalf, First, Second, Third, Last, Blind, BallNow, Spot, Spot2 }

internal enum SpotKind { None, Air, Ground, GroundHalfway, CrossfieldAim, Saved }

/// <summary>
/// A spot of a move: x read on <paramref name="X"/> (or halfway from it to <paramref name="MidTo"/>)
/// and moved <paramref name="Dx"/> towards the open side, z read on <paramref name="Z"/> and moved
/// <paramref name="Dz"/> downfield; in the air at <paramref name="Y"/>, or on the ground of the field of
/// play, or the cross-field kick's aim.
/// </summary>
internal readonly record struct MoveSpot(SpotKind Kind, MoveAnchor X, MoveAnchor Z, float Dx = 0, float Dz = 0, float Y = 0,
    MoveAnchor MidTo = MoveAnchor.Nobody)
{
    /// <summary>On the ground, <paramref name="dx"/> towards the open side and <paramref name="dz"/> downfield of a runner or the ball.</summary>
    public static MoveSpot Ground(MoveAnchor at, float dx, float dz) => new(SpotKind.Ground, at, at, dx, dz);

    /// <summary>Straight over a runner or the spot, <paramref name="dz"/> ahead of him, at height <paramref name="y"/>.</summary>
    public static MoveSpot Air(MoveAnchor at, float y, float dz) => new(SpotKind.Air, at, at, Dz: dz, Y: y);

    /// <summary>Halfway across from <paramref name="from"/> to <paramref name="to"/>, <paramref name="dz"/> ahead of <paramref name="to"/>, at height <paramref name="y"/>.</summary>
    public static MoveSpot Between(MoveAnchor from, MoveAnchor to, float y, float dz) => new(SpotKind.Air, from, to, Dz: dz, Y: y, MidTo: to);

    /// <summary>On the ground halfway across from <paramref name="from"/> to <paramref name="to"/>, <paramref name="dz"/> ahead of <paramref name="to"/>.</summary>
    public static MoveSpot GroundBetween(MoveAnchor from, MoveAnchor to, float dz) => new(SpotKind.Ground, from, to, Dz: dz, MidTo: to);

    /// <summary>Where the first receiver's cross-field kick aims for the last runner.</summary>
    public static readonly MoveSpot CrossfieldAim = new(SpotKind.CrossfieldAim, MoveAnchor.First, MoveAnchor.Last);

    /// <summary>The spot the move last saved, as it was saved.</summary>
    public static readonly MoveSpot SavedSpot = new(SpotKind.Saved, MoveAnchor.Spot, MoveAnchor.Spot);

    /// <summary>On the ground halfway between two runners, across and downfield.</summary>
    public static MoveSpot GroundHalfway(MoveAnchor a, MoveAnchor b) => new(SpotKind.GroundHalfway, a, a, MidTo: b);

    /// <summary>Where the spot is, its anchors read on <paramref name="on"/>, the open side at +x when <paramref name="s"/> is 1.</summary>
    public Vector3 Place<T>(T on, float s) where T : IMoveAnchors
    {
        switch (Kind)
        {
            case SpotKind.Saved:
                return on.At(MoveAnchor.Spot);
            case SpotKind.CrossfieldAim:
                return KickAims.CrossfieldSpot(on.At(X), on.At(Z));
            case SpotKind.GroundHalfway:
            {
                var a = on.At(X);
                var b = on.At(MidTo);
                return GroundSpot((a.X + b.X) / 2, (a.Z + b.Z) / 2);
            }
        }
        float x = MidTo == MoveAnchor.Nobody ? on.At(X).X : (on.At(X).X + on.At(MidTo).X) / 2;
        // A zero offset is left out, not added: the sign of a zero stays as it was read.
        if (Dx != 0) x += Dx * s;
        float z = on.At(Z).Z;
        if (Dz != 0) z += Dz;
        return Kind == SpotKind.Ground ? GroundSpot(x, z) : new Vector3(x, Y, z);
    }

    /// <summary>A spot on the ground of the field of play: a move played near touch runs to the touchline, not over it.</summary>
    public static Vector3 GroundSpot(float x, float z) => RunnerBounds.OnField(new Vector3(x, 0, z));
}

/// <summary>
/// A step's time: the distances between two pairs of anchors, each over its speed, then the scrum-half's
/// pass time (the first receiver from the ball at the move's start) and a constant, added in that order.
/// </summary>
internal readonly record struct MoveTime(float Plus, MoveAnchor From = MoveAnchor.Nobody, MoveAnchor To = MoveAnchor.Nobody, float Speed = 1,
    MoveAnchor From2 = MoveAnchor.Nobody, MoveAnchor To2 = MoveAnchor.Nobody, float Speed2 = 1, bool AndPass = false)
{
    public static implicit operator MoveTime(float seconds) => new(seconds);

    public static MoveTime Across(MoveAnchor from, MoveAnchor to, float speed, float plus = 0) => new(plus, from, to, speed);

    /// <summary>The scrum-half's pass time alone.</summary>
    public static readonly MoveTime Pass = new(0, AndPass: true);
}

/// <summary>
/// A sideways step: <paramref name="By"/> towards the open side, or, read on <paramref name="If"/>,
/// <paramref name="By"/> away from <paramref name="Than"/>'s side: −By when he stands left of him.
/// </summary>
internal readonly record struct MoveAside(float By, MoveAnchor If = MoveAnchor.Nobody, MoveAnchor Than = MoveAnchor.Nobody);

/// <summary>The pass or kick a runner winds up: towards the open side, towards the blind side, or a kick.</summary>
internal enum MoveAnim { PassOpen, PassBlind, Kick }

internal enum MoveDo { Wait, Save, RunPath, RunTo, Step, Trigger, State, Release, Fly, Catch, Link, Tackler, Kick, Finish }

/// <summary>One step of a set move; the fields a kind of step does not use stay at their defaults.</summary>
internal readonly record struct MoveStep(MoveDo Do, MoveAnchor Who = MoveAnchor.Nobody, MoveSpot Via = default, MoveSpot To = default,
    MoveTime Time = default, MoveAside Aside = default, float Dz = 0, MoveAnim Anim = MoveAnim.PassOpen, int Value = 0)
{
    public static MoveStep Pause(float seconds) => new(MoveDo.Wait, Time: seconds);

    /// <summary>The move saves a spot, read now, for its later steps.</summary>
    public static MoveStep Save(MoveSpot spot) => new(MoveDo.Save, To: spot);

    /// <summary>A runner runs a smooth line from where he is through <paramref name="via"/> to <paramref name="to"/>.</summary>
    public static MoveStep RunPath(MoveAnchor who, MoveSpot via, MoveSpot to, MoveTime time) => new(MoveDo.RunPath, who, via, to, time);

    /// <summary>A runner runs straight to the saved spot.</summary>
    public static MoveStep RunToSpot(MoveAnchor who, MoveTime time) => new(MoveDo.RunTo, who, Time: time);

    /// <summary>A runner steps aside and <paramref name="dz"/> on, not waiting for it.</summary>
    public static MoveStep Step(MoveAnchor who, MoveAside aside, float dz, MoveTime time) => new(MoveDo.Step, who, Time: time, Aside: aside, Dz: dz);

    public static MoveStep Trigger(MoveAnchor who, MoveAnim anim) => new(MoveDo.Trigger, who, Anim: anim);

    public static MoveStep State(MoveAnchor who, int state) => new(MoveDo.State, who, Value: state);

    /// <summary>A kicker held after his kick plays on, unless play has taken him meanwhile.</summary>
    public static MoveStep Release(MoveAnchor who) => new(MoveDo.Release, who);

    /// <summary>The ball flies straight to <paramref name="to"/>; the move waits for it.</summary>
    public static MoveStep Fly(MoveSpot to, MoveTime time) => new(MoveDo.Fly, To: to, Time: time);

    /// <summary>The ball flies through <paramref name="via"/> to <paramref name="to"/>; the move waits for it.</summary>
    public static MoveStep Fly(MoveSpot via, MoveSpot to, MoveTime time) => new(MoveDo.Fly, Via: via, To: to, Time: time);

    public static MoveStep Catch(MoveAnchor who) => new(MoveDo.Catch, who);

    /// <summary>A link takes the pass, steps and turns to pass on with <paramref name="anim"/>; the move waits for it.</summary>
    public static MoveStep Link(MoveAnchor who, MoveAside aside, float dz, float stepTime, MoveAnim anim) =>
        new(MoveDo.Link, who, Time: stepTime, Aside: aside, Dz: dz, Anim: anim);

    /// <summary>The computer sends its tackler at the ball.</summary>
    public static readonly MoveStep Tackler = new(MoveDo.Tackler);

    /// <summary>The ball is kicked to the saved spot.</summary>
    public static MoveStep Kick(int kickType) => new(MoveDo.Kick, Value: kickType);

    /// <summary>The move ends: <paramref name="receiver"/>, if anybody, picks the ball up as the person's carrier.</summary>
    public static MoveStep Finish(MoveAnchor receiver) => new(MoveDo.Finish, receiver);
}
