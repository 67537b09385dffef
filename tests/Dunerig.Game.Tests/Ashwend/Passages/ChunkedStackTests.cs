/*
 * Compares ChunkedStack with the library's Stack by making the same pushes on both and checking
 * each popped item. The local functions Push and Pop keep the two in step, so expected.Count is
 * also the number of items ChunkedStack should hold.
 */
using Dunerig.Game.Ashwend.Passages;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class ChunkedStackTests
{
    // Deep enough for several blocks; shrinking into an earlier block and growing again reuses the later ones.
    [Fact]
    public void ItPopsInReverseOrderAcrossBlocksAsItShrinksAndGrowsAgain()
    {
        var stack = new ChunkedStack<(string, long)>();
        var expected = new Stack<(string, long)>();
        void Push(int from, int count)
        {
            for (var i = from; i < from + count; i++)
            {
                stack.Push(("item", i));
                expected.Push(("item", i));
            }
        }

        void Pop(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Assert.True(stack.TryPop(out var item));
                Assert.Equal(expected.Pop(), item);
            }
        }

        Push(0, 10_000);
        Pop(7_000);
        // 3,000 items are left from the first push, so this makes 12,000, and the next pop crosses
        // from the new items into the old ones.
        Push(10_000, 9_000);
        Pop(expected.Count);

        Assert.False(stack.TryPop(out _));
        // An emptied stack must take items again and then report empty once more.
        Push(20_000, 1);
        Pop(1);
        Assert.False(stack.TryPop(out _));
    }
}
