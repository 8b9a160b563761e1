using Strikeline.Platform.Input;

namespace Strikeline.Platform.Tests;

/// <summary>
/// Presses and releases as the game sees them over a run of frames. A script has one step a frame:
/// "A" the host reports the control held, "-" reports it up, "." sends no report (as a headless frame
/// does); an "x" before the step loses the window's focus for that frame, an "o" gives it back; a "!"
/// after it consumes the control once the frame ran. Each frame reads P pressed, H held, R released,
/// U up.
/// </summary>
public sealed class InputStateTests
{
    public static TheoryData<string, string, string> Scripts
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            (string Script, string Seen)[] scripts =
            [
                ("A . . - .", "P H H R U"),
                ("A A - - A", "P H R U P"),
                (". A . . -", "U P H H R"),
                ("A! A . -", "H H H R"),
                ("A .! - .", "P H R U"),
                ("A xA x. oA", "P R U P"),
                ("A . x. o. oA", "P H R U P"),
                ("A . . xA oA .", "P H H R P H"),
                ("A - . A . - A", "P R U P H R P"),
            ];
            foreach (var device in new[] { "key", "pad", "mouse" })
            {
                foreach (var (script, seen) in scripts)
                {
                    if (device != "mouse" || !script.Contains('!', StringComparison.Ordinal))
                    {
                        data.Add(device, script, seen);
                    }
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_control_reads_pressed_once_then_held_until_its_release(string device, string script, string seen)
    {
        using var engine = new EngineFixture();
        var input = engine.Runtime.Input;
        var steps = script.Split(' ');
        // A gamepad button has no release query: its release reads as up.
        var expected = (device == "pad" ? seen.Replace('R', 'U') : seen).Split(' ');
        var observed = new List<string>();
        foreach (var step in steps)
        {
            var report = step.TrimStart('x', 'o').TrimEnd('!');
            if (step.StartsWith('x'))
            {
                engine.Runtime.SetFocus(false);
            }
            else if (step.StartsWith('o'))
            {
                engine.Runtime.SetFocus(true);
            }

            if (report != ".")
            {
                Report(input, device, held: report == "A");
            }

            engine.Step();
            if (step.EndsWith('!'))
            {
                Consume(input, device);
            }

            observed.Add(Read(input, device));
        }

        Assert.Equal(expected, observed);
    }

    private static void Report(InputState input, string device, bool held)
    {
        switch (device)
        {
            case "key": input.Report(held ? [Key.A] : [], default, default, 0f, false, false, false); break;
            case "pad": input.ReportGamepad(true, default, default, held ? [GamepadButton.South] : []); break;
            default: input.Report([], default, default, 0f, held, false, false); break;
        }
    }

    private static void Consume(InputState input, string device)
    {
        if (device == "key")
        {
            input.Consume(Key.A);
        }
        else
        {
            input.Consume(GamepadButton.South);
        }
    }

    private static string Read(InputState input, string device)
    {
        var (down, pressed, released) = device switch
        {
            "key" => (input.IsDown(Key.A), input.WasPressed(Key.A), input.WasReleased(Key.A)),
            "pad" => (input.IsDown(GamepadButton.South), input.WasPressed(GamepadButton.South), false),
            _ => (input.IsDown(MouseButton.Left), input.WasPressed(MouseButton.Left), input.WasReleased(MouseButton.Left)),
        };
        return (down, pressed, released) switch
        {
            (true, true, false) => "P",
            (true, false, false) => "H",
            (false, false, true) => "R",
            (false, false, false) => "U",
            _ => $"?{down}{pressed}{released}",
        };
    }
}
