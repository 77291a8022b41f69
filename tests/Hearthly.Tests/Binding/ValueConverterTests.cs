/*
 * Checks how text from scene files becomes typed values, and how a control's value or written
 * argument reaches the method it is bound to. The two tables go through ValueConverter.TryParse,
 * one for accepted forms and one for refusals with their exact messages. The UiBinding tests then
 * use FixtureBehaviour.PlayLevel, whose whole-number parameter forces a conversion or a refusal.
 */
using Hearthly.Platform;
using Hearthly.Platform.Binding;
using Hearthly.Platform.UI;
using Hearthly.Tests.SceneFiles;

namespace Hearthly.Tests.Binding;

public sealed class ValueConverterTests
{
    /// <summary>
    /// An enum reads by name or by number, so "Happy" and "1" give the same value. The word null
    /// and the sign ~ stand for nothing only where the type can hold it.
    /// </summary>
    public static TheoryData<string, Type, object?> Readable => new()
    {
        { "3", typeof(int), 3 },
        { "-7", typeof(long), -7L },
        { "255", typeof(byte), (byte)255 },
        { "1.5", typeof(float), 1.5f },
        { "1e3", typeof(double), 1000.0 },
        { "true", typeof(bool), true },
        { "Happy", typeof(Mood), Mood.Happy },
        { "1", typeof(Mood), Mood.Happy },
        { "Day 1: go", typeof(string), "Day 1: go" },
        { "null", typeof(string), null },
        { "~", typeof(int?), null },
        { "4", typeof(int?), 4 },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void EachFormReadsAsItsType(string text, Type type, object? expected)
    {
        // The parser's own error is passed as the assertion's message, so a failing row says why
        // the text was refused.
        Assert.True(ValueConverter.TryParse(text, type, out object? value, out string? error), error);
        Assert.Equal(expected, value);
        // Values come back boxed, so the exact type is checked too: a later cast to byte would
        // fail on a boxed int of equal value.
        Assert.Equal(expected?.GetType(), value?.GetType());
    }

    /// <summary>
    /// Names and words are matched by exact case, and a list of enum names is refused although
    /// Enum.Parse would take it. 1e39 is beyond the largest float, about 3.4e38, so it is refused
    /// and does not become infinity.
    /// </summary>
    [Theory]
    [InlineData("1.5", typeof(int), "expected a whole number, found `1.5`")]
    [InlineData("300", typeof(byte), "expected a whole number that fits a Byte, found `300`")]
    [InlineData("NaN", typeof(float), "expected a number, found `NaN`")]
    [InlineData("Infinity", typeof(double), "expected a number, found `Infinity`")]
    [InlineData("1e39", typeof(float), "expected a number, found `1e39`")]
    [InlineData("1,5", typeof(float), "expected a number, found `1,5`")]
    [InlineData("True", typeof(bool), "expected true or false, found `True`")]
    [InlineData("happy", typeof(Mood), "`happy` is not one of Calm, Happy")]
    [InlineData("Calm, Happy", typeof(Mood), "`Calm, Happy` is not one of Calm, Happy")]
    [InlineData("null", typeof(int), "expected a whole number, found `null`")]
    public void AWrongFormIsRefusedWithWhatWasExpected(string text, Type type, string error)
    {
        Assert.False(ValueConverter.TryParse(text, type, out _, out string? found));
        Assert.Equal(error, found);
    }

    [Fact]
    public void AControlPassesItsOwnValueOnlyWhenItFitsTheParameter()
    {
        Engine engine = TestEngines.Create();
        // With no argument of its own, the binding passes on whatever the control supplies at
        // Invoke.
        var playLevel = new UiBinding(typeof(FixtureBehaviour), typeof(FixtureBehaviour).GetMethod(nameof(FixtureBehaviour.PlayLevel))!, null, hasArgument: false);
        FixtureBehaviour level = engine.CreateObject("Levels").AddComponent<FixtureBehaviour>();
        engine.Run(1);

        playLevel.Invoke(engine, "12");
        Assert.Equal(12, level.LastLevel);
        // A control may supply a float, as a slider would; 4f is whole, so it fits the int
        // parameter.
        playLevel.Invoke(engine, 4f);
        Assert.Equal(4, level.LastLevel);
        // Text typed into a field bound to a numbered operation: refused in the log, the game goes on.
        playLevel.Invoke(engine, "twelve");
        Assert.Equal(4, level.LastLevel);
        Assert.Contains(engine.Log.Entries, e => e.Message == "Control bound to FixtureBehaviour.PlayLevel cannot pass \"twelve\" for its Int32 parameter.");
    }

    /// <summary>
    /// A reference without an argument matches whatever argument the binding has. With one, the
    /// values are compared: spaces do not matter, but the quoted "3" is text and so differs from
    /// the number 3.
    /// </summary>
    [Theory]
    [InlineData("FixtureBehaviour.PlayLevel", true)]
    [InlineData("FixtureBehaviour.PlayLevel(3)", true)]
    [InlineData("FixtureBehaviour.PlayLevel( 3 )", true)]
    [InlineData("FixtureBehaviour.PlayLevel(4)", false)]
    [InlineData("FixtureBehaviour.PlayLevel(\"3\")", false)]
    [InlineData("FixtureBehaviour.Press", false)]
    public void AControlIsMatchedByItsArgumentsValueNotItsSpelling(string reference, bool matches)
    {
        var binding = new UiBinding(typeof(FixtureBehaviour), typeof(FixtureBehaviour).GetMethod(nameof(FixtureBehaviour.PlayLevel))!, 3, hasArgument: true);
        Assert.True(OperationReference.TryParse(reference, out OperationReference? r, out _));
        Assert.Equal(matches, binding.Matches(r));
        Assert.Equal("FixtureBehaviour.PlayLevel(3)", binding.Describe());
    }
}
