namespace Shared.Net;

/// <summary>A signed-in account of the sign-in service: its address and the signed identity token that proves it.</summary>
public sealed class GoogleUserData
{
    public string? email;
    public string? idToken;
}
