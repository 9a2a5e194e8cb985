using Stackway.Engine;

namespace Stackway.Game.Screens;

/// <summary>
/// Hands the keyboard's and the gamepad's presses to the screen controller on the same object: Escape, P or Start,
/// and the d-pad's left and right. Runs every frame, also while the time scale is 0.
/// </summary>
public sealed class ScreenKeys : Component
{
    private Menu? menu;

    protected override void OnFrame()
    {
        menu ??= Object.GetComponent<Menu>();
        if (menu is null)
            return;
        var input = Host.Input;
        if (input.BackPressed)
            menu.OnBackKey();
        else if (input.WasPressed(InputAction.Pause))
            menu.OnPauseKey();
        if (input.WasPressed(InputAction.Left))
            menu.OnShopArrowKey(next: false);
        if (input.WasPressed(InputAction.Right))
            menu.OnShopArrowKey(next: true);
    }
}
