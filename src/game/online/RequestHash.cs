using System.Security.Cryptography;
using System.Text;

namespace Mote.Game.Online;

/// <summary>The request hash: MD5 of the UTF-8 bytes of the hash input, as 32 lower-case hex digits.</summary>
public static class RequestHash
{
    public static string Md5Sum(string text)
    {
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(Encoding.UTF8.GetBytes(text), digest);
        return Convert.ToHexStringLower(digest).PadLeft(32, '0');
    }
}
