using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Dunerig.Engine.Storage;

namespace Dunerig.Desktop.Windowing;

/// <summary>
/// The one reader and writer of a settings file: the game's configuration reads it through
/// <see cref="Read"/>, and every part of the game that keeps a setting there changes its keys through
/// <see cref="Update"/>, which reads the file the same way, sets each key where that reading finds it
/// and leaves the rest as the player wrote it. A file the reading refuses is never written.
/// </summary>
internal sealed class SettingsJson
{
    /// <summary>Far more than any settings file; a larger one is not read, so it cannot fill the memory.</summary>
    public const int MaximumBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly JsonWriterOptions Writing = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly SettingsObject root;

    private SettingsJson(SettingsObject root, IReadOnlyDictionary<string, string?> values)
    {
        this.root = root;
        Values = values;
    }

    /// <summary>Every setting of the file by its key (sections joined by ':'), matched whatever its case.</summary>
    public IReadOnlyDictionary<string, string?> Values { get; private set; }

    /// <summary>The file as the game reads it, empty when there is none; null, with the reason, when the game refuses it.</summary>
    public static SettingsJson? Read(string path, out SettingsRefusal? refusal)
    {
        refusal = null;
        if (Directory.Exists(path))
        {
            refusal = new SettingsRefusal(path, "is a directory");
            return null;
        }

        if (!File.Exists(path))
        {
            return Empty();
        }

        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAtMost(path, MaximumBytes + 1);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            refusal = new SettingsRefusal(path, "cannot be read", exception.Message.ReplaceLineEndings(" "));
            return null;
        }

        if (bytes.Length > MaximumBytes)
        {
            refusal = new SettingsRefusal(path, $"is larger than any settings file (more than {MaximumBytes / 1024 / 1024} MiB)");
            return null;
        }

        var text = bytes.AsMemory();
        if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            text = text[3..];
        }

        if (text.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            return Empty();
        }

        try
        {
            using var document = JsonDocument.Parse(text, Reading);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                refusal = new SettingsRefusal(path, "does not parse as settings: it holds no JSON object");
                return null;
            }

            var settings = SettingsObject.From(document.RootElement);
            if (settings.Values(out var twice) is not { } values)
            {
                refusal = new SettingsRefusal(path, $"gives the key {twice} twice");
                return null;
            }

            return new SettingsJson(settings, values);
        }
        catch (JsonException exception)
        {
            refusal = new SettingsRefusal(path, $"does not parse at line {exception.LineNumber + 1}", exception.Message.ReplaceLineEndings(" "));
            return null;
        }
        catch (InvalidOperationException exception)
        {
            // Names and texts are only decoded as they are read, so text that is not UTF-8 is found here.
            refusal = new SettingsRefusal(path, "does not parse: it is not UTF-8 text", exception.Message.ReplaceLineEndings(" "));
            return null;
        }
    }

    /// <summary>
    /// Sets keys of the file and writes it whole in one step, keeping every other setting; false, with
    /// the reason, when the file is refused, read-only or cannot be written, which leaves it as it was.
    /// </summary>
    public static bool Update(string path, Action<SettingsJson> change, out string? problem)
    {
        try
        {
            var target = Target(path);
            if (Read(target, out var refusal) is not { } settings)
            {
                problem = $"it {refusal!.Reason}" + (refusal.Detail is null ? string.Empty : $": {refusal.Detail}");
                return false;
            }

            if (File.Exists(target) && new FileInfo(target).IsReadOnly)
            {
                problem = "it is read-only, so the game leaves it as it is";
                return false;
            }

            change(settings);
            DurableFiles.Replace(target, settings.Bytes());
            problem = null;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = exception.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    /// <summary>Removes a replacement that a crash left half written; called once the data directory is the game's alone.</summary>
    public static void DeleteLeftover(string path)
    {
        var pending = Target(path) + DurableFiles.PendingSuffix;
        if (File.Exists(pending))
        {
            File.Delete(pending);
        }
    }

    public void Set(string key, string value) => Set(key, writer => writer.WriteStringValue(value));

    public void Set(string key, bool value) => Set(key, writer => writer.WriteBooleanValue(value));

    public void Set(string key, int value) => Set(key, writer => writer.WriteNumberValue(value));

    // A link to a file kept elsewhere stays a link; the file it names is the one replaced.
    private static string Target(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    private static SettingsJson Empty() => new(new SettingsObject(), new Dictionary<string, string?>());

    private void Set(string key, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        using var value = JsonDocument.Parse(buffer.WrittenMemory);
        root.Set(key, value.RootElement.Clone());
        Values = root.Values(out var twice) ?? throw new InvalidOperationException($"Setting {key} would give the key {twice} twice.");
    }

    private byte[] Bytes()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Writing))
        {
            root.WriteTo(writer);
        }

        return buffer.WrittenSpan.ToArray();
    }
}
