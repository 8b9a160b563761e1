using Strikeline.Shooter.Bot;

namespace Strikeline.Automation;

/// <summary>The automatic player: switched on, it plays the level instead of the keyboard and mouse.</summary>
public sealed class ShooterAutomationBot
{
    private readonly ShooterBot bot;

    internal ShooterAutomationBot(ShooterBot bot)
    {
        this.bot = bot;
    }

    public bool Enabled
    {
        get => bot.Enabled;
        set => bot.Enabled = value;
    }
}
