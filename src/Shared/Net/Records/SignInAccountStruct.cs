namespace Shared.Net;

/// <summary>
/// The body of a sign-in with the local sign-in service: the account name the player typed and its
/// secret, chosen at the name's first sign-in and asked for at every later one.
/// </summary>
public sealed class SignInAccountStruct
{
    public string? account;
    public string? secret;
}
