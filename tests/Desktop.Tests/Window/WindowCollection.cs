/*
 * Shares one VirtualDisplay among the window test classes, which xUnit runs one after another.
 */
namespace Strikeline.Desktop.Tests.Window;

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Real window";
}
