using Strikeline.Platform.Audio;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using static Strikeline.Weapons.Visibility;

namespace Strikeline.Weapons;

/// <summary>
/// The popup a weapon screen opens when a price is out of reach. Short of cash it offers gold for
/// cash; short of gold it offers the gold video and the offers panel. It opens on its own currency;
/// the upgrade screen, whose one panel serves both, tells it which currency ran short.
/// </summary>
public sealed class ShortagePanel : Controller
{
    public const string CashHeading = "MORE CASH";
    public const string GoldHeading = "MORE GOLD";

    public Node? cam;
    public string clickSound = SoundClips.Click;
    public string bonusSound = SoundClips.Bonus;

    public Currency currency = Currency.Cash;
    public Label? heading;
    public Node? cashOffers;
    public Node? goldOffers;

    /// <summary>Leaves the weapon screens for the offers screen.</summary>
    public Action? openOffers;

    public void Explain(Currency shortOf)
    {
        if (heading != null)
        {
            heading.Text = shortOf == Currency.Cash ? CashHeading : GoldHeading;
        }

        Set(cashOffers, shortOf == Currency.Cash);
        Set(goldOffers, shortOf == Currency.Gold);
    }

    public void Exchange1000Cash() => Exchange(CashExchange.Small);

    public void Exchange6000Cash() => Exchange(CashExchange.Large);

    /// <summary>The offers screen plays its own click.</summary>
    public void OnOffers()
    {
        Hide(Node);
        openOffers?.Invoke();
    }

    public void OnClose()
    {
        CameraSound.Play(cam, clickSound);
        Hide(Node);
    }

    protected override void Start() => cam = CameraSound.FindCamera(Scenes) ?? cam;

    protected override void OnEnable() => Explain(currency);

    private void Exchange(CashExchange exchange)
    {
        CameraSound.Play(cam, clickSound);
        if (!exchange.TryExchange(Prefs))
        {
            // Short of the gold to pay with: the same popup now offers gold.
            Explain(Currency.Gold);
            return;
        }

        CameraSound.Play(cam, bonusSound);
        Hide(Node);
    }
}
