/*
 * Checks RichText.Parse, which splits marked-up text into runs of one colour and weight and adds
 * them to the caller's list. A run holds a start and length into the original text, tags included,
 * and not a copy.
 */
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests;

public sealed class RichTextTests
{
    private static readonly Rgba Blue = new(0x00, 0xB5, 0xFF);

    /// <summary>
    /// Expected runs read text|RRGGBBAA|weight, with a dash for no colour or not bold. Six digits
    /// imply an alpha of FF, and a closing tag brings back the outer colour, as in the nested red
    /// and blue case.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", ["plain|-|-"] },
        { "<color=#00B5FF><b>E_Splash_V10</b></color>", ["E_Splash_V10|00B5FFFF|b"] },
        { "GOLD <Color=#00000000>0000</color>!", ["GOLD |-|-", "0000|00000000|-", "!|-|-"] },
        { "<COLOR=#ff000080>red <color=#00B5FF>blue</color> red</color>", ["red |FF000080|-", "blue|00B5FFFF|-", " red|FF000080|-"] },
        { "<b>bold</b> thin", ["bold|-|b", " thin|-|-"] },
        { "a < b <i>c</i> <color=#nothex>", ["a < b <i>c</i> <color=#nothex>|-|-"] },
        { "</b></color>stray closers", ["stray closers|-|-"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_runs_of_one_colour_and_weight_and_anything_else_stays_text(string text, string[] expected)
    {
        var runs = new List<TextRun>();

        RichText.Parse(text, runs);

        var described = runs.Select(r => $"{text.Substring(r.Start, r.Length)}|{Hex(r.Color)}|{(r.Bold ? "b" : "-")}");
        Assert.Equal(expected, described);
    }

    [Fact]
    public void The_analytics_colour_is_the_one_parsed()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#00B5FF>x</color>", runs);
        Assert.Equal(Blue, runs.Single().Color);
    }

    private static string Hex(Rgba? c) => c is { } v ? $"{v.R:X2}{v.G:X2}{v.B:X2}{v.A:X2}" : "-";
}
