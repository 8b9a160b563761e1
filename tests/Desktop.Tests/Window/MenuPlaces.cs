using System.Numerics;
using Strikeline.Automation;
using Strikeline.Desktop.Ui;
using Strikeline.Menu;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// Where the menu's buttons are, in the reference frame, found by building the menu headless: the
/// layout is the same in the window, so a real click can aim at a button by its name.
/// </summary>
internal static class MenuPlaces
{
    /// <summary>A point of the reference frame in a window of the size the tests open.</summary>
    public static Vector2 OnWindow(Vector2 reference) =>
        Letterbox.For(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight).ToWindow(reference);

    /// <summary>The centres of the buttons named "panel/operation", as <c>HeadlessGame.Press</c> names them.</summary>
    public static IReadOnlyDictionary<string, Vector2> Of(params string[] names) => InMenu(nodes =>
    {
        var buttons = nodes.OfType<Button>().ToArray();
        return names.ToDictionary(name => name, name =>
        {
            var (panel, operation) = (name[..name.IndexOf('/', StringComparison.Ordinal)], name[(name.IndexOf('/', StringComparison.Ordinal) + 1)..]);
            return buttons.First(b => b.Operation == operation && Within(b, panel)).Resolve().Center;
        });
    });

    /// <summary>What the query reads from every node of the menu, built headless on a first run.</summary>
    public static T InMenu<T>(Func<IReadOnlyList<Node>, T> query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var directory = Path.Combine(Path.GetTempPath(), "strikeline-places-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = directory });
            Assert.True(game.StepUntil(() => game.DebugLog.Contains(MainMenuUI.OpenedLine), 10));
            return query(game.Runtime.Scenes.AllScenes().SelectMany(s => s.AllNodes()).ToArray());
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static bool Within(Node node, string panel)
    {
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            if (parent.Name == panel)
            {
                return true;
            }
        }

        return false;
    }
}
