namespace Stonewake.UI.Shell;

/// <summary>The games service's sign-in; the callback comes on the main thread.</summary>
public interface IGamesSignIn
{
    void Activate();

    void SignIn(Action<SignInStatus> callback);
}
