using System.Security;
using System.Xml;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// The failures a file operation of the inventory expects and reports instead of passing on: the disk
/// refusing, a path the platform cannot take, and a document that does not parse.
/// </summary>
public static class FileFailure
{
    public static bool IsExpected(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException
            or ArgumentException or XmlException or InvalidOperationException;

    public static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}";
}
