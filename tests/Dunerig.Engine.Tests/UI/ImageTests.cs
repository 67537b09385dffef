/*
 * Checks the image component and its picture source: the range kept for the fill amount, the part
 * of the rectangle a partial fill covers, and the size read from a PNG file. The fill tests read
 * the property or the computed geometry, and the picture test writes a small temporary file, so
 * nothing is drawn.
 */
using System.Buffers.Binary;
using Dunerig.Engine.UI;

namespace Dunerig.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Values outside 0 to 1 go to the nearer end. NaN needs its own case, because it fails
    /// ordinary comparisons and would pass through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float given, float kept)
    {
        var image = new Image { FillAmount = given };

        Assert.Equal(kept, image.FillAmount);
    }

    /// <summary>
    /// A quarter of a 100 by 10 bar is 25 wide or 2.5 high. Filling from the right starts at 100 -
    /// 25 = 75; filling from the bottom starts at 10 - 2.5 = 7.5, as y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0, 0, 25, 10)]
    [InlineData(FillDirection.RightToLeft, 75, 0, 25, 10)]
    [InlineData(FillDirection.BottomToTop, 0, 7.5f, 100, 2.5f)]
    public void FillShowsItsShareFromItsStart(FillDirection direction, float x, float y, float width, float height)
    {
        using var host = UiScene.Start(root =>
        {
            var bar = root.CreateChild("Bar");
            bar.Rect.Place(System.Numerics.Vector2.Zero, 0, 0, 100, 10);
            bar.AddComponent(new Image { FillAmount = 0.25f, FillDirection = direction });
        });

        var geometry = host.Find("Bar").GetComponent<Image>()!.Geometry();

        Assert.Equal(new RectF(x, y, width, height), geometry.Destination);
    }

    [Fact]
    public void PictureReadsItsPixelSizeFromThePngHeader()
    {
        var path = Path.Combine(Path.GetTempPath(), $"picture-{Guid.NewGuid():N}.png");
        // Room for the PNG signature and one IHDR chunk, 8 + 4 + 4 + 13 + 4 bytes. No pixel data
        // follows, so the size has to come from the header.
        var header = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        // PNG stores width at offset 16 and height at offset 20, both big-endian.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), 300);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), 200);
        File.WriteAllBytes(path, header);
        try
        {
            var picture = Picture.FromPng(path);

            Assert.Equal((300, 200), (picture!.Width, picture.Height));
            // The cast matters: dividing the two as integers would give 1.
            Assert.Equal(1.5f, (float)picture.Width / picture.Height);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
