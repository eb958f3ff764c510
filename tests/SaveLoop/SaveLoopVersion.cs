using System.Globalization;
using Panselhill.Engine;

namespace Panselhill.SaveLoop;

/// <summary>
/// What one version of the looping save holds: the six values of the game's save file from the version
/// number, and a long padding whose length follows from it too, so a file mixed from two versions shows.
/// </summary>
public static class SaveLoopVersion
{
    public static void Write(SaveFileWriter writer, int version)
    {
        writer.Write("Sensitivity", 0.05f * (1 + version % 40));
        writer.Write("Level", version);
        for (int i = 1; i <= 4; i++) writer.Write($"Achievement{i}", (version >> i) & 1);
        writer.Write("Padding", new string((char)('a' + version % 26), PaddingLength(version)));
    }

    public static int PaddingLength(int version) => 20_000 + version % 7 * 10_000;

    /// <summary>Whether the reader holds one whole version; the version when it does.</summary>
    public static bool IsWhole(SaveFileReader reader, out int version)
    {
        version = 0;
        if (reader.IsDamaged || !int.TryParse(reader.ReadText("Level"), NumberStyles.Integer, CultureInfo.InvariantCulture, out version)) return false;
        int v = version;
        string? padding = reader.ReadText("Padding");
        return padding is not null && padding.Length == PaddingLength(v) && padding.All(c => c == (char)('a' + v % 26))
            && reader.ReadText("Sensitivity") == (0.05f * (1 + v % 40)).ToString("R", CultureInfo.InvariantCulture)
            && Enumerable.Range(1, 4).All(i => reader.ReadText($"Achievement{i}") == ((v >> i) & 1).ToString(CultureInfo.InvariantCulture));
    }
}
