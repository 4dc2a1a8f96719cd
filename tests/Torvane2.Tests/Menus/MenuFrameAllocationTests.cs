/*
 * Guards the frame loop against garbage: with the team picker open and a finger dragging, 40
 * frames must allocate no bytes.
 */
namespace Torvane2.Tests.Menus;

public class MenuFrameAllocationTests
{
    [Fact]
    public void Frames_of_the_open_picker_with_a_finger_dragging_allocate_nothing()
    {
        var menu = MenuHarness.Open();
        menu.Press("Click_ChangeTeam", false);
        var touch = menu.Game.Input;
        touch.Press(new System.Numerics.Vector2(640, 360));
        menu.Frames(5);
        // Declared outside the action so the finger keeps moving left if the action is repeated.
        int x = 640;
        long bytes = Allocations.Fewest(3, () =>
        {
            for (int i = 0; i < 40; i++)
            {
                touch.Drag(new System.Numerics.Vector2(--x, 360));
                menu.Game.Run.Step();
            }
        });
        Assert.Equal(0, bytes);
        touch.Release();
    }
}
