using Xunit.Abstractions;

namespace Mote.Game.Tests.Road;

// Test collections run side by side, the cases of one collection one after another: the whole book
// with and without the stars are two collections so that the longest runs of the suite overlap.

[Collection(WholeBookWithTheStarsRun.Name)]
public sealed class WholeBookWithTheStars(ITestOutputHelper output)
{
    [Fact]
    public void EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook() =>
        new WholeBookTests(output).EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook(enemies: true);
}

[Collection(WholeBookWithoutTheStarsRun.Name)]
public sealed class WholeBookWithoutTheStars(ITestOutputHelper output)
{
    [Fact]
    public void EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook() =>
        new WholeBookTests(output).EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook(enemies: false);
}
