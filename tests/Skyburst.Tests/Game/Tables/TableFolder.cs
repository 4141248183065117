using Skyburst.Data.Loading;

namespace Skyburst.Tests.Game.Tables;

/// <summary>A scratch copy of the shipped table files, for a test to break one of them.</summary>
public sealed class TableFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "skyburst-tables-" + Guid.NewGuid().ToString("N"));

    public TableFolder()
    {
        Directory.CreateDirectory(path);
        foreach (var file in Directory.GetFiles(GameTables.DefaultFolder, "*.json"))
            File.Copy(file, Path.Combine(path, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(path, recursive: true);
}
