namespace Stonewake.Engine.Hosting;

/// <summary>
/// Something the host runs beside the game loop (sound out, text atlases, a debug overlay). The app
/// registers modules; both hosts call them in order.
/// </summary>
public interface IHostModule
{
    void Start(HostContext context);

    /// <summary>Before the frame's input and steps.</summary>
    void BeforeFrame(HostContext context);

    /// <summary>After the frame is built and before it is shown.</summary>
    void AfterFrame(HostContext context);

    void Stop(HostContext context);
}
