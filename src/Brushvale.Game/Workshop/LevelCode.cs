using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Brushvale.Game.Workshop;

/// <summary>
/// A player's level as a text code to paste into a message: "BV1-", the level file squeezed (deflate) in
/// URL-safe base 64, "-" and a checksum of that text (32-bit FNV-1a, eight hex digits), so a code cut short or
/// mistyped is told from a level. A code is at most <see cref="MaxLength"/> characters; a level too big for
/// one is shared as its file.
/// </summary>
public static class LevelCode
{
    public const int MaxLength = 2000;
    private const string Prefix = "BV1-";

    /// <summary>The code of <paramref name="level"/>; throws <see cref="LevelFileProblem"/> when it would be too long.</summary>
    public static string Write(PlayerLevel level)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize)) deflate.Write(LevelFile.Write(level));
        string payload = Convert.ToBase64String(packed.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        string code = Prefix + payload + "-" + Checksum(payload);
        return code.Length <= MaxLength ? code : throw new LevelFileProblem(LevelFileProblem.CodeTooLong);
    }

    /// <summary>The level a pasted code holds, checked as any shared file is; throws <see cref="LevelFileProblem"/>.</summary>
    public static PlayerLevel Read(string pasted)
    {
        // A code pasted from a message may come wrapped over lines or with spaces round it.
        var code = new StringBuilder(Math.Min(pasted.Length, MaxLength + 1));
        foreach (char c in pasted)
        {
            if (char.IsWhiteSpace(c)) continue;
            if (code.Length == MaxLength) throw new LevelFileProblem(LevelFileProblem.BadCode);
            code.Append(c);
        }
        string text = code.ToString();
        int dash = text.LastIndexOf('-');
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || dash < Prefix.Length) throw new LevelFileProblem(LevelFileProblem.BadCode);
        string payload = text[Prefix.Length..dash];
        if (!string.Equals(text[(dash + 1)..], Checksum(payload), StringComparison.OrdinalIgnoreCase)) throw new LevelFileProblem(LevelFileProblem.BadCode);
        return LevelFile.Read(Unpack(payload));
    }

    private static byte[] Unpack(string payload)
    {
        byte[] packed;
        try
        {
            string base64 = payload.Replace('-', '+').Replace('_', '/');
            packed = Convert.FromBase64String(base64.PadRight(base64.Length + (4 - base64.Length % 4) % 4, '='));
        }
        catch (FormatException) { throw new LevelFileProblem(LevelFileProblem.BadCode); }
        // Read at most one byte past the file limit: a small code that unpacks into a huge file stops there.
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var bytes = new byte[LevelFile.MaxBytes + 1];
        int length = 0;
        try
        {
            for (int read; length < bytes.Length && (read = deflate.Read(bytes, length, bytes.Length - length)) > 0;) length += read;
        }
        catch (InvalidDataException) { throw new LevelFileProblem(LevelFileProblem.BadCode); }
        return length > LevelFile.MaxBytes ? throw new LevelFileProblem(LevelFileProblem.TooBig) : bytes[..length];
    }

    private static string Checksum(string payload)
    {
        uint hash = 2166136261;
        foreach (char c in payload) hash = (hash ^ c) * 16777619;
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }
}
