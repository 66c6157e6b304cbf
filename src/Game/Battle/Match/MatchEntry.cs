using System.Collections;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Battle.Net;
using Game.Net;

namespace Game.Battle;

/// <summary>
/// The developer's way into a match before the menu stands: it signs in to the game server (making
/// an account for the device the first time) and then starts an offline match, or asks for an online
/// "normal" one.
/// </summary>
public sealed class MatchEntry : Component
{
    public const string Nickname = "Player";

    /// <summary>Ask for an online match instead of starting an offline one.</summary>
    public bool online;

    /// <summary>The offline match's starter, shown once the player is signed in.</summary>
    public GameObject? offlineStarter;

    public override void Start() => SignIn();

    private void SignIn() => ServerManager.Instance.Login(OnSignedIn,
        () => Log.Error("MatchEntry: the game server could not sign the player in."),
        () =>
        {
            ServerManager.Instance.Register(Nickname, () => Log.Error("MatchEntry: the game server refused the new account."));
            StartCoroutine(SignInAgain());
        });

    private IEnumerator SignInAgain()
    {
        yield return new WaitForSeconds(1f);
        SignIn();
    }

    private void OnSignedIn(User user)
    {
        User.Instance = user;
        if (online) MatchMakingManager.Request("normal");
        else offlineStarter?.SetActive(true);
    }
}
