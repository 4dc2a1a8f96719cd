namespace Torvane2.Platform.Services;

/// <summary>Opens nothing; remembers what it was asked to open.</summary>
public sealed class RecordingOpener : IExternalOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
