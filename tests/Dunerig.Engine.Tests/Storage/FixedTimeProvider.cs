/*
 * Answers each UTC time query with one fixed instant, which is Moment unless another is passed.
 */
namespace Dunerig.Engine.Tests.Storage;

public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public static readonly DateTimeOffset Moment = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

    public FixedTimeProvider()
        : this(Moment)
    {
    }

    public override DateTimeOffset GetUtcNow() => now;
}
