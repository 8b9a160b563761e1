using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.Input;
using Strikeline.Platform.Ui;
using Strikeline.Scenes;

namespace Strikeline.Gameplay;

/// <summary>
/// The controls as key caps: each action's caption and the keys or buttons that do it now, for the
/// keyboard and mouse or for a gamepad, whichever the player used last. It follows rebinding at once.
/// Laid out as a card of two columns, or as one line for the first-run hint.
/// </summary>
public sealed class ControlsCard : Controller
{
    public const int MaxCaps = 4;
    private const float CapHeight = 52f;
    private const float CapGap = 8f;

    private static readonly (string Caption, InputAction[] Actions, string Pad)[] Rows =
    [
        ("MOVE", [InputAction.MoveForward, InputAction.MoveLeft, InputAction.MoveBack, InputAction.MoveRight], "L-STICK"),
        ("LOOK", [], "R-STICK"),
        ("FIRE", [InputAction.Fire], "RT"),
        ("AIM", [InputAction.Aim], "LT"),
        ("RELOAD", [InputAction.Reload], "X"),
        ("SWITCH", [InputAction.SwitchWeapon, InputAction.PrimaryWeapon, InputAction.SecondaryWeapon], "Y"),
        ("JUMP", [InputAction.Jump], "A"),
        ("SPRINT", [InputAction.Sprint], "L3"),
        ("PAUSE", [InputAction.Pause], "START"),
    ];

    /// <summary>The actions the first-run hint names.</summary>
    private static readonly string[] HintRows = ["MOVE", "LOOK", "FIRE", "RELOAD", "SWITCH", "PAUSE"];

    private readonly List<(UiNode Row, Label Caption, Panel[] Caps, int Index)> rows = [];
    private InputDevice shownDevice;
    private bool dirty = true;

    /// <summary>One line for the hint instead of the card's two columns.</summary>
    public bool compact;

    /// <summary>Where the card's first row starts below its top, leaving room for a heading.</summary>
    public float top = 120f;

    /// <summary>The captions now on the caps, row by row, for tests and screen readers alike.</summary>
    public IReadOnlyList<string> Shown => rows.Select(r => r.Caption.Text + ": " + string.Join(" ", r.Caps.Where(c => c.Visible).Select(CapText))).ToList();

    /// <summary>Width of the card's layout: two columns of rows.</summary>
    public const float CardWidth = 960f;

    public const float CardHeight = 540f;

    /// <summary>Width of one action's group in the one-line hint, and of the whole line.</summary>
    public const float HintGroupWidth = 280f;

    public const float HintWidth = 24f + (6 * HintGroupWidth) + (5 * 12f) + 24f;

    protected override void Awake()
    {
        var parent = (UiNode)Node;
        for (var i = 0; i < Rows.Length; i++)
        {
            var (caption, _, _) = Rows[i];
            if (compact && !HintRows.Contains(caption))
            {
                continue;
            }

            var row = parent.Add(new UiNode("ControlRow" + caption) { Size = new Vector2(compact ? HintGroupWidth : 420f, CapHeight) });
            var label = row.Add(Style.Caption("ControlCaption" + caption, caption, compact ? HintGroupWidth : 140f, compact ? TextAlign.Center : TextAlign.Left));
            var caps = new Panel[MaxCaps];
            for (var c = 0; c < MaxCaps; c++)
            {
                caps[c] = row.Add(new Panel("KeyCap" + caption + c)
                {
                    Size = new Vector2(64f, CapHeight),
                    Color = Style.Secondary,
                    CornerRadius = 8f,
                    OutlineColor = Style.PanelOutline,
                    OutlineWidth = 2f,
                    Shadow = true,
                });
                caps[c].Add(Style.Legend("KeyCapText", string.Empty, Style.Text)).Stretch = true;
            }

            rows.Add((row, label, caps, i));
        }

        Layout();
        Input.Bindings.Changed += MarkDirty;
    }

    protected override void OnDestroy() => Input.Bindings.Changed -= MarkDirty;

    protected override void Update()
    {
        if (!dirty && Input.LastDevice == shownDevice)
        {
            return;
        }

        dirty = false;
        shownDevice = Input.LastDevice;
        foreach (var (row, _, caps, index) in rows)
        {
            var texts = Texts(index, shownDevice);
            var x = compact ? 0f : 150f;
            var total = texts.Sum(CapWidth) + (CapGap * (texts.Count - 1));
            if (compact)
            {
                x = (row.Size.X - total) / 2f;
            }

            for (var c = 0; c < caps.Length; c++)
            {
                var cap = caps[c];
                cap.Visible = c < texts.Count;
                if (!cap.Visible)
                {
                    continue;
                }

                var width = CapWidth(texts[c]);
                ((Label)cap.Children[0]).Text = texts[c];
                cap.Anchor = new Vector2(0f, compact ? 1f : 0.5f);
                cap.Size = new Vector2(width, CapHeight);
                cap.Position = new Vector2(x, 0f);
                x += width + CapGap;
            }
        }
    }

    private static float CapWidth(string text) => MathF.Max(64f, 28f + (17f * text.Length));

    private static string CapText(Panel cap) => ((Label)cap.Children[0]).Text;

    private static List<string> Texts(int row, InputDevice device)
    {
        var (_, actions, pad) = Rows[row];
        if (device == InputDevice.Gamepad)
        {
            return [pad];
        }

        if (actions.Length == 0)
        {
            return ["MOUSE"];
        }

        return actions.Select(a => Runtime.Input.Bindings[a].Caption).ToList();
    }

    private void MarkDirty() => dirty = true;

    private void Layout()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var (row, caption, _, _) = rows[i];
            if (compact)
            {
                // Caption over the caps, the groups side by side.
                row.Anchor = new Vector2(0f, 0.5f);
                row.Position = new Vector2(24f + (i * (row.Size.X + 12f)), 0f);
                row.Size = row.Size with { Y = CapHeight + 36f };
                caption.Anchor = new Vector2(0.5f, 0f);
                caption.Position = Vector2.Zero;
                continue;
            }

            var column = i % 2;
            var line = i / 2;
            row.Anchor = new Vector2(0f, 0f);
            row.Position = new Vector2(40f + (column * 460f), top + (line * (CapHeight + 28f)));
            caption.Anchor = new Vector2(0f, 0.5f);
            caption.Position = Vector2.Zero;
        }
    }
}
