/*
 * Pins the package's line display name to one exact, case-sensitive string.
 */
namespace Mote.Pullfield.Tests;

public class PackageTests
{
    [Fact]
    public void LineDisplayNameIsTheSharedChildName() =>
        Assert.Equal("Pullfield_LineDisplay", PullfieldPackage.LineDisplayName);
}
