using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>
/// Undoes the filter a PNG encoder put on a row, against the row above it, on rows of four bytes per
/// pixel. An RGB row is spread to four bytes per pixel first: each filter works byte by byte against
/// the same byte of the pixel before, so the spread changes no result, and a pixel's bytes go together.
/// </summary>
public static class PngRowFilters
{
    private const int PixelBytes = 4;
    private const byte None = 0;
    private const byte Sub = 1;
    private const byte Up = 2;
    private const byte Average = 3;
    private const byte Paeth = 4;

    /// <summary>Turns the filtered row back into pixels in place; the first row's prior row is all zeros.</summary>
    public static void Reverse(byte filter, Span<byte> row, ReadOnlySpan<byte> prior)
    {
        switch (filter)
        {
            case None:
                break;
            case Sub:
                ReverseSub(row);
                break;
            case Up:
                ReverseUp(row, prior);
                break;
            case Average:
                ReverseAverage(row, prior);
                break;
            case Paeth:
                ReversePaeth(row, prior);
                break;
            default:
                throw new InvalidDataException($"A row has the unknown filter {filter}.");
        }
    }

    // The loops below are compiled for this processor on first use: the ahead-of-time image holds vector
    // code for the oldest processors the runtime supports, which measured three times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReverseUp(Span<byte> row, ReadOnlySpan<byte> prior)
    {
        var i = 0;
        for (; i + Vector128<byte>.Count <= row.Length; i += Vector128<byte>.Count)
        {
            (Vector128.Create(row[i..]) + Vector128.Create(prior[i..])).CopyTo(row[i..]);
        }

        for (; i < row.Length; i++)
        {
            row[i] += prior[i];
        }
    }

    // Each pixel depends on the one before it, so these go a pixel at a time, its four bytes together
    // in 16-bit lanes; the first pixel's left and upper-left neighbours are zero.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReverseSub(Span<byte> row)
    {
        var left = Vector128<short>.Zero;
        for (var x = 0; x < row.Length; x += PixelBytes)
        {
            left = Low(Pixel(row, x) + left);
            Store(row, x, left);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReverseAverage(Span<byte> row, ReadOnlySpan<byte> prior)
    {
        var left = Vector128<short>.Zero;
        for (var x = 0; x < row.Length; x += PixelBytes)
        {
            left = Low(Pixel(row, x) + Vector128.ShiftRightLogical(left + Pixel(prior, x), 1));
            Store(row, x, left);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ReversePaeth(Span<byte> row, ReadOnlySpan<byte> prior)
    {
        var left = Vector128<short>.Zero;
        var aboveLeft = Vector128<short>.Zero;
        for (var x = 0; x < row.Length; x += PixelBytes)
        {
            var above = Pixel(prior, x);
            // Distances of left + above - aboveLeft from each neighbour.
            var fromLeft = Vector128.Abs(above - aboveLeft);
            var fromAbove = Vector128.Abs(left - aboveLeft);
            var fromAboveLeft = Vector128.Abs(left + above - aboveLeft - aboveLeft);
            var pickLeft = Vector128.LessThanOrEqual(fromLeft, fromAbove) & Vector128.LessThanOrEqual(fromLeft, fromAboveLeft);
            var nearer = Vector128.ConditionalSelect(Vector128.LessThanOrEqual(fromAbove, fromAboveLeft), above, aboveLeft);
            left = Low(Pixel(row, x) + Vector128.ConditionalSelect(pickLeft, left, nearer));
            Store(row, x, left);
            aboveLeft = above;
        }
    }

    private static Vector128<short> Pixel(ReadOnlySpan<byte> bytes, int x) =>
        Vector128.WidenLower(Vector128.CreateScalar(BinaryPrimitives.ReadUInt32LittleEndian(bytes[x..])).AsByte()).AsInt16();

    private static Vector128<short> Low(Vector128<short> sum) => sum & Vector128.Create((short)0xFF);

    private static void Store(Span<byte> row, int x, Vector128<short> pixel) =>
        BinaryPrimitives.WriteUInt32LittleEndian(row[x..], Vector128.Narrow(pixel.AsUInt16(), pixel.AsUInt16()).AsUInt32().ToScalar());
}
