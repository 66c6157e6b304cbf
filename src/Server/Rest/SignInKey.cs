namespace Server.Rest;

/// <summary>
/// The secret the sign-in service signs identity tokens with: the server's setting when one is given,
/// else a random key made on first run and kept in the data folder, readable by its owner only.
/// </summary>
internal static class SignInKey
{
    public const string FileName = "signin.key";

    public static byte[] Load(string? setting, string dataFolder) =>
        SecretKeyFile.Load(setting, Path.Combine(dataFolder, FileName), "sign-in");
}
