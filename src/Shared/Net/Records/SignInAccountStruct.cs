namespace Shared.Net;

/// <summary>
/// The body of a sign-in with the local sign-in service: the account name the player typed and its
/// secret, chosen at the name's first sign-in and asked for at every later one.
/// </summary>
public sealed class SignInAccountStruct
{
    /// <summary>The fewest characters of the secret that claims a new name.</summary>
    public const int MinimumSecretLength = 8;

    public string? account;
    public string? secret;
}
