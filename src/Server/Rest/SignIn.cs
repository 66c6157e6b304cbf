using Server.Players;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Rest;

/// <summary>
/// The local stand-in for the sign-in service and the two account routes that trust it. An account
/// name is claimed with a secret at its first sign-in, from a registered device, and a signed identity
/// token is given only for the name together with its secret; linking or loading an account takes the
/// account key from a token whose signature holds, never from the text the client sends. Attempts are
/// limited per name and per client address (429 with the wait in "Retry-After").
/// </summary>
internal sealed class SignIn(SignInTokens tokens, SignInSecrets secrets, SignInGuard guard, Accounts accounts)
{
    public const string TokenPath = "/signin/token";

    /// <summary>The token operation of a request from this client address.</summary>
    public Func<long, string, SignInAccountStruct, Task<Answer>> TokenFrom(string address) =>
        (_, device, body) => Token(device, address, body);

    /// <summary>A token for the account, asked for by the registered device <paramref name="device"/> from <paramref name="address"/>.</summary>
    public async Task<Answer> Token(string device, string address, SignInAccountStruct body)
    {
        if (SignInTokens.Normalize(body.account) is not { } account) return Answer.BadRequest("badAccountName");
        if (!SignInSecrets.Acceptable(body.secret)) return Answer.BadRequest("badSecret");
        if (guard.Attempt(account, address) is { } wait) return Answer.TooMany("tooManyAttempts", wait);
        switch (await secrets.Prove(account, body.secret!, device))
        {
            case SignInSecrets.Proof.Wrong:
                return Answer.Unauthorized("wrongSecret");
            case SignInSecrets.Proof.LinkedElsewhere:
                return Answer.Unauthorized("linkedToAnotherDevice");
            case SignInSecrets.Proof.TooShort:
                return Answer.BadRequest("badSecret");
            case SignInSecrets.Proof.Busy:
                return Answer.TooMany("signInBusy", TimeSpan.FromSeconds(1));
        }
        guard.Succeeded(account, address);
        var (identity, token) = tokens.Issue(account);
        return Answer.Ok(new GoogleUserData { email = identity.Email, idToken = token });
    }

    public Task<Answer> Link(long userId, GoogleSignStruct body) =>
        tokens.Verify(body.id_Token) is { } identity
            ? accounts.GoogleSignIn(userId, new GoogleSignStruct { id_Token = identity.Key }, identity.Email)
            : Task.FromResult(Answer.Unauthorized("badGoogleToken"));

    public Task<Answer> Load(long userId, string deviceId, GoogleSignStruct body) =>
        tokens.Verify(body.id_Token) is { } identity
            ? accounts.LoadUser(userId, deviceId, new GoogleSignStruct { id_Token = identity.Key })
            : Task.FromResult(Answer.Failed("badGoogleToken"));
}
