namespace Dunerig.Testing;

/// <summary>A content directory made for one test inside its own temporary directory.</summary>
public sealed class TempContent : IDisposable
{
    private readonly TemporaryDirectory outer = new();

    public TempContent()
    {
        Root = outer.File("content");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>A copy of a whole story folder to change without touching the original.</summary>
    public static TempContent CopyOf(string folder)
    {
        var copy = new TempContent();
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, copy.Prepare(Path.GetRelativePath(folder, file)));
        }

        return copy;
    }

    /// <summary>A directory beside the content directory, for files that must stay outside it.</summary>
    public string Outside => outer.Path;

    public TempContent Write(string relativePath, string text)
    {
        File.WriteAllText(Prepare(relativePath), text);
        return this;
    }

    /// <summary>A file that starts like a PNG of the given size; the loader reads no further than the header.</summary>
    public TempContent WritePng(string relativePath, int width, int height)
    {
        var header = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(Prepare(relativePath), header);
        return this;
    }

    /// <summary>A symbolic link inside the content directory to another path inside it, which need not exist.</summary>
    public TempContent Link(string relativePath, string relativeTarget)
    {
        File.CreateSymbolicLink(Prepare(relativePath), Path.Combine(Root, relativeTarget));
        return this;
    }

    public string Prepare(string relativePath)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose() => outer.Dispose();
}
