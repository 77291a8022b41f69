/*
 * Checks how the text that names a UI operation, such as `Holder.Press()` or
 * `#menu:Menus_Script_Handler.PlayLevel(3)`, is split by OperationReference.TryParse. One theory
 * feeds accepted forms and compares target, class, operation and arguments; the other feeds broken
 * forms and looks for a fragment of the error text. No engine is created, as both work on plain
 * strings.
 */
using Hearthly.Platform.Binding;

namespace Hearthly.Tests.Binding;

public sealed class OperationReferenceTests
{
    [Theory]
    [InlineData("Menus_Script_Handler.playButton", null, "Menus_Script_Handler", "playButton", "")]
    [InlineData("  Menus_Script_Handler.PlayLevel(3) ", null, "Menus_Script_Handler", "PlayLevel", "3")]
    [InlineData("Holder.Press()", null, "Holder", "Press", "")]
    [InlineData("#menu:Menus_Script_Handler.PlayLevel(3)", "#menu", "Menus_Script_Handler", "PlayLevel", "3")]
    [InlineData("../Panel/Door:Door.Open", "../Panel/Door", "Door", "Open", "")]
    [InlineData("Say.Line(\"Day 1: go, (now)\")", null, "Say", "Line", "'Day 1: go, (now)'")]
    [InlineData("Say.Line('it\\'s', \"a\\nb\", 2.5, true)", null, "Say", "Line", "'it's'|'a\nb'|2.5|true")]
    public void TheWrittenFormsSplitIntoTargetClassOperationAndArguments(string text, string? target, string cls, string op, string args)
    {
        Assert.True(OperationReference.TryParse(text, out OperationReference? r, out string? error), error);
        // Flattens the arguments into one string so that inline data can state them. Quoted ones
        // get single quotes, which keeps the text '3' apart from a bare 3, and an empty list gives
        // an empty string. Escapes are resolved by then: `\'` has become a plain quote and `\n` a
        // real line break.
        string written = string.Join("|", r.Arguments.Select(a => a.Quoted ? "'" + a.Text + "'" : a.Text));
        Assert.Equal((target, cls, op, args), (r.Target, r.ClassName, r.Operation, written));
    }

    [Theory]
    [InlineData("PlayLevel", "is not an operation")]
    [InlineData("Menus.Play.Level", "is not an operation")]
    [InlineData(":Menus.Play", "is not an operation")]
    [InlineData("Menus.PlayLevel(3", "the `(` is not closed")]
    [InlineData("Menus.PlayLevel(", "the `(` is not closed")]
    [InlineData("Menus.Say(\"hi)", "a quoted text is not closed")]
    [InlineData("Menus.PlayLevel(3))", "unexpected `)` after the closing `)`")]
    [InlineData("Menus.PlayLevel(3) x", "unexpected ` x` after the closing `)`")]
    [InlineData("Menus.PlayLevel(1,)", "an argument is empty")]
    [InlineData("Menus.Say(\"a\" \"b\")", "expected `,` or `)` after an argument")]
    [InlineData("Menus.Say(f(1))", "unexpected `(` in an argument")]
    public void AMalformedReferenceSaysWhatIsWrong(string text, string problem)
    {
        Assert.False(OperationReference.TryParse(text, out _, out string? error));
        Assert.Contains(problem, error);
    }
}
