using System.Globalization;

namespace Lumo.Engine.Input;

/// <summary>
/// A replayable run of user input, one step a line: <c>wait MS</c>, <c>click X Y</c>,
/// <c>drag X1 Y1 X2 Y2 MS</c>, <c>wheel X Y NOTCHES</c>, <c>key NAME</c> (with modifiers such as
/// <c>ctrl+z</c> or <c>ctrl+shift+z</c>), <c>screenshot PATH</c> and <c>quit</c>. Coordinates are in the
/// design size 750 x 1624 whatever the window's size. Blank lines and lines starting with "#" are skipped.
/// The whole script is checked before anything plays.
/// </summary>
public static class InputScript
{
    private static readonly Dictionary<string, KeyCode> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ctrl"] = KeyCode.LeftControl,
        ["shift"] = KeyCode.LeftShift,
        ["escape"] = KeyCode.Escape,
        ["esc"] = KeyCode.Escape,
        ["space"] = KeyCode.Space,
        ["enter"] = KeyCode.Enter,
        ["backspace"] = KeyCode.Backspace,
        ["delete"] = KeyCode.Delete,
        ["left"] = KeyCode.Left,
        ["right"] = KeyCode.Right,
        ["up"] = KeyCode.Up,
        ["down"] = KeyCode.Down,
        ["z"] = KeyCode.Z,
        ["y"] = KeyCode.Y,
        ["s"] = KeyCode.S,
        ["r"] = KeyCode.R,
        ["l"] = KeyCode.L,
        ["c"] = KeyCode.C,
        ["v"] = KeyCode.V,
        ["plus"] = KeyCode.Plus,
        ["minus"] = KeyCode.Minus,
        ["f12"] = KeyCode.F12,
    };

    /// <summary>Reads and checks the script at <paramref name="path"/>; a fault names the file and line.</summary>
    public static IReadOnlyList<InputScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Checks and parses a whole script; <paramref name="name"/> stands for the file in fault messages.</summary>
    public static IReadOnlyList<InputScriptStep> Parse(string text, string name = "script")
    {
        var steps = new List<InputScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            InputScriptException Fault(string problem) => new($"{name}:{i + 1}: {problem}");
            float[] Numbers(int count, params int[] wholeAt)
            {
                if (words.Length - 1 != count) throw Fault($"{words[0]} takes {count} number{(count == 1 ? "" : "s")}, not {words.Length - 1}");
                var values = new float[count];
                for (var k = 0; k < count; k++)
                {
                    if (!float.TryParse(words[k + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) || !float.IsFinite(values[k]))
                        throw Fault($"\"{words[k + 1]}\" is not a number");
                    if (wholeAt.Contains(k) && values[k] < 0) throw Fault($"{words[k + 1]} ms is negative");
                }
                return values;
            }
            steps.Add(words[0].ToLowerInvariant() switch
            {
                "wait" => new InputScriptStep(InputScriptStepKind.Wait, i + 1, Numbers(1, 0)),
                "click" => new InputScriptStep(InputScriptStepKind.Click, i + 1, Numbers(2)),
                "drag" => new InputScriptStep(InputScriptStepKind.Drag, i + 1, Numbers(5, 4)),
                "wheel" => new InputScriptStep(InputScriptStepKind.Wheel, i + 1, Numbers(3)),
                "key" => new InputScriptStep(InputScriptStepKind.Key, i + 1, [], Keys: ParseKeys(words, Fault)),
                "screenshot" => words.Length == 2
                    ? new InputScriptStep(InputScriptStepKind.Screenshot, i + 1, [], words[1])
                    : throw Fault("screenshot takes one path (without blanks)"),
                "quit" => words.Length == 1 ? new InputScriptStep(InputScriptStepKind.Quit, i + 1, []) : throw Fault("quit takes nothing"),
                _ => throw Fault($"unknown step \"{words[0]}\" (wait, click, drag, wheel, key, screenshot, quit)"),
            });
        }
        return steps;
    }

    private static KeyCode[] ParseKeys(string[] words, Func<string, InputScriptException> fault)
    {
        if (words.Length != 2) throw fault("key takes one name, such as z or ctrl+shift+z");
        var keys = new List<KeyCode>();
        foreach (var part in words[1].Split('+'))
        {
            if (!KeyNames.TryGetValue(part, out var key)) throw fault($"unknown key \"{part}\"");
            keys.Add(key);
        }
        return keys.ToArray();
    }
}
