namespace Stonewake.UI.Shell;

/// <summary>How a games-service sign-in ended.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
    NotSignedIn,
}
