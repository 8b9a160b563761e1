namespace Strikeline.Scenes;

/// <summary>
/// One panel file of the main menu. The scene first lets every panel add the controllers it brings,
/// then builds every panel; a panel fills the fields of whichever controllers it serves.
/// </summary>
public interface IMenuPanel
{
    /// <summary>Adds the controllers this panel brings; most panels bring none.</summary>
    void AddControllers(MenuBuild menu)
    {
    }

    /// <summary>Builds the panel's nodes and fills the controllers' fields.</summary>
    void Build(MenuBuild menu);
}
