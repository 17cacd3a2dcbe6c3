namespace Stonewake.Engine.Input;

/// <summary>Fills the raw input state once per frame: the window host, a script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Updates <paramref name="state"/> for frame number <paramref name="frame"/> (1 = the first frame).</summary>
    void Poll(InputState state, int frame);
}
