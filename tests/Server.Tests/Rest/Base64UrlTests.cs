using Server.Rest;

namespace Server.Tests.Rest;

public class Base64UrlTests
{
    [Fact]
    public void Only_the_canonical_spelling_of_a_value_decodes()
    {
        var bytes = Enumerable.Range(0, 32).Select(i => (byte)(i * 7)).ToArray();
        var text = Base64Url.Encode(bytes);
        Assert.Equal(bytes, Base64Url.Decode(text));
        // 32 bytes leave two unused bits in the last letter: setting one spells the same bytes another way.
        var last = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_".IndexOf(text[^1]);
        var other = text[..^1] + "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_"[last ^ 1];
        Assert.Null(Base64Url.Decode(other));
    }

    [Theory]
    [InlineData("a")]
    [InlineData("ab=")]
    [InlineData("a+b/")]
    [InlineData("not base64!")]
    public void Malformed_text_decodes_to_nothing(string text) => Assert.Null(Base64Url.Decode(text));
}
