using System.Text.Json.Serialization;

namespace Skyburst.Data.Loading;

/// <summary>
/// A data table asset: one named object holding one list of plain records, loaded from its own
/// file at start and only read afterwards. The name is the file's name, not part of the file.
/// </summary>
public abstract class TableAsset
{
    [JsonIgnore]
    public string name = "";
}
