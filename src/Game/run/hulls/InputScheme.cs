namespace Stonewake.Run.Hulls;

/// <summary>The on-screen control scheme a hull kind asks for.</summary>
public enum InputScheme
{
    Gamepad = 0,
    Joystick = 1,
}
