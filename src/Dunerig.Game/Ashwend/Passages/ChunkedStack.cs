using System.Runtime.CompilerServices;

namespace Dunerig.Game.Ashwend.Passages;

/// <summary>
/// A stack kept in blocks that stay below the large-object size: it grows without copying, and without
/// the fresh large arrays a doubling stack takes, which the walk of a large story would fill at once.
/// </summary>
internal sealed class ChunkedStack<T>
{
    private const int BlockBytes = 64 * 1024;
    private static readonly int BlockLength = Math.Max(1, BlockBytes / Unsafe.SizeOf<T>());

    private readonly List<T[]> blocks = [];
    private T[] current = [];
    private int block = -1;
    private int top;

    public void Push(T item)
    {
        if (top == current.Length)
        {
            block++;
            if (block == blocks.Count)
            {
                blocks.Add(new T[BlockLength]);
            }

            current = blocks[block];
            top = 0;
        }

        current[top++] = item;
    }

    public bool TryPop(out T item)
    {
        if (top == 0)
        {
            if (block <= 0)
            {
                item = default!;
                return false;
            }

            // Every block below the top one is full.
            block--;
            current = blocks[block];
            top = current.Length;
        }

        item = current[--top];
        return true;
    }
}
