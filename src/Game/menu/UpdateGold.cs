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

    // The last balance written and its text, so a frame whose balance did not change builds no string.
    private int written = int.MinValue;
    private string text = string.Empty;

    public void UpdatingGold()
    {
        gold = GoldBalance.Get(Prefs);
        if (gold != written)
        {
            written = gold;
            text = gold.ToString(CultureInfo.InvariantCulture);
        }

        Write(mainGold);
        Write(iapGold);
        Write(levelGold);
        Write(weaponGold);
        Write(modeGold);
        Write(storeGold);
        Write(setttingsGold);
    }

    protected override void Start() => UpdatingGold();

    private void Write(Label? label)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    protected override void LateUpdate() => UpdatingGold();
}
