using Torvane2.Game.Match.Director;
using Torvane2.Game.Match.Interface;

namespace Torvane2.Desktop.Demos;

/// <summary>
/// The panel demo (<c>--panel N</c>): once the match has started it shows one control panel, with
/// the pieces that panel shows in play (the lit set-move button, a kick option, the turnover circle),
/// so its layout can be looked at without playing up to it.
/// </summary>
public sealed class PanelDemo : IDemo
{
    private readonly int panel;

    public PanelDemo(int panel) => this.panel = panel;

    public static bool IsPanel(int n) => n is >= 0 and < inputControl.PanelCount;

    public void SetUp(playerFormation form)
    {
        var input = form._in;
        input.ToggleGuiOptions(panel);
        // Every panel but the kick-off choice shows in play, beside the pause button, its plate and its
        // caption, which have slid into their places by then.
        if (panel != Panel.FirstHalf && input.menuButtons.Length > 8)
        {
            input.menuButtons[4].Transform.LocalPosition = input.guiPos1;
            input.menuButtons[5].Transform.LocalPosition = input.guiPos2;
            input.menuButtons[8].Transform.LocalPosition = input.guiPos3;
        }
        switch (panel)
        {
            case 0:
                input.guiOptions[0].SetActive(true); // pause panel
                break;
            case 3:
                input.moveOk.Ui!.Colour = input.moveOk.Ui.Colour.WithAlpha(1f);
                form.optionalButtons[1].SetActive(true);
                break;
            case 16:
                input.guiOptions[15].SetActive(true); // set-move viewer
                break;
            case 17:
                form.turnoverTimerInd.SetActive(true);
                form.ruckText.SetActive(true);
                form.maulFillImage.Ui!.FillAmount = 0.62f;
                break;
        }
    }

    public void AfterFrame(playerFormation form) { }
}
