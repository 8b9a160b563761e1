namespace Strikeline.Platform.Device;

/// <summary>Hands an address to the system's handler; supplied by the host.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
