using System.Globalization;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Ui;
using Strikeline.State;

namespace Strikeline.Menu;

/// <summary>The gold shown on every menu screen, rewritten after each frame so a change anywhere shows in the same frame.</summary>
public sealed class UpdateGold : Controller
{
    public Label? mainGold;
    public Label? iapGold;
    public Label? levelGold;
    public Label? weaponGold;
    public Label? modeGold;
    public Label? storeGold;
    public Label? setttingsGold;

    public int gold;

    public void UpdatingGold()
    {
        gold = GoldBalance.Get(Prefs);
        var text = gold.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { mainGold, iapGold, levelGold, weaponGold, modeGold, storeGold, setttingsGold })
        {
            if (label != null)
            {
                label.Text = text;
            }
        }
    }

    protected override void Start() => UpdatingGold();

    protected override void LateUpdate() => UpdatingGold();
}
