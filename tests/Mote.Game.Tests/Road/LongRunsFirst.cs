using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Mote.Game.Tests.Road.LongRunsFirst", "Mote.Game.Tests")]

namespace Mote.Game.Tests.Road;

/// <summary>Marks the definition of a test collection that plays the whole book: the longest runs of
/// the suite, each many times any other test.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunAttribute : Attribute
{
}

/// <summary>Starts the long runs before every other collection, so that the rest of the suite runs
/// beside them instead of before them; the others keep the runner's own order.</summary>
public sealed class LongRunsFirst : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        _default.OrderTestCollections(testCollections).OrderBy(static c => IsLongRun(c) ? 0 : 1);

    private static bool IsLongRun(ITestCollection collection) =>
        collection.CollectionDefinition?.GetCustomAttributes(typeof(LongRunAttribute)).Any() == true;
}

// One collection each, so that the three go side by side.

[LongRun]
[CollectionDefinition(Name)]
public sealed class WholeBookWithTheStarsRun
{
    public const string Name = "The whole book with the stars";
}

[LongRun]
[CollectionDefinition(Name)]
public sealed class WholeBookWithoutTheStarsRun
{
    public const string Name = "The whole book without the stars";
}

[LongRun]
[CollectionDefinition(Name)]
public sealed class WholeRoadRun
{
    public const string Name = "The whole road";
}
