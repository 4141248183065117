namespace Skyburst.Data.Import;

/// <summary>
/// Fetches one sheet of an online spreadsheet as its CSV export and splits it into cells. For the
/// content tools only: the blocking calls wait for the response, so nothing on the frame loop may
/// use them; the Async forms are for callers that can wait.
/// </summary>
public static class ReadExcelOnline
{
    public const string PathFormat = "/spreadsheets/d/{0}/gviz/tq";
    public const string QueryFormat = "tqx=out:csv&sheet={0}";
    public const string EndMarker = "End";

    /// <summary>The sheet's CSV export address; the id and the sheet name are escaped, so any text is safe in them.</summary>
    public static Uri SheetAddress(string host, string id, string gridId)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var hostUri) || (hostUri.Scheme != Uri.UriSchemeHttp && hostUri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The sheet host '{host}' is not an http or https address.", nameof(host));
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, PathFormat, Uri.EscapeDataString(id));
        string query = string.Format(System.Globalization.CultureInfo.InvariantCulture, QueryFormat, Uri.EscapeDataString(gridId));
        return new Uri(hostUri.GetLeftPart(UriPartial.Authority) + hostUri.AbsolutePath.TrimEnd('/') + path + "?" + query);
    }

    public static Task<string> LoadWebClient3Async(SheetSource source, Uri url, CancellationToken cancel = default) =>
        source.web.GetTextAsync(url, source.timeout, cancel);

    public static async Task<List<List<string>>> GetTableAsync(SheetSource source, string id, string gridId, CancellationToken cancel = default) =>
        ParseSheet(await LoadWebClient3Async(source, SheetAddress(source.host, id, gridId), cancel).ConfigureAwait(false));

    /// <summary>Waits for the response, then calls back with its body. A failed fetch is logged and gives no callback.</summary>
    public static void LoadWebClient3(SheetSource source, string url, Action<string> callback)
    {
        string body;
        try
        {
            body = LoadWebClient3Async(source, new Uri(url)).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or UriFormatException or ArgumentException or TaskCanceledException)
        {
            source.log.Error($"ReadExcelOnline: {url} could not be fetched: {e.Message}");
            return;
        }
        callback(body);
    }

    public static void LoadWebClient(SheetSource source, string id, string gridId, Action<string> callback) =>
        LoadWebClient3(source, SheetAddress(source.host, id, gridId).AbsoluteUri, callback);

    public static void GetTable(SheetSource source, string id, string gridId, Action<List<List<string>>> callback) =>
        LoadWebClient(source, id, gridId, text => callback(ParseSheet(text)));

    /// <summary>Calls back with cell (c, r) without the quotes around it; a cell that is not there logs "Out of range".</summary>
    public static void GetCell(SheetSource source, string id, string gridId, int c, int r, Action<string> callback) =>
        LoadWebClient(source, id, gridId, text =>
        {
            if (CellOf(ParseSheet(text), c, r) is string cell) callback(cell);
            else source.log.Error("Out of range");
        });

    /// <summary>Cell (c, r) with its first and last character removed, or none when the sheet has no such cell.</summary>
    public static string? CellOf(List<List<string>> rows, int c, int r)
    {
        if (r < 0 || r >= rows.Count || c < 0 || c >= rows[r].Count) return null;
        string cell = rows[r][c];
        return cell.Length >= 2 ? cell[1..^1] : "";
    }

    /// <summary>
    /// Lines at line feeds (carriage returns removed), cells at every comma, with no unquoting;
    /// the rows end before the first line whose first cell is exactly "End".
    /// </summary>
    public static List<List<string>> ParseSheet(string text)
    {
        var rows = new List<List<string>>();
        foreach (string line in text.Replace("\r", "").Split('\n'))
        {
            var cells = new List<string>(line.Split(','));
            if (cells[0] == EndMarker) break;
            rows.Add(cells);
        }
        return rows;
    }
}
