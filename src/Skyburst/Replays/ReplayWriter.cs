using System.Collections.Concurrent;
using Skyburst.Runtime;
using Skyburst.Runtime.Hosting;

namespace Skyburst.Replays;

/// <summary>
/// Writes kept flights to the library on a thread of its own, so that the frame that ended a
/// flight only hands over a copy of its log. A write that fails (a full disk, a folder that cannot
/// be written) keeps no replay for that flight and leaves one line in <see cref="TakeMessages"/>;
/// the frame thread passes those on to the game's log, which is not the writer's to touch.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly ReplayLibrary library;
    private readonly BlockingCollection<(ReplayHeader header, InputLog log, bool star)> queue = new();
    private readonly ConcurrentQueue<string> messages = new();
    private readonly Thread thread;
    private int pending;

    public ReplayWriter(ReplayLibrary library)
    {
        this.library = library;
        thread = new Thread(Run) { IsBackground = true, Name = "Replay writer", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>The file the last successful write made; null before one.</summary>
    public string? lastWritten { get; private set; }

    /// <summary>
    /// Takes the log over: the caller must not touch it afterwards. A replay to <paramref name="star"/>
    /// is starred once written; when the starred are full it stays among the recent ones, with a line.
    /// </summary>
    public void Enqueue(ReplayHeader header, InputLog log, bool star = false)
    {
        Interlocked.Increment(ref pending);
        if (!queue.TryAdd((header, log, star)))
        {
            Interlocked.Decrement(ref pending);
            messages.Enqueue($"Replay not kept for {ReplayFileName.For(header)}: the writer has stopped.");
        }
    }

    /// <summary>Waits until every replay handed over so far is written or given up; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref pending) > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public IEnumerable<string> TakeMessages()
    {
        while (messages.TryDequeue(out var line)) yield return line;
    }

    private void Run()
    {
        foreach (var (header, log, star) in queue.GetConsumingEnumerable())
        {
            try
            {
                Write(header, log, star);
            }
            catch (Exception e)
            {
                // Whatever went wrong, it costs this replay and nothing else.
                messages.Enqueue($"Replay not kept for {ReplayFileName.For(header)}: {e.Message.TrimEnd('.')}.");
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }

    private void Write(ReplayHeader header, InputLog log, bool star)
    {
        byte[] bytes = ReplayFile.ToBytes(header, log);
        Directory.CreateDirectory(library.folder);
        string path = ReplayFileName.Free(library.folder, ReplayFileName.For(header));
        // Written beside and renamed, so that a file of the right name is always whole.
        string part = path + ".tmp";
        try
        {
            File.WriteAllBytes(part, bytes);
            File.Move(part, path);
        }
        catch
        {
            TryDelete(part);
            throw;
        }
        if (star)
        {
            // Starred before the rotation, so that it does not push a recent replay out.
            var starred = library.Star(ReplayLibrary.Open(path, starred: false));
            if (starred.message != null) messages.Enqueue($"Replay kept but not starred: {starred.message}");
            path = starred.path;
        }
        lastWritten = path;
        library.Rotate();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a folder that refuses even this.
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(5));
    }
}
