namespace Aerofront.Sdk.Tests;

/// <summary>A fresh folder under the system's temp folder, deleted with the fixture.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("aerofront-sdk-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
