/*
 * Checks the two-way table between layer numbers and names, and the bit masks built from names.
 * Each test takes the Layers of a new runtime, so names defined in one test must not be visible in
 * another.
 */
namespace Mote.Platform.Tests;

public class LayerNamesTests
{
    /// <summary>
    /// Matching is case-sensitive, so "water" is not "Water". Unknown and empty names give -1.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("water", -1)]
    [InlineData("Ground", -1)]
    [InlineData("", -1)]
    public void BuiltInNamesAreExact(string name, int expected) =>
        Assert.Equal(expected, Headless.Create().Layers.NameToLayer(name));

    [Fact]
    public void DefinedNamesMapBothWaysAndBuildMasks()
    {
        var layers = Headless.Create().Layers;
        Assert.True(layers.Define(8, "Ground"));
        Assert.True(layers.Define(9, "Platforms"));

        Assert.Equal(8, layers.NameToLayer("Ground"));
        Assert.Equal("Platforms", layers.LayerToName(9));
        // An unnamed layer and a number past the last layer, 31, both give an empty string instead
        // of failing.
        Assert.Equal("", layers.LayerToName(3));
        Assert.Equal("", layers.LayerToName(32));
        // Unknown names add no bit, so the mask is 256 | 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), layers.GetMask("Ground", "Platforms", "NoSuchLayer"));
        layers.Define(31, "Top");
        // Layer 31 uses the sign bit, so this mask is a negative int and must not be tested with
        // "greater than zero".
        Assert.Equal(1 | (1 << 31), layers.GetMask("Default", "Top"));
        Assert.Equal(0, layers.GetMask());
    }

    /// <summary>
    /// A name belongs to one layer at a time: defining "Enemy" on 10 takes it away from 8 and logs
    /// nothing. The three refused definitions return false and write one warning each, which
    /// accounts for the count of 3.
    /// </summary>
    [Fact]
    public void RenamingMovesTheNameAndBadDefinitionsAreRefused()
    {
        var rt = Headless.Create();
        var log = rt.CaptureLog();
        var layers = rt.Layers;
        layers.Define(8, "Enemy");
        layers.Define(10, "Enemy");

        Assert.Equal(10, layers.NameToLayer("Enemy"));
        Assert.Equal("", layers.LayerToName(8));
        Assert.False(layers.Define(32, "Wall"));
        Assert.False(layers.Define(-1, "Wall"));
        Assert.False(layers.Define(11, ""));
        Assert.Equal(-1, layers.NameToLayer("Wall"));
        Assert.Equal(3, log.Count);
    }
}
