/*
 * Checks that Hmac.Sha256Hex, which takes the message first and the key second, gives the known
 * HMAC-SHA256 signatures and encodes both texts as UTF-8.
 */
using LikeRun.Engine.Net;

namespace LikeRun.Engine.Tests.Net;

public class HmacTests
{
    [Theory]
    // Published HMAC-SHA256 test vectors.
    [InlineData("what do ya want for nothing?", "Jefe", "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843")]
    [InlineData("", "", "b613679a0814d9ec772f95d778c35fc5ff1697c493715653c6c712144292c5ad")]
    public void Signs_utf8_bytes_as_lower_case_hex(string message, string key, string expected)
    {
        Assert.Equal(expected, Hmac.Sha256Hex(message, key));
    }

    [Fact]
    public void Non_ascii_text_is_signed_as_utf8()
    {
        var sig = Hmac.Sha256Hex("ünï", "kéy");
        // The platform's own HMACSHA256 gives the expected value; it takes the key first, the
        // reverse of Sha256Hex.
        var expected = Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes("kéy"), System.Text.Encoding.UTF8.GetBytes("ünï")));
        Assert.Equal(expected, sig);
        // SHA-256 yields 32 bytes, two hex digits each.
        Assert.Equal(64, sig.Length);
    }
}
