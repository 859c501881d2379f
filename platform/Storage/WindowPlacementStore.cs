/*
 * Round-trips a WindowPlacement through one flat JSON object, whose property names Load and Save
 * must spell alike. Load falls back to the defaults when there is no file or it is rejected, and
 * in the latter case SetAside first renames it. Values come back as stored, without range checks;
 * fitting them to a desktop is left to WindowPlacement.FitTo.
 */
using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// The window's size, position and fullscreen state between runs, in window.json beside the preferences, replaced
/// atomically like them. A file that cannot be read is set aside as "*.bad" and the window opens as it does the first
/// time; it never stops the game from starting.
/// </summary>
public sealed class WindowPlacementStore
{
    public const string FileName = "window.json";

    private readonly DebugLog _log;

    public WindowPlacementStore(string dataDirectory, DebugLog log)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log;
    }

    public string FilePath { get; }

    public WindowPlacement Load()
    {
        if (!File.Exists(FilePath)) return WindowPlacement.Default;
        try
        {
            // Checked before ReadAllBytes so an oversized file is never pulled into memory; 65,536
            // bytes still passes, one more is rejected.
            if (new FileInfo(FilePath).Length > 64 * 1024) throw new InvalidDataException("it is far too large");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
            var d = WindowPlacement.Default;
            // Each field falls back alone, so {"width":800} yields 800 by 720, unplaced and
            // windowed, rather than rejecting the file.
            return new WindowPlacement(
                Int(root, "width") ?? d.Width,
                Int(root, "height") ?? d.Height,
                Int(root, "x"),
                Int(root, "y"),
                root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return WindowPlacement.Default;
        }
    }

    public void Save(WindowPlacement placement)
    {
        try
        {
            AtomicJsonFile.Write(FilePath, writer =>
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                // A null coordinate is left out, which Load reads back as null, so "not yet
                // placed" survives the round trip.
                if (placement.X is { } x) writer.WriteNumber("x", x);
                if (placement.Y is { } y) writer.WriteNumber("y", y);
                writer.WriteBoolean("fullscreen", placement.Fullscreen);
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The window's placement could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number; "800" in quotes, 12.5
    /// and 3000000000 all give null.
    /// </summary>
    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;

    private void SetAside(string reason)
    {
        var bad = FilePath + ".bad";
        try
        {
            // Overwriting keeps only the latest bad file; without it a second failure would throw
            // here and leave the unreadable file in place.
            File.Move(FilePath, bad, overwrite: true);
            _log.Warning($"Window placement {FilePath} could not be read ({reason}); kept as {bad}, the window opens at its first-run size.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Window placement {FilePath} could not be read ({reason}) nor set aside ({e.Message}).");
        }
    }
}
