namespace Strikeline.Desktop.Tests;

/// <summary>The throwaway data folders of the tests: a window run may never have made its folder, so a missing one is no failure.</summary>
internal static class ScratchFolder
{
    public static void Delete(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
