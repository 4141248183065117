using System.Text.Json;

namespace Skyburst.Balance;

/// <summary>How jobs and results travel between the command and its worker processes: one JSON object a line.</summary>
public static class BalanceJson
{
    public const string ResultPrefix = "RUN ";

    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Line<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T Read<T>(string line) => JsonSerializer.Deserialize<T>(line, Options)
        ?? throw new InvalidDataException("An empty line where a record was expected.");
}
