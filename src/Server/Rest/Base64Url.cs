namespace Server.Rest;

/// <summary>
/// Base64 with the URL-safe letters and no padding. Decoding takes only the one canonical spelling of
/// the bytes: a last letter whose unused bits are set would otherwise read as the same bytes, so a
/// token could be altered and still pass.
/// </summary>
internal static class Base64Url
{
    public static string Encode(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[]? Decode(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        s += (s.Length % 4) switch { 2 => "==", 3 => "=", 0 => "", _ => "!" };
        try
        {
            var bytes = Convert.FromBase64String(s);
            return Encode(bytes) == text ? bytes : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
