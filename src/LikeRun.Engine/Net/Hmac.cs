using System.Security.Cryptography;
using System.Text;

namespace LikeRun.Engine.Net;

/// <summary>HMAC-SHA256 signatures of texts.</summary>
public static class Hmac
{
    /// <summary>
    /// The HMAC-SHA256 of the UTF-8 bytes of <paramref name="message"/> under the UTF-8 bytes of <paramref name="key"/>,
    /// as 64 lower-case hexadecimal digits.
    /// </summary>
    public static string Sha256Hex(string message, string key)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(key);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message));
        return Convert.ToHexStringLower(mac);
    }
}
