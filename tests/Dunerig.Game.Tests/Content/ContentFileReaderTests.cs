/*
 * Checks that reading a content file depends on the bytes it actually holds, not on the size seen
 * beforehand, with one MiB as the largest size accepted. A memory stream plays the file that grew
 * or shrank in between.
 */
using Dunerig.Game.Content;

namespace Dunerig.Game.Tests.Content;

public sealed class ContentFileReaderTests
{
    private const int MiB = 1024 * 1024;

    /// <summary>The size seen before reading, the bytes the file holds while it is read, whether it is refused.</summary>
    public static TheoryData<string, long, int, bool> Sizes => new()
    {
        { "as seen", 10, 10, false },
        { "grew, still small", 10, 5_000, false },
        { "shrank", 5_000, 10, false },
        { "grew to the limit", 10, MiB, false },
        { "grew past the limit", 10, MiB + 1, true },
        { "at the limit", MiB, MiB, false },
        { "at the limit, then grew", MiB, MiB + 1, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ReadsWhatTheFileHoldsUpToTheLimit(string change, long seenLength, int heldLength, bool refused)
    {
        var held = new byte[heldLength];
        // Random content makes lost, repeated or zero-padded bytes show up in the comparison
        // below.
        Random.Shared.NextBytes(held);

        var read = ContentFileReader.ReadAll(new MemoryStream(held), seenLength);

        if (refused)
        {
            // Going over the limit is reported as null rather than as an exception or a shortened
            // result.
            Assert.True(read is null, change);
        }
        else
        {
            Assert.True(read is { } bytes && bytes.Span.SequenceEqual(held), change);
        }
    }
}
