using System.Numerics;
using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Director.SetPieces;
using Torvane2.Game.Match.Interface;
using Torvane2.Game.Running;
using Torvane2.Platform.Core;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The lineout demo (<c>--lineout-demo</c>): as soon as the match opens it forms a lineout of the
/// person's team on the right touchline and throws to the middle jumper, playing the person's part (the quick-pass tap, the held maul button) the way
/// the view asks, and looks at it from close by. A throw whose call does not fit the view is formed
/// again and thrown afresh.
/// </summary>
public sealed class LineoutDemo : IDemo
{
    /// <summary>Won and mauled, the button held; won and passed out quickly; stolen by the computer team and mauled.</summary>
    public const string Maul = "maul", Quick = "quick", Steal = "steal";

    private const int Jumper = LineoutCall.MiddleJumper;

    /// <summary>Seconds after the lines are formed before the jumper is picked, and after the catch before the quick pass is asked for.</summary>
    private const float PickAfter = 0.3f, TapAfter = 0.4f;

    private static readonly Vector3 Mark = new(40.5f, 0, 10);

    /// <summary>
    /// The steps of the throw: the lines formed, the jumper's pick due and made, the ball caught (or
    /// stolen), the quick pass waited for and due, the maul to be driven, driven with the button held
    /// and over, and nothing more to do.
    /// </summary>
    private const int Formed = 1, Pick = 2, Picked = 3, Caught = 4, Passing = 5, PassOut = 6, Mauling = 7, Driving = 8, Lifting = 9, Done = 10;

    private readonly string view;
    private int step;
    private double since;

    public LineoutDemo(string view) => this.view = view;

    public static bool IsView(string v) => v is Maul or Quick or Steal;

    public void SetUp(playerFormation form)
    {
        // Every throw of the person is stolen at the top rating.
        if (view == Steal) form.aiLineoutAbility = 10;
        FormLineout(form, form.Engine.Time.Time);
    }

    public void AfterFrame(playerFormation form)
    {
        double t = form.Engine.Time.Time;
        switch (step)
        {
            case Formed when t - since >= form.timeToPosition + PickAfter:
                step = Pick;
                break;
            case Picked when form.lineoutCall.IsSteal == (view == Steal):
                step = Caught;
                since = t;
                break;
            case Picked:
                FormLineout(form, t);
                break;
            case Caught when view == Quick && form._in.guiOptions[Panel.LineoutQuickPass].ActiveSelf:
                since = t;
                step = Passing;
                break;
            case Caught when view != Quick && (form.isMaul || form.isAiMaul):
                step = Mauling;
                break;
            case Passing when t - since >= TapAfter:
                step = PassOut;
                break;
            case Driving when !form.isMaul && !form.isAiMaul:
                step = Lifting;
                break;
        }
        PlaceCamera(form.Engine.Scene);
    }

    /// <summary>The person's part, through the buttons: the jumper picked, the quick pass tapped, the maul button held down.</summary>
    public void WriteInput(playerFormation form, DemoInput input)
    {
        switch (step)
        {
            case Pick when input.Tap(nameof(inputControl.Click_Lineout), Jumper):
                step = Picked;
                break;
            case PassOut when input.Tap(nameof(inputControl.Click_QuickLineoutPass)):
                step = Done;
                break;
            case Mauling when input.Hold(nameof(inputControl.Click_Maul)):
                step = Driving;
                break;
            case Lifting:
                // The maul is over: the finger comes off the screen, and the window's touch is the person's again.
                input.Lift();
                step = Done;
                break;
        }
    }

    private void FormLineout(playerFormation form, double t)
    {
        form.LineoutAt(true, Mark);
        since = t;
        step = Formed;
    }

    /// <summary>From behind the person's line, square on to both lines, the thrower on the right.</summary>
    private static void PlaceCamera(Scene scene)
    {
        var cam = scene.MainCamera;
        if (cam is null) return;
        var eye = new Vector3(Mark.X - 10f, 6f, Mark.Z - 19f);
        var target = new Vector3(Mark.X - 10f, 1.8f, Mark.Z);
        var tr = cam.Owner.Transform;
        tr.Position = eye;
        tr.Rotation = Rot.LookRotation(target - eye);
        cam.FieldOfView = 40f;
    }
}
