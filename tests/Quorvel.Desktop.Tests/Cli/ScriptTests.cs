/*
 * Checks how Script.Parse turns text lines of the form 'time verb arguments' into events, and how
 * it reports a line it cannot read. Good text gives events sorted by time; bad text throws a
 * ScriptException that starts with file name and line number.
 */
using System.Numerics;
using Quorvel.Desktop.Scripting;
using Quorvel.Engine.Input;
using Xunit;

namespace Quorvel.Desktop.Tests.Cli;

public sealed class ScriptTests
{
    [Fact]
    public void EveryVerbIsReadInTimeOrder()
    {
        // The 1.5 s click is written after the 2 s press but must come out before it, while the
        // two keys at 3 s keep their written order. Comments, whether on their own line or after
        // an event, give no event.
        var events = Script.Parse(
            """
            # start a run
            0.5 click InfiniteGamePlayButton
            2 press
            1.5 click 540 960   # the play button's centre
            3 key space
            3 key Esc
            3.5 pad start
            4 shot /tmp/a.png
            5 quit
            """,
            "s.txt");

        Assert.Equal(
            new[] { ScriptVerb.ClickName, ScriptVerb.ClickPoint, ScriptVerb.Press, ScriptVerb.Key, ScriptVerb.Key, ScriptVerb.Pad, ScriptVerb.Shot, ScriptVerb.Quit },
            events.Select(e => e.Verb));
        Assert.Equal("InfiniteGamePlayButton", events[0].Argument);
        Assert.Equal(new Vector2(540, 960), events[1].Point);
        Assert.Equal(Key.Space, events[3].Key);
        Assert.Equal(Key.Escape, events[4].Key);
        Assert.Equal(PadButton.Start, events[5].Button);
        Assert.Equal("/tmp/a.png", events[6].Argument);
    }

    [Theory]
    [InlineData("soon press", "s.txt:1: 'soon' is not a time")]
    [InlineData("1", "s.txt:1: a verb must follow")]
    [InlineData("\n\n2 jump", "s.txt:3: 'jump' is not a known event")]
    [InlineData("1 key hyperspace", "s.txt:1: unknown key 'hyperspace'")]
    [InlineData("1 key 999", "s.txt:1: unknown key '999'")]
    [InlineData("1 press\n2 key -3", "s.txt:2: unknown key '-3'")]
    [InlineData("1 key 0", "s.txt:1: unknown key '0'")]
    [InlineData("1 key none", "s.txt:1: unknown key 'none'")]
    [InlineData("1 pad z", "s.txt:1: unknown pad button 'z'")]
    [InlineData("1 pad 2", "s.txt:1: unknown pad button '2'")]
    [InlineData("1 click 10 tall", "s.txt:1: click X Y takes two numbers")]
    [InlineData("-1 press", "s.txt:1: '-1' is not a time")]
    public void ABadLineNamesTheFileAndLine(string text, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Script.Parse(text, "s.txt"));
        Assert.StartsWith(message, e.Message);
    }
}
