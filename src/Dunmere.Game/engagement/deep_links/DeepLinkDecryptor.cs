using System.Security.Cryptography;
using System.Text;

namespace DeepLinks;

/// <summary>Turns a payload of a link back into text: Base64, then a repeating XOR with the build's key.</summary>
public sealed class DeepLinkDecryptor
{
    private readonly byte[] keyBytes;
    private readonly StringBuilder stringBuilder = new();
    private readonly Lock lockObject = new();

    public DeepLinkDecryptor(string? keyString)
        : this(string.IsNullOrEmpty(keyString) ? throw new ArgumentNullException(nameof(keyString)) : Encoding.UTF8.GetBytes(keyString))
    {
    }

    public DeepLinkDecryptor(byte[]? keyBytes)
    {
        ArgumentNullException.ThrowIfNull(keyBytes);
        if (keyBytes.Length == 0)
            throw new ArgumentException("Empty key", nameof(keyBytes));

        this.keyBytes = keyBytes;
    }

    /// <summary>Null, with a null hash, for a text that is no Base64.</summary>
    /// <param name="hashString">The SHA-1 of the plain bytes, in upper-case hexadecimal.</param>
    public string? Decrypt(string text, out string? hashString)
    {
        lock (lockObject)
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromBase64String(text);
            }
            catch (FormatException)
            {
                hashString = null;
                return null;
            }

            var plain = DoXor(bytes);
            stringBuilder.Clear();
            foreach (var digit in SHA1.HashData(plain))
                stringBuilder.Append(digit.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));

            hashString = stringBuilder.ToString();
            return Encoding.UTF8.GetString(plain);
        }
    }

    private byte[] DoXor(byte[] input)
    {
        var output = new byte[input.Length];
        for (var i = 0; i < input.Length; i++)
            output[i] = (byte)(input[i] ^ keyBytes[i % keyBytes.Length]);

        return output;
    }
}
