namespace Skyburst.Data.Import;

/// <summary>A text shipped with the content, such as a tab-separated table exported from a sheet.</summary>
public sealed class TextAsset
{
    public readonly string name;
    public readonly string text;

    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public static TextAsset FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
}
