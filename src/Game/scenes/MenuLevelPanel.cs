using System.Numerics;
using Strikeline.Levels;
using Strikeline.Platform.Ui;

namespace Strikeline.Scenes;

/// <summary>Level selection: one page of level tiles per mode, of which the chosen mode's is shown.</summary>
public sealed class MenuLevelPanel : IMenuPanel
{
    public void AddControllers(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Add(new LevelList());
    }

    public void Build(MenuBuild menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var ui = menu.Menu;
        var list = menu.Get<LevelList>();
        var levels = MenuScreen.Build(menu, "LevelPanel", "SELECT MISSION", ui.OnBackLevels);
        ui.LevelPanel = levels;

        var classic = levels.Add(new Panel("ClassicLevels") { Stretch = true });
        list.classicButtons = Tiles(classic, LevelList.ClassicLevels, 10, list.OpenClassicLevel);
        var trial = levels.Add(new Panel("TimeTrialLevels") { Stretch = true, Visible = false });
        list.timeTrialButtons = Tiles(trial, LevelList.TimeTrialLevels, 10, list.OpenTimeTrialLevel);
        ui.classicLevelPage = classic;
        ui.timeTrialLevelPage = trial;
    }

    private static Button[] Tiles(Panel page, int count, int columns, Action<int> open)
    {
        var tiles = new Button[count];
        for (var i = 0; i < count; i++)
        {
            var (tile, _) = Style.LevelTile("Level" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), i + 1);
            tiles[i] = page.Add(tile.Calls(open, i + 1));
        }

        Layout.Grid(tiles, columns, new Vector2(Style.TileSize, Style.TileSize), Style.TileSpacing, new Vector2(0f, 60f));
        return tiles;
    }
}
