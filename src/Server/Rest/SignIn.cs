using Server.Players;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Rest;

/// <summary>
/// The local stand-in for the sign-in service and the two account routes that trust it. An account
/// name is claimed with a secret at its first sign-in, and a signed identity token is given only for
/// the name together with its secret; linking or loading an account takes the account key from a
/// token whose signature holds, never from the text the client sends.
/// </summary>
internal sealed class SignIn(SignInTokens tokens, SignInSecrets secrets, Accounts accounts)
{
    public const string TokenPath = "/signin/token";

    public async Task<Answer> Token(SignInAccountStruct body)
    {
        if (SignInTokens.Normalize(body.account) is not { } account) return Answer.BadRequest("badAccountName");
        if (!SignInSecrets.Acceptable(body.secret)) return Answer.BadRequest("badSecret");
        if (await secrets.Prove(account, body.secret!) == SignInSecrets.Proof.Wrong) return Answer.Unauthorized("wrongSecret");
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
