namespace Strikeline.Platform.Tests;

public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://store.example/apps/details?id=a&referrer=utm_source%3Db", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("notaurl", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        using var engine = new EngineFixture();

        engine.Runtime.Device.OpenUrl(address);

        Assert.Equal(opened, engine.Runtime.Device.OpenedLinks.Contains(address));
        Assert.Equal(!opened, engine.Runtime.Log.Lines.Any(l => l.StartsWith("ERROR: Refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_debug_log_keeps_the_previous_run_beside_the_new_one()
    {
        string directory;
        using (var first = new EngineFixture())
        {
            directory = first.Directory;
            first.Runtime.Log.Write("first run");
            first.Step();

            using var second = new Engine.Runtime(new Engine.RuntimeOptions { DataDirectory = directory });
            second.Log.Write("second run");
            second.Frame(1.0 / 60.0);

            Assert.Contains("first run", File.ReadAllText(Path.Combine(directory, "log.previous.txt")), StringComparison.Ordinal);
            Assert.Equal("second run\n", File.ReadAllText(Path.Combine(directory, "log.txt")));
        }
    }
}
