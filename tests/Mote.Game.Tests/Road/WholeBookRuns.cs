using Xunit.Abstractions;

namespace Mote.Game.Tests.Road;

// Test classes run side by side, the cases of one class one after another: the whole book with and
// without the stars are two classes so that the two longest runs of the suite overlap.

public sealed class WholeBookWithTheStars(ITestOutputHelper output)
{
    [Fact]
    public void EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook() =>
        new WholeBookTests(output).EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook(enemies: true);
}

public sealed class WholeBookWithoutTheStars(ITestOutputHelper output)
{
    [Fact]
    public void EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook() =>
        new WholeBookTests(output).EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook(enemies: false);
}
