namespace Strikeline.Platform.Ui;

/// <summary>
/// Text in a box. The text may carry the rich-text subset: &lt;color=#RRGGBB&gt; or #RRGGBBAA
/// (case-insensitive tag), &lt;b&gt; and their closing tags.
/// </summary>
public class Label : UiNode
{
    public Label(string name = "", string text = "")
        : base(name)
    {
        Text = text;
    }

    public string Text { get; set; }

    /// <summary>Type size in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Extra space after every character, in reference pixels; wide tracking suits stencilled titles.</summary>
    public float LetterSpacing { get; set; }

    public bool Wrap { get; set; }

    /// <summary>Draws a soft dark copy under the text so it reads over busy backgrounds.</summary>
    public bool Shadow { get; set; }
}
