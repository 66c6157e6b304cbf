namespace Shared.Net;

/// <summary>The body of a sign-in with the local sign-in service: the account name the player typed.</summary>
public sealed class SignInAccountStruct
{
    public string? account;
}
