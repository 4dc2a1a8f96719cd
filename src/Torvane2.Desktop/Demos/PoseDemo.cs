using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Runners;
using Torvane2.Platform.Core;
using Torvane2.Platform.Media;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The pose demo (<c>--pose-demo</c>): after each frame, through the run's between-frames hook, it
/// lines up a few runners of the match in front of the camera and sets their animation parameters, so
/// every pose and motion of the figures can be looked at. Runner i of each side stands where the
/// table below puts it; the rest of the match is left alone.
/// </summary>
public sealed class PoseDemo : IDemo
{
    public const string Group = "group", Near = "near", Back = "back", Motions = "motions", Match = "match";

    /// <summary>Seconds between the motions of the figures that play every trigger in turn.</summary>
    private const float TriggerEvery = 1.6f;

    /// <summary>Where the demo stands, so no runner of the match is near.</summary>
    private const float FrontRow = -26f, BackRow = -30f, RuckGap = 1.15f;

    private readonly string view;
    private playerFormation? form;
    private int lastTrigger = -1;

    public PoseDemo(string view) => this.view = view;

    public static bool IsView(string v) => v is Group or Near or Back or Motions or Match;

    public void SetUp(playerFormation match)
    {
        form = match;
        lastTrigger = -1;
    }

    public void AfterFrame(playerFormation match)
    {
        var engine = match.Engine;
        var scene = engine.Scene;
        if (form is null || form.players.Length < 6 || form.ai.Length < 7) return;
        var p = form.players;
        var a = form.ai;
        float t = (float)engine.Time.Time;
        bool place = view != Match;

        // The player side faces up the pitch, away from the camera: their backs and numbers show.
        Pose(p[0], place, new(-5, 0, BackRow));
        Pose(p[1], place, new(-3, 0, BackRow), speed: 1f);
        Pose(p[2], place, new(-1, 0, BackRow), speed: 0.7f, across: 0.3f, hasBall: true);
        Pose(p[3], place, new(1.5f, 0, BackRow), tackled: true);
        Pose(p[4], place, new(4, 0, BackRow), rucking: true);
        Pose(p[5], place, new(6.5f, 0, BackRow));
        // The computer side faces the camera: faces and eyes show.
        Pose(a[0], place, new(0, 0, FrontRow));
        Pose(a[1], place, new(4, 0, BackRow + RuckGap), rucking: true);
        Pose(a[2], place, new(-3.5f, 0, FrontRow), speed: 1f);
        Pose(a[3], place, new(-1.4f, 0, FrontRow), eyes: EyesVariant.Hurt);
        Pose(a[4], place, new(1.4f, 0, FrontRow), eyes: EyesVariant.Downcast);
        Pose(a[5], place, new(6f, 0, FrontRow));
        Pose(a[6], place, new(-6f, 0, FrontRow), jumping: true);
        if (p[2].playerIndicator is { } marker) marker.SetActive(true);
        HandBallTo(p[2], place);

        int due = (int)(t / TriggerEvery);
        if (due != lastTrigger)
        {
            lastTrigger = due;
            var names = AnimParam.Triggers;
            p[5]._anim?.SetTrigger(names[due % names.Length]);
            a[5]._anim?.SetTrigger(names[(due + names.Length / 2) % names.Length]);
        }
        if (place) PlaceCamera(scene);
    }

    private static void Pose(Runner? r, bool place, Vector3 at, float speed = 0f, float across = 0f,
        bool hasBall = false, bool tackled = false, bool rucking = false, bool jumping = false, int eyes = EyesVariant.Normal)
    {
        if (r is null) return;
        if (place) r.Obj.Transform.Position = at;
        var anim = r.Anim;
        if (anim is null) return;
        anim.SetFloat(AnimParam.Speed, speed);
        anim.SetFloat(AnimParam.MoveDirection, across);
        anim.SetBool(AnimParam.HasBall, hasBall);
        anim.SetBool(AnimParam.IsTackled, tackled);
        anim.SetBool(AnimParam.IsRucking, rucking);
        anim.SetBool(AnimParam.IsJumping, jumping);
        r.eyesVariant = eyes;
    }

    /// <summary>The carrier gets the ball in his hands, where the game would put it.</summary>
    private void HandBallTo(playerMovement carrier, bool place)
    {
        if (!place || form?._ball?._trans is not { } ball) return;
        ball.Transform.Position = carrier.Obj.Transform.Position + carrier.ballPositionInHand;
    }

    private void PlaceCamera(Scene scene)
    {
        var cam = scene.MainCamera;
        if (cam is null) return;
        var (eye, target, fov) = view switch
        {
            Near => (new Vector3(0f, 1.75f, FrontRow - 2.2f), new Vector3(0f, 1.5f, FrontRow), 40f),
            Back => (new Vector3(-2f, 1.9f, BackRow - 4f), new Vector3(-2f, 1.1f, BackRow), 40f),
            // From the side of the two figures that play every motion in turn.
            Motions => (new Vector3(11.5f, 1.4f, (BackRow + FrontRow) / 2), new Vector3(6.25f, 0.9f, (BackRow + FrontRow) / 2), 50f),
            _ => (new Vector3(-7f, 3.4f, BackRow - 8.5f), new Vector3(0.5f, 0.9f, (BackRow + FrontRow) / 2), 42f),
        };
        var t = cam.Owner.Transform;
        t.Position = eye;
        t.Rotation = Rot.LookRotation(target - eye);
        cam.FieldOfView = fov;
    }
}
