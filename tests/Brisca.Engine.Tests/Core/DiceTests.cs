/*
 * Holds integer draws to a range that leaves out its top, and an empty range to its bottom.
 */
namespace Brisca.Engine.Tests;

public sealed class DiceTests : EngineTest
{
    [Fact]
    public void AnIntegerDrawIncludesTheBottomButNotTheTop()
    {
        var drawn = Enumerable.Range(0, 1000).Select(_ => Dice.Range(2, 5)).ToHashSet();

        Assert.Equal([2, 3, 4], drawn.Order());
        Assert.Equal(7, Dice.Range(7, 7));
    }
}
