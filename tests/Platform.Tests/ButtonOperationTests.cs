/*
 * Checks how a Button names the operation behind it and when a click runs it. The private handlers
 * append to calls, which shows what really ran; xUnit builds a new instance for each test, so the
 * list starts empty.
 */
using Strikeline.Platform.Ui;

namespace Strikeline.Platform.Tests;

public sealed class ButtonOperationTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_button_bound_by_method_group_carries_the_operations_name()
    {
        var button = new Button("Play", OnPlay);

        Assert.Equal("OnPlay", button.Operation);
        Assert.True(button.Click());
        Assert.Equal(["OnPlay"], calls);
    }

    /// <summary>
    /// The argument is written in its own style, so false appears in lower case in Operation, while
    /// the handler's string concatenation gives False. SetScale is only named and not clicked,
    /// hence two entries in calls.
    /// </summary>
    [Fact]
    public void A_button_bound_to_an_operation_with_an_argument_carries_both()
    {
        var level = new Button("Level5").Calls(OpenClassicLevel, 5);
        var close = new Button("Close").Calls(ShowPopup, false);
        var scale = new Button("Scale").Calls(SetScale, 1.5f);

        Assert.Equal(("OpenClassicLevel(5)", "ShowPopup(false)", "SetScale(1.5)"), (level.Operation, close.Operation, scale.Operation));
        level.Click();
        close.Click();
        Assert.Equal(["level 5", "popup False"], calls);
    }

    [Fact]
    public void An_anonymous_handler_names_no_operation_and_a_rebinding_renames_the_button()
    {
        var button = new Button("Anything", () => calls.Add("lambda"));
        Assert.Null(button.Operation);

        button.OnClick = OnPlay;

        Assert.Equal("OnPlay", button.Operation);
    }

    [Fact]
    public void A_hidden_or_locked_button_does_not_run_its_operation()
    {
        var parent = new UiNode("Panel") { Visible = false };
        var button = parent.Add(new Button("Play", OnPlay));

        Assert.False(button.Click());
        // The parent is shown again so that the second refusal can come only from Interactable.
        parent.Visible = true;
        button.Interactable = false;
        Assert.False(button.Click());
        Assert.Empty(calls);
    }

    /// <summary>
    /// The button takes its operation name from the method itself, so renaming a handler changes
    /// the strings these tests expect.
    /// </summary>
    private void OnPlay() => calls.Add("OnPlay");

    private void OpenClassicLevel(int level) => calls.Add("level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void ShowPopup(bool can) => calls.Add("popup " + can);

    private void SetScale(float scale) => calls.Add("scale " + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
