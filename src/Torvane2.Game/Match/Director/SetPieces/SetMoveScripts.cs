using System.Collections.Immutable;
using Torvane2.Game.Match.Attack;
using Torvane2.Game.Match.Ball;
using Torvane2.Game.Match.Runners;
using static Torvane2.Game.Match.Director.SetPieces.MoveAnchor;
using static Torvane2.Game.Match.Director.SetPieces.MoveStep;
using static Torvane2.Game.Match.Director.SetPieces.MoveSpot;

namespace Torvane2.Game.Match.Director.SetPieces;

/// <summary>
/// The nine set moves, each as its script from the scrum-half's pass to the catch that hands control back
/// (or the kick in flight), and as the viewer's diagram of it.
/// </summary>
internal static class SetMoveScripts
{
    /// <summary>Speeds of the scripted passes and runs, metres per second.</summary>
    public const float PassSpeed = 28f, LoopSpeed = 20f, BackDoorSpeed = 14f, BlindSpeed = 30f, KickChaseSpeed = 16f;

    /// <summary>How long the kicker of a set move is held after his kick.</summary>
    public const float KickHold = 1.25f;

    public const float PassWindUp = 0.25f;

    /// <summary>The grubber lands this far ahead of the ball.</summary>
    public const float GrubberLength = 12f;

    /// <summary>Speeds of the preview's ball and runners, metres per real second.</summary>
    private const float PreviewSpeed = 20f, PreviewInsideSpeed = 10f, PreviewCutBackSpeed = 5f;

    /// <summary>The preview's passes from the ball to the first receiver, on to the second and on to the spot.</summary>
    private static readonly ImmutableArray<PreviewMove> ThreeLegs =
        [PreviewMove.At(BallNow, First, PreviewSpeed), PreviewMove.At(First, Second, PreviewSpeed), PreviewMove.At(Second, Spot, PreviewSpeed)];

    private static readonly ImmutableArray<PreviewMove> GrubberLegs = [PreviewMove.At(BallNow, First, PreviewSpeed), PreviewMove.At(First, Spot, PreviewSpeed)];

    /// <summary>A preview time over the preview's speed.</summary>
    private static PreviewTime Run(MoveAnchor a, MoveAnchor b, MoveAnchor c = Nobody, MoveAnchor d = Nobody, MoveAnchor e = Nobody, MoveAnchor f = Nobody) =>
        new(PreviewSpeed, a, b, c, d, e, f);

    /// <summary>The scrum-half's pass to the first receiver, who holds it.</summary>
    private static readonly ImmutableArray<MoveStep> ToFirst = [Fly(Air(First, 1, 4), MoveTime.Pass), Catch(First)];

    private static readonly ImmutableArray<MoveStep> None = [];

