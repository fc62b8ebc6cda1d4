/*
 * Checks how ColliderMachine turns a sentence into a row of glyph objects. Build makes a scene
 * with one line object, hands the machine a few small templates with known advances, runs the
 * frames and returns the pieces to inspect. The tests then compare the children's offsets, the
 * machine's final advance and the logged errors. SlotName, which maps a character to its template
 * slot, is also tested directly.
 */
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;

namespace Mote.Game.Tests.Run;

public class ColliderMachineTests
{
    /// <summary>
    /// The machine reads a glyph's width from the Etaisyys of the FontDistance on the template's
    /// root, so the test sets it there.
    /// </summary>
    private static Template Glyph(string name, float advance) =>
        new("Glyph_" + name, root =>
        {
            root.AddComponent<FontDistance>().Etaisyys = advance;
            root.Runtime.CreateObject(name, root);
        });

    /// <summary>
    /// The caller owns the returned TestRuntime and must dispose it. The setup action runs after
    /// the templates are assigned, so it can take one away or replace it before the frames run.
    /// </summary>
    private static (TestRuntime Test, SceneObject Line, ColliderMachine Machine) Build(string sentence, Action<ColliderMachine>? setup = null)
    {
        var test = new TestRuntime();
        SceneObject line = null!;
        ColliderMachine machine = null!;
        test.Load(rt =>
        {
            line = rt.CreateObject("Line");
            // The line stands away from the origin, so glyphs placed without regard to the line
            // would show up in the offsets.
            line.Transform.Position = new Vector3(10f, 5f, 0f);
            machine = line.AddComponent<ColliderMachine>();
            machine.Lause = sentence;
            machine.i = Glyph("i", 0.5f);
            machine.Tyhja = Glyph("Tyhja", 0.75f);
            machine.piste = Glyph("piste", 0.25f);
            machine.x = Glyph("x", 1f);
            setup?.Invoke(machine);
        });
        test.Frames();
        return (test, line, machine);
    }

    private static float[] OffsetsOf(SceneObject line) =>
        line.Transform.Children.Select(c => c.Position.X - 10f).ToArray();

    /// <summary>
    /// In "i  i" the offsets add up as 0, 0.5, then 0.75 for each space, giving 1.25 and 2, and the
    /// last glyph brings the advance to 2.5. "Hi" starts its i at 0 because the unmapped H takes no
    /// room.
    /// </summary>
    [Theory]
    [InlineData("Hi", new[] { 0f }, 0.5f)]
    [InlineData("i  i", new[] { 0f, 0.5f, 1.25f, 2f }, 2.5f)]
    [InlineData("zZ", new float[0], 0f)]
    [InlineData("H\u2019z9#", new float[0], 0f)]
    [InlineData("", new float[0], 0f)]
    [InlineData("x.i", new[] { 0f, 1f, 1.25f }, 1.75f)]
    public void LaysGlyphsOutLeftToRightAndSkipsUnmappedCharactersWithoutAGap(string sentence, float[] offsets, float advance)
    {
        var (test, line, machine) = Build(sentence);
        using (test)
        {
            Assert.Equal(offsets, OffsetsOf(line), new FloatEq());
            Assert.Equal(advance, machine.advance, 4);
            Assert.All(line.Transform.Children, c => Assert.Equal(5f, c.Position.Y, 4));
            Assert.All(line.Transform.Children, c => Assert.EndsWith("(Clone)", c.Object.Name));
            Assert.Empty(test.Errors);
        }
    }

    /// <summary>
    /// A mapped character with no template differs from an unmapped one: it ends the row instead of
    /// being skipped.
    /// </summary>
    [Fact]
    public void AnUnsetTemplateOrOneWithoutAdvanceStopsTheBuildThereAndKeepsWhatWasMade()
    {
        var (test, line, _) = Build("ii.i", m => m.piste = null);
        using (test)
        {
            // Both glyphs before the dot remain, and the i after it is not made.
            Assert.Equal(new[] { 0f, 0.5f }, OffsetsOf(line), new FloatEq());
            Assert.Contains(test.Errors, e => e.Contains("piste"));
        }

        var (test2, line2, _) = Build("i.i", m => m.piste = new Template("NoAdvance", static _ => { }));
        using (test2)
        {
            // The clone without FontDistance is itself kept, so the count is the first i plus the
            // dot; only the last i is missing.
            Assert.Equal(2, line2.Transform.ChildCount);
            Assert.Contains(test2.Errors, e => e.Contains("FontDistance"));
        }
    }

    [Fact]
    public void EveryMappedCharacterHasItsOwnSlot()
    {
        const string mapped = "abcdefghijklmnopqrstuvwxyAEFIORSTW ,;()-.:\"?!";
        var slots = mapped.Select(ColliderMachine.SlotName).ToArray();
        Assert.All(slots, Assert.NotNull);
        // Two characters sharing a slot would lower the distinct count below the length of the
        // string.
        Assert.Equal(mapped.Length, slots.Distinct().Count());
        Assert.All("zZBCDGHJKLMNPQUVXY0'\u2019\u2018[]_*", c => Assert.Null(ColliderMachine.SlotName(c)));
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values that compare equal within the tolerance must have equal hashes, and a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
