/*
 * Pins down the input script language from both ends: what the parser says about a bad line, and
 * when a parsed script's steps play. The player is fed the time and the frame size; it puts
 * pointer and key events in the queue and returns steps such as a screenshot or quit to the
 * caller.
 */
using Lumo.Engine.Input;
using SkiaSharp;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// Lines count from 1, with blank lines and comments included: in "wait 10", an empty line,
    /// "click 1", the bad line is 3.
    /// </summary>
    [Theory]
    [InlineData("clik 1 2", "script:1: unknown step \"clik\"")]
    [InlineData("wait 10\n\nclick 1", "script:3: click takes 2 numbers, not 1")]
    [InlineData("# a comment\ndrag 0 0 10 10 -5", "script:2: -5 ms is negative")]
    [InlineData("wheel 1 x 2", "script:1: \"x\" is not a number")]
    [InlineData("key ctrl+q", "script:1: unknown key \"q\"")]
    [InlineData("screenshot", "script:1: screenshot takes one path")]
    [InlineData("quit now", "script:1: quit takes nothing")]
    public void A_bad_line_is_named_with_its_number_and_problem(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Steps_play_on_the_clock_in_design_units_scaled_to_the_frame()
    {
        var queue = new InputQueue();
        var player = new InputScriptPlayer(InputScript.Parse("wait 100\nclick 375 812\ndrag 0 0 750 0 100\nkey ctrl+shift+z\nscreenshot out.png\nquit"), queue);
        // The script's width of 750 units maps to 450 pixels, a scale of 0.6: the click at 375,
        // 812 lands at 225, 487.2.
        var frame = new SKSizeI(450, 975);
        var events = new List<InputEvent>();
        // Gathers events over all frames in one list, so the indexes below count from the start of
        // the script.
        InputScriptStep? Frame(double seconds)
        {
            var step = player.Feed(seconds, frame);
            while (queue.TryDequeue(out var e)) events.Add(e);
            return step;
        }

        Frame(0);
        Frame(0.05);
        Assert.Empty(events);
        Frame(0.1);
        Assert.Equal((InputEventKind.PointerDown, 225f, 487.2f), Where(events.Single()));
        Frame(0.116);
        Assert.Equal((InputEventKind.PointerUp, 225f, 487.2f), Where(events[1]));
        Frame(0.132);
        Assert.Equal(InputEventKind.PointerDown, events[2].Kind);
        // The drag was pressed at 0.132 and lasts 100 ms, so 0.182 is halfway: 375 units, or 225
        // pixels.
        Frame(0.182);
        Assert.Equal((InputEventKind.PointerMove, 225f, 0f), Where(events[3]));
        Frame(0.232);
        Frame(0.248);
        Assert.Equal((InputEventKind.PointerUp, 450f, 0f), Where(events[5]));
        Frame(0.264);
        Assert.Equal([KeyCode.LeftControl, KeyCode.LeftShift, KeyCode.Z], events.Skip(6).Select(e => e.Key));
        Frame(0.28);
        // Keys are released in the reverse order of their presses, so the modifiers are held for
        // as long as Z is down.
        Assert.Equal([KeyCode.Z, KeyCode.LeftShift, KeyCode.LeftControl], events.Skip(9).Select(e => e.Key));
        Assert.All(events.Skip(9), e => Assert.Equal(InputEventKind.KeyUp, e.Kind));
        Assert.Equal("out.png", Frame(0.296)!.Text);
        Assert.Equal(InputScriptStepKind.Quit, Frame(0.312)!.Kind);
        Assert.True(player.Finished);
    }

    private static (InputEventKind, float, float) Where(InputEvent e) => (e.Kind, MathF.Round(e.X, 2), MathF.Round(e.Y, 2));
}
