/*
 * Publishes the shipped story for both macOS processors, unpacks the archive and inspects the
 * bundle as plain files, so nothing in it has to run. Info.plist is read first, because it names
 * the executable and the icon that the later checks open. The executable's header then shows which
 * processor it was built for.
 */
using System.Buffers.Binary;
using System.Xml;
using System.Xml.Linq;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>The macOS builds, which cannot run here: an application bundle of the right shape with native code for its processor.</summary>
/// <remarks>In the window tests' collection, so that no two publishes restore the same projects at once.</remarks>
[Collection(Window.WindowCollection.Name)]
public sealed class MacBuildTests
{
    /// <summary>
    /// The expected values are Mach-O cputypes: 0x01000000 marks 64-bit, with 12 for ARM and 7 for
    /// x86 in the low bits.
    /// </summary>
    [Theory]
    [InlineData("osx-arm64", 0x0100000C)]
    [InlineData("osx-x64", 0x01000007)]
    public void AMacBuildIsAnApplicationBundleWithAMachOExecutableAndItsLibraries(string runtime, int processor)
    {
        using var root = new TemporaryDirectory();
        var archive = PublishedGames.Publish(ShippedContent.Directory, runtime, root.File("out"));
        Assert.EndsWith($"dunerig-1.0.0-{runtime}.tar.gz", archive, StringComparison.Ordinal);
        var bundle = PublishedGames.Unpack(archive, root.File("unpacked"));
        Assert.Equal("Dunerig.app", Path.GetFileName(bundle));

        // A property list carries a DOCTYPE, which XmlReader rejects by default. Ignoring it, with
        // no resolver, reads the file without fetching the DTD.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(Path.Combine(bundle, "Contents", "Info.plist"), settings);
        var plist = XDocument.Load(reader);
        var entries = plist.Root!.Element("dict")!.Elements().ToList();
        // A plist dict is a flat list in which each key is followed by its value, so a key at
        // index 4 has its value at index 5.
        string Value(string key) => (string)entries[entries.FindIndex(element => element.Name == "key" && element.Value == key) + 1];

        var executable = Path.Combine(bundle, "Contents", "MacOS", Value("CFBundleExecutable"));
        Assert.Equal("dunerig", Value("CFBundleExecutable"));
        Assert.Equal("Dunerig", Value("CFBundleName"));
        Assert.Equal("APPL", Value("CFBundlePackageType"));
        Assert.Equal("1.0.0", Value("CFBundleShortVersionString"));
        Assert.Equal(processor, MachOProcessor(executable));
        // Windows has no Unix file modes and GetUnixFileMode throws there, so the platform is
        // tested first.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the executable lost its mode in the archive");
        foreach (var library in new[] { "libSDL2-2.0.0.dylib", "libe_sqlite3.dylib", "libopenal.dylib", "story.pack", "fonts/DejaVuSans.ttf" })
        {
            Assert.True(File.Exists(Path.Combine(bundle, "Contents", "MacOS", library)), $"{library} is not in the bundle");
        }

        var icon = File.ReadAllBytes(Path.Combine(bundle, "Contents", "Resources", Value("CFBundleIconFile")));
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        // An icns file starts with its magic and then its whole length, these eight bytes
        // included, in big-endian order.
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
    }

    /// <summary>The processor a thin 64-bit Mach-O executable is for (its cputype).</summary>
    private static int MachOProcessor(string executable)
    {
        var header = File.ReadAllBytes(executable)[..8];
        // This magic stands for a thin 64-bit file; a universal binary starts with another one and
        // fails here, before its next field is misread as a cputype.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(header));
        return BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4));
    }
}
