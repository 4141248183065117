/*
 * Builds the command line and carries out its two imports. FromTsv and FromSheetAsync each resolve
 * the table type by name, obtain an ImportResult from TableImport and hand it to Write, which does
 * the saving for both. Write refuses a result with problems; otherwise it saves the JSON and loads
 * the whole folder again to report what the game's own check says about the new file. The methods
 * return exit codes and explain failures through the log.
 */
using System.CommandLine;
using Skyburst.Data.Import;
using Skyburst.Data.Loading;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Services;

namespace Skyburst.Tables;

/// <summary>
/// The command line: "tsv" imports a tab-separated file, "sheet" fetches a spreadsheet's CSV
/// export; both write one table file into the tables folder and then check the folder as the
/// game would at start.
/// </summary>
public static class ImportCommand
{
    /// <summary>
    /// Means the table file was written, even if the check afterwards logged warnings.
    /// </summary>
    public const int Ok = 0;
    public const int Failed = 1;

    /// <summary>
    /// The actions capture log and web and use them only when the parsed command is invoked, so web
    /// must stay undisposed until then.
    /// </summary>
    public static RootCommand Build(ILog log, IWebFetch web)
    {
        // This option and the output option are shared by both commands, so a change here affects
        // both.
        var table = new Option<string>("--table", "-t")
        {
            Description = "The table to write, by class name: " + string.Join(", ", GameTables.TableTypes.Select(t => t.Name)),
            Required = true,
        };
        // The default is a relative path, so it depends on the directory the tool is started from.
        var output = new Option<DirectoryInfo>("--out", "-o")
        {
            Description = "The tables folder the file is written to",
            DefaultValueFactory = _ => new DirectoryInfo(Path.Combine("content", "tables")),
        };

        var file = new Argument<FileInfo>("file") { Description = "The tab-separated text: field names on line 1, notes on line 2, rows after" };
        var tsv = new Command("tsv", "Import a tab-separated text table") { table, output, file };
        // The table option is Required and the file argument has no default, so the parser reports
        // a missing one instead of running this action; that is what the null-forgiving marks rely
        // on.
        tsv.SetAction(parse => FromTsv(parse.GetValue(table)!, parse.GetValue(file)!, parse.GetValue(output)!, log));

        var host = new Option<string>("--sheet-host")
        {
            Description = "The spreadsheet service's address, e.g. https://sheets.example.org",
            Required = true,
        };
        var id = new Option<string>("--sheet-id") { Description = "The spreadsheet's id", Required = true };
        var sheetName = new Option<string>("--sheet") { Description = "The sheet's name inside the spreadsheet", Required = true };
        var timeout = new Option<double>("--timeout")
        {
            Description = "Seconds to wait for the spreadsheet service",
            DefaultValueFactory = _ => 30,
        };
        var sheet = new Command("sheet", "Fetch one sheet of an online spreadsheet as CSV and import it") { table, output, host, id, sheetName, timeout };
        // The source is created inside the action because host and timeout are known only after
        // parsing.
        sheet.SetAction((parse, cancel) => FromSheetAsync(parse.GetValue(table)!, parse.GetValue(output)!,
            new SheetSource(parse.GetValue(host)!, web, TimeSpan.FromSeconds(parse.GetValue(timeout)), log),
            parse.GetValue(id)!, parse.GetValue(sheetName)!, cancel));

        return new RootCommand("Turns authored sheets into the game's table files.") { tsv, sheet };
    }

    public static int FromTsv(string tableName, FileInfo file, DirectoryInfo output, ILog log)
    {
        // The name is matched by exact case, and before the file is looked at, so a wrong table
        // name is reported first.
        if (TableImport.FindTable(tableName) is not Type type) return UnknownTable(tableName, log);
        if (!file.Exists)
        {
            log.Error($"{file.FullName} does not exist.");
            return Failed;
        }
        return Write(TableImport.FromTsv(type, TextAsset.FromFile(file.FullName)), output, log);
    }

    /// <summary>
    /// HTTP, timeout and argument exceptions from the fetch become a logged Failed; others, such as
    /// a cancellation, pass on to the caller.
    /// </summary>
    public static async Task<int> FromSheetAsync(string tableName, DirectoryInfo output, SheetSource source, string id, string sheet, CancellationToken cancel)
    {
        if (TableImport.FindTable(tableName) is not Type type) return UnknownTable(tableName, source.log);
        List<List<string>> rows;
        try
        {
            rows = await ReadExcelOnline.GetTableAsync(source, id, sheet, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or ArgumentException)
        {
            source.log.Error($"Sheet '{sheet}' could not be fetched: {e.Message}");
            return Failed;
        }
        return Write(TableImport.FromSheet(type, rows, $"sheet '{sheet}'"), output, source.log);
    }

    private static int Write(ImportResult result, DirectoryInfo output, ILog log)
    {
        // This test comes before any disk access, so a failed import leaves an earlier table file
        // as it was.
        if (!result.ok)
        {
            foreach (string p in result.problems) log.Error(p);
            log.Error($"Nothing was written: {result.problems.Count} cell(s) of {result.source} do not fit.");
            return Failed;
        }
        output.Create();
        // The name comes from the table's type, not from the source, so importing the same table
        // again replaces its file.
        string fileName = TableJson.FileName(result.table.GetType());
        string path = Path.Combine(output.FullName, fileName);
        File.WriteAllText(path, TableJson.ToJson(result.table) + "\n");
        log.Info($"Wrote {path} from {result.source}.");

        // The game checks tables against each other at start; say now what it will say then.
        var quiet = new MemoryLog();
        // Loading covers the whole folder, but only problems filed under the table just written
        // are repeated; what the loader itself logs stays in the quiet log.
        foreach (var p in GameTables.Load(output.FullName, quiet).problems.Where(p => p.file == fileName))
            log.Warn(p.ToString());
        return Ok;
    }

    /// <summary>
    /// Returns Failed so that callers can log and leave in one statement.
    /// </summary>
    private static int UnknownTable(string name, ILog log)
    {
        log.Error($"'{name}' is not a table; the tables are {string.Join(", ", GameTables.TableTypes.Select(t => t.Name))}.");
        return Failed;
    }
}