    /// <summary>The table, by move number.</summary>
    public static readonly ImmutableArray<SetMoveScript> All =
    [
        // The first receiver kicks across for the last runner, who runs on to where it comes down.
        new(SetMove.CrossfieldKick, PassesBlind: false, RunsStraight: false, None,
        [
            .. ToFirst,
            State(First, RunnerState.Scripted), Trigger(First, MoveAnim.Kick), Pause(PassWindUp),
            Save(CrossfieldAim), Kick(KickType.CrossfieldKick), RunToSpot(Last, MoveTime.Across(Spot, BallNow, KickChaseSpeed)),
            Pause(KickHold), Release(First), Finish(Nobody),
        ],
        new(CrossfieldAim, default, PreviewMove.Straight(Last, Spot, Run(Spot, BallNow, First, BallNow)), null,
            [PreviewMove.At(BallNow, First, PreviewSpeed), PreviewMove.Straight(First, Spot, Run(Spot, BallNow))])),
        // The third runner cuts back inside the second, who steps outwards and passes back inside to him.
        new(SetMove.CentreSwitch, PassesBlind: false, RunsStraight: true, None,
        [
            .. ToFirst,
            Save(GroundBetween(First, Second, 8)),
            RunPath(Third, Ground(Second, 0, -3.5f), SavedSpot,
                MoveTime.Across(Second, BallNow, PassSpeed, 0.9f)),
            Pause(0.2f),
            Fly(Air(Second, 0.5f, 5), MoveTime.Across(Second, BallNow, PassSpeed)),
            Link(Second, new MoveAside(2, Second, First), 3, 0.45f, MoveAnim.PassBlind),
            Fly(Between(BallNow, Spot, 2, 4), Air(Spot, 0.5f, 4), 0.3f),
            Finish(Third),
        ],
        new(Ground(Second, -4, 0), default,
            PreviewMove.Path(Third, Ground(Second, 0, -6), Spot, Run(First, BallNow, Second, First, Spot, Second)), null, ThreeLegs)),
        // Crash ball: the first receiver carries the ball on into the defence.
        new(SetMove.CrashBall, PassesBlind: false, RunsStraight: true, None, [.. ToFirst, Finish(First)], new(Ground(Second, -4, 4), default,
            PreviewMove.Path(Blind, Ground(First, 0, -6), Spot, Run(First, BallNow, Second, First, Spot, First)), null, ThreeLegs)),
        // The blind-side runner loops round behind the first two and takes the second's pass out the back.
        new(SetMove.BackDoor, PassesBlind: false, RunsStraight: true,
        [
            Save(Ground(Second, 4, 8)),
            RunPath(Blind, Ground(First, 0, -8), SavedSpot,
                new MoveTime(0.5f, First, Second, LoopSpeed, Spot, Second, BackDoorSpeed, AndPass: true)),
            Pause(0.2f),
        ],
        [
            .. ToFirst,
            Pause(0.1f),
            Fly(Air(Second, 1, 5), MoveTime.Across(First, Second, LoopSpeed)),
            Link(Second, new MoveAside(2, First, Second), 1, 0.4f, MoveAnim.PassOpen),
            Fly(Between(BallNow, Spot, 4, 1.75f), Air(Spot, 0.5f, 5), MoveTime.Across(Spot, Second, BackDoorSpeed)),
            Finish(Blind),
        ],
        new(GroundHalfway(Second, Third), default,
            PreviewMove.Path(Blind, Ground(First, 0, -10), Spot, Run(First, BallNow, Second, First, Spot, Second)), null, ThreeLegs,
            // With no third runner the back-door runner comes round outside the second, where the move sends him.
            TwoWide: new(Ground(Second, 4, 8), default,
                PreviewMove.Path(Blind, Ground(First, 0, -10), Spot, Run(First, BallNow, Second, First, Spot, Second)), null, ThreeLegs))),
        // The first receiver throws high back to the blind-side runner coming across.
        new(SetMove.BlindsideSwitch, PassesBlind: false, RunsStraight: true, None,
        [
            .. ToFirst,
            Trigger(First, MoveAnim.PassBlind), Save(Ground(Blind, -2, 5)), Pause(0.2f), State(First, RunnerState.Formation),
            RunToSpot(Blind, MoveTime.Across(Blind, BallNow, BlindSpeed)),
            Fly(Between(BallNow, Spot, 8, 0), Air(Spot, 1, 1), MoveTime.Across(Blind, BallNow, BlindSpeed)),
            Finish(Blind),
        ],
        new(default, default, null, null,
            [PreviewMove.At(BallNow, First, PreviewSpeed), PreviewMove.Path(First, new MoveSpot(SpotKind.Air, BallNow, First, Y: 8), Blind, Run(Blind, First))])),
        // The switch runner cuts back behind the scrum-half and takes his pass on the blind side.
        new(SetMove.SwitchRunner, PassesBlind: true, RunsStraight: true,
        [Save(Ground(BallNow, -6, -2)), RunPath(First, Ground(BallNow, 0, -6), SavedSpot, 0.9f), Pause(0.1f)],
        [Fly(Between(BallNow, Spot, 4, 0.5f), Air(Spot, 1, 2), 0.7f), Finish(First)],
        new(Ground(BallNow, -4, -2), default,
            PreviewMove.Path(First, Ground(BallNow, 0, -6), Spot, new PreviewTime(PreviewCutBackSpeed, Spot, BallNow)), null,
            [PreviewMove.Straight(BallNow, Spot, new PreviewTime(PreviewCutBackSpeed, Spot, BallNow))])),
        // The first receiver throws over the second to a spot ahead of the third.
        new(SetMove.MissMan, PassesBlind: false, RunsStraight: true, None,
        [
            .. ToFirst,
            Trigger(First, MoveAnim.PassOpen), Pause(PassWindUp), State(First, RunnerState.Formation),
            Fly(Between(BallNow, Third, 8, 7), Air(Third, 1, 7), MoveTime.Across(Third, BallNow, PassSpeed)),
            Finish(Third),
        ],
        new(Ground(Second, 0, 10), default, PreviewMove.Straight(Second, Spot, Run(First, BallNow, Third, First)), null,
            [PreviewMove.At(BallNow, First, PreviewSpeed), PreviewMove.Path(First, Air(Second, 4, 4), Third, Run(Third, First))])),
        // The first receiver drifts out and pops the ball back inside to the scrum-half running on.
        new(SetMove.InsideBall, PassesBlind: false, RunsStraight: true, None,
        [
            .. ToFirst,
            Tackler, Save(Ground(First, -3, 7)), Step(First, new MoveAside(1), 5, MoveTime.Pass), RunToSpot(ScrumHalf, 0.8f),
            Pause(0.45f), Trigger(First, MoveAnim.PassBlind), Pause(0.15f), State(First, RunnerState.Formation),
            Fly(Between(BallNow, Spot, 3, 2), Air(Spot, 0.5f, 2), 0.3f),
            Finish(ScrumHalf),
        ],
        new(Ground(First, -4, 8), Ground(First, 2, 12),
            PreviewMove.Straight(BallNow, Spot, new PreviewTime(PreviewInsideSpeed, Spot2, BallNow, Spot, Spot2)),
            PreviewMove.Straight(First, Spot2, new PreviewTime(PreviewInsideSpeed, Spot2, BallNow)),
            [PreviewMove.At(BallNow, Spot2, PreviewInsideSpeed), PreviewMove.At(Spot2, Spot, PreviewInsideSpeed)])),
        // The first receiver steps and grubbers through for the second runner, whom the person steers from before the kick.
        new(SetMove.GrubberKick, PassesBlind: false, RunsStraight: true, None,
        [
            .. ToFirst,
            State(First, RunnerState.Scripted), Step(First, new MoveAside(-1, Second, First), 1, 0.45f), Pause(0.45f),
            Trigger(First, MoveAnim.Kick), Pause(PassWindUp),
            Save(new MoveSpot(SpotKind.Air, Second, BallNow, Dz: GrubberLength)), State(Second, RunnerState.Controlled), Kick(KickType.Grubber),
            Pause(KickHold), Release(First), Finish(Nobody),
        ],
        new(new MoveSpot(SpotKind.Ground, Second, BallNow, Dz: 12), default,
            PreviewMove.Straight(Second, Spot, Run(First, BallNow, Spot, First)), PreviewMove.Straight(Third, Spot, Run(First, BallNow, Spot, First)),
            GrubberLegs,
            // The third runner follows up only where the line has one.
            TwoWide: new(new MoveSpot(SpotKind.Ground, Second, BallNow, Dz: 12), default,
                PreviewMove.Straight(Second, Spot, Run(First, BallNow, Spot, First)), null, GrubberLegs))),
    ];
}
