namespace Stonewake.UI.Shell;

/// <summary>The desktop has no games service: the sign-in answers at once, not signed in.</summary>
public sealed class DesktopSignIn : IGamesSignIn
{
    public void Activate()
    {
    }

    public void SignIn(Action<SignInStatus> callback) => callback(SignInStatus.NotSignedIn);
}
