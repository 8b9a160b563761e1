/*
 * Reveals a string in a label by counting time down in Update and showing one more character at
 * each expiry. AddWriter supplies the label, text and pace and restarts the count; until a label
 * is set, Update does nothing.
 */
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;

namespace Strikeline.Menu;

/// <summary>A typewriter: writes a label's text one character at a time.</summary>
public sealed class TextAnimation : Controller
{
    public const string HiddenTailOpen = "<Color=#00000000>";
    public const string HiddenTailClose = "</color>";

    public Label? uiText;
    public string textToWrite = string.Empty;
    public float timePerCharacter;
    public int characterIndex;
    public float timer;

    /// <summary>Keeps the unwritten rest in the label, fully transparent, so the layout does not move.</summary>
    public bool isInvinicible;

    public void AddWriter(Label uiText, string textToWrite, float timePerCharacter, bool isInvinicible)
    {
        this.uiText = uiText;
        this.textToWrite = textToWrite;
        this.timePerCharacter = timePerCharacter;
        this.isInvinicible = isInvinicible;
        characterIndex = 0;
    }

    protected override void Update()
    {
        if (uiText == null)
        {
            return;
        }

        timer -= Clock.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        // Adding the interval instead of assigning it keeps the overshoot: at 0.05 per character,
        // a timer of -0.01 becomes 0.04. A frame writes one character at most, so a long frame is
        // caught up over the following ones.
        timer += timePerCharacter;
        characterIndex++;
        // Equal to the length is still let through, as that step writes the complete text.
        if (characterIndex > textToWrite.Length)
        {
            return;
        }

        var text = textToWrite[..characterIndex];
        if (isInvinicible)
        {
            // For "ABC" at index 1 the label gets "A", then "BC" between the two tags.
            text += HiddenTailOpen + textToWrite[characterIndex..] + HiddenTailClose;
        }

        uiText.Text = text;
    }
}
