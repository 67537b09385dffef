/*
 * Checks that a kept battle is stored as passage name and two numbers joined by bars, and that
 * only a well-formed text of the asked passage resumes.
 */
using Dunerig.Engine.Storage;
using Dunerig.Game.Scenes.Battle;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattleProgressTests
{
    [Fact]
    public void AKeptBattleResumesOnlyAtItsOwnPassageAndIsGoneOnceForgotten()
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(store);
        Assert.Null(BattleProgress.Resume("Ambush"));

        // The name holds a bar itself, so the numbers have to be read from the end of the text; -2
        // shows that the first may be negative.
        BattleProgress.Keep("Ambush | at the pass", -2, 10);

        Assert.Equal("Ambush | at the pass|-2|10", store.GetString(BattleProgress.Key));
        Assert.Equal((-2, 10), BattleProgress.Resume("Ambush | at the pass"));
        Assert.Null(BattleProgress.Resume("Ambush"));

        BattleProgress.Forget();
        Assert.Null(BattleProgress.Resume("Ambush | at the pass"));
    }

    /// <summary>
    /// The last case has two good numbers but an empty name, which does not match Ambush.
    /// </summary>
    [Theory]
    [InlineData("Ambush")]
    [InlineData("Ambush|7")]
    [InlineData("Ambush|seven|0")]
    [InlineData("Ambush|7|-1")]
    [InlineData("|7|0")]
    public void AStoredTextThatDoesNotReadAsABattleOfThePassageResumesNothing(string stored)
    {
        var store = new MemorySettingsStore();
        using var host = new HeadlessHost(store);
        store.SetString(BattleProgress.Key, stored);

        Assert.Null(BattleProgress.Resume("Ambush"));
    }
}
