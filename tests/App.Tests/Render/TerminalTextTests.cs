/*
 * Checks that TerminalText.Escape turns control and text-direction characters into visible escapes
 * and leaves other text, accents and Japanese included, unchanged.
 */
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class TerminalTextTests
{
    [Theory]
    [InlineData("Face_4", "Face_4")]
    [InlineData("ünï 日本 /tmp/a b.lumo", "ünï 日本 /tmp/a b.lumo")]
    [InlineData("\u001B]0;owned\u0007\u001B[2J", "\\x1B]0;owned\\x07\\x1B[2J")]
    [InlineData("line\rover\nnext\ttab", "line\\x0Dover\\x0Anext\\x09tab")]
    [InlineData("\u009B31m\u007F", "\\x9B31m\\x7F")]
    [InlineData("evil\u202Egnp.lumo\u2028\u2066", "evil\\u202Egnp.lumo\\u2028\\u2066")]
    public void Control_characters_are_written_as_escapes_and_the_rest_as_it_is(string text, string shown) =>
        Assert.Equal(shown, TerminalText.Escape(text));
}
