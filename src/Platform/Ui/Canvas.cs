namespace Strikeline.Platform.Ui;

/// <summary>The root of a user-interface tree, covering the reference frame. Higher sort orders draw on top.</summary>
public sealed class Canvas : UiNode
{
    public Canvas(string name = "Canvas", int sortOrder = 0)
        : base(name)
    {
        Stretch = true;
        SortOrder = sortOrder;
    }

    public int SortOrder { get; set; }
}
