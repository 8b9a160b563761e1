using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Flow;

/// <summary>A loading-screen label that shows the next quote of its list each time it is enabled.</summary>
public sealed class LoadingQuote : Controller
{
    public static readonly string _QUOTE_INDEX_PP = Keys.QuoteIndex;

    public IReadOnlyList<string> Quotes = [];

    /// <summary>The next quote to show, as stored.</summary>
    public int QuoteIndex;

    public Label? LoadingQuoteText;

    protected override void OnEnable()
    {
        QuoteIndex = Prefs.GetInt(_QUOTE_INDEX_PP);

        // A settings file without quotes leaves the label empty rather than failing on the list.
        if (Quotes.Count == 0)
        {
            if (LoadingQuoteText != null)
            {
                LoadingQuoteText.Text = string.Empty;
            }

            return;
        }

        // A negative index (a hand-edited or damaged store) restarts the rotation like one past the end.
        if (QuoteIndex >= Quotes.Count || QuoteIndex < 0)
        {
            QuoteIndex = 0;
        }

        if (LoadingQuoteText != null)
        {
            LoadingQuoteText.Text = Quotes[QuoteIndex];
        }

        QuoteIndex++;
        Prefs.SetInt(_QUOTE_INDEX_PP, QuoteIndex);
    }
}
