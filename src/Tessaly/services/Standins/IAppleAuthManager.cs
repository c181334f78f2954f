/// <summary>
/// The Sign in with Apple SDK's manager as the controller drives it (updated each frame). The desktop has no such
/// SDK, so nothing implements it and <see cref="GameController.appleAuthManager"/> stays empty; the Apple sign-in
/// work fills it where the platform supports it.
/// </summary>
public interface IAppleAuthManager
{
    void Update();
}
