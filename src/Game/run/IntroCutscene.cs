using Stonewake.Engine.Input;
using Stonewake.Run.Camera;

namespace Stonewake.Run;

/// <summary>
/// The least of the intro: while it plays the hull is hidden and the banner waits; it ends after
/// its length, on jump or confirm, or when the run ends.
/// </summary>
public static class IntroCutscene
{
    public const float length = 3f;

    public static bool playing { get => RunSession.Current.introPlaying; set => RunSession.Current.introPlaying = value; }
    public static float elapsed { get => RunSession.Current.introElapsed; set => RunSession.Current.introElapsed = value; }

    public static void Start()
    {
        playing = true;
        elapsed = 0f;
    }

    /// <summary>Called each frame of the run while it plays.</summary>
    public static void Step(float dt)
    {
        if (!playing)
        {
            return;
        }

        elapsed += dt;
        if (elapsed >= length || GameInput.GetActionDown(InputAction.Jump) || GameInput.GetActionDown(InputAction.Confirm))
        {
            Skip();
        }
    }

    /// <summary>Ends the intro: the hull appears at the spawn and the banner may show.</summary>
    public static void Skip()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        if (GameManager.player is { IsDestroyed: false } p)
        {
            p.Transform.Position2D = RunLevel.spawnPosition;
            p.GameObject.SetActive(true);
        }

        CameraManager.instance?.SetStartHeight(RunLevel.cameraStartHeight);
        GameManager.bannerShown = false;
        GameManager.timeInWorld = 0f;
        Input.InputManager.ConsumeJump();
    }

    public static void End() => playing = false;
}
