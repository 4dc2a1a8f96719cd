namespace Torvane2.Platform.Services;

/// <summary>Opens a checked web address in the desktop's browser.</summary>
public interface IExternalOpener
{
    void Open(Uri address);
}
