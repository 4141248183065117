using Skyburst;
using Skyburst.Data.Loading;
using Skyburst.Profile;
using Skyburst.ProfileWriter;
using Skyburst.Runtime;
using Skyburst.Runtime.Logging;
using Skyburst.Runtime.Scene;
using Skyburst.Runtime.Services;
using Skyburst.Runtime.Storage;

// Launches the profile on the file named first, reports what it loaded, then changes profile values
// through the profile's own setters until it is killed. Every write is announced on standard
// output before it starts ("begin") and after its setter returned ("done"), so whoever kills the
// process knows which writes must be in the file.
if (args.Length < 2 || !int.TryParse(args[1], out int seed))
{
    Console.Error.WriteLine("usage: Skyburst.ProfileWriter PROFILE-FILE SEED [MAX-WRITES]");
    return 2;
}
int maxWrites = args.Length > 2 && int.TryParse(args[2], out int m) ? m : 1_000_000;

var log = new ConsoleLog();
var tables = GameTables.Load(GameTables.DefaultFolder, log);
using var store = new SqliteSettingsStore(args[0], log);
var services = WorldServices.ForTests(seed);
services.log = log;
var world = new World(services);
var gm = new GameObject(world, "GameManager").AddComponent<GameManager>();
gm.store = store;
gm.controlGame = new WriterHost(tables);
gm.Onstart();
// As the game does once its profile is read: a clean start becomes the backup.
store.KeepBackup();

var output = Console.Out;
int next = 0;
foreach (string name in WrittenValue.Names)
{
    int loaded = WrittenValue.Read(gm, name);
    output.WriteLine($"loaded {name} {loaded}");
    next = Math.Max(next, loaded);
}
output.WriteLine("ready");

var random = new Random(seed);
for (int i = 0; i < maxWrites; i++)
{
    string name = WrittenValue.Names[random.Next(WrittenValue.Names.Length)];
    int value = ++next;
    output.WriteLine($"begin {name} {value}");
    WrittenValue.Write(gm, name, value);
    output.WriteLine($"done {name} {value}");
}
return 0;
