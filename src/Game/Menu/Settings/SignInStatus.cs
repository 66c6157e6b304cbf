namespace Game.Menu.Settings;

/// <summary>How a sign-in with the sign-in service ended.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    Failed,
}
