using System.Collections.Concurrent;
using System.Text;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The Sudoku's own files in the app's data folder, for the whole run: the unfinished game and the stock of puzzles
/// made ahead. A worker thread keeps the stock full, making plain puzzles and handing them over through a queue that
/// the board drains on the main thread (<see cref="Pump"/>); a writer thread writes each file atomically (a temp
/// file, then a rename), the newest text of a file winning, so no frame waits for the disk. Without a data folder
/// nothing is kept and no thread runs; a seeded run (one that must come out the same every time) makes nothing ahead.
/// </summary>
public sealed class SudokuFiles : IDisposable
{
    private const long MaxFileBytes = 1024 * 1024;
    private const string TempMark = ".tmp";

    private readonly string? folder;
    private readonly Log? log;
    private readonly ConcurrentQueue<DealtPuzzle> made = new();
    private readonly int[] wanted = new int[4];
    private readonly AutoResetEvent wake = new(false), writeWake = new(false), written = new(false);
    private readonly Dictionary<string, string?> toWrite = new(StringComparer.Ordinal);
    private readonly Thread? worker, writer;
    private volatile bool stopping;
    private bool gameRead, writing, started;
    private SavedSudoku? game;

    public SudokuFiles(string? folder, Log? log, int? seed = null)
    {
        this.folder = folder;
        this.log = log;
        Stock = folder is null ? new PuzzleStock() : ReadStock();
        if (folder is null) return;
        for (int g = 0; g < 4; g++) wanted[g] = PuzzleStock.PerGrade - Stock.Count((Difficulty)g);
        // A puzzle made ahead would arrive at a time of its own and change what a seeded run deals.
        if (seed is null)
            worker = new Thread(() => MakeAhead(new EngineRandom())) { IsBackground = true, Name = "Sudoku stock", Priority = ThreadPriority.BelowNormal };
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Sudoku files" };
    }

    /// <summary>Starts the worker and the writer, the first time the Sudoku is opened; later calls do nothing.</summary>
    public void Start()
    {
        if (started || writer is null) return;
        started = true;
        worker?.Start();
        writer.Start();
    }

    /// <summary>The puzzles made ahead and handed over so far.</summary>
    public PuzzleStock Stock { get; }

    /// <summary>Moves the puzzles the worker has made into the stock and keeps them; main thread.</summary>
    public void Pump()
    {
        bool any = false;
        while (made.TryDequeue(out var p))
        {
            Stock.Add(p);
            any = true;
        }
        if (any) Write(PuzzleStock.FileName, Stock.Write());
    }

    /// <summary>A puzzle of the grade from the stock, the worker told to make another; null when none is ready.</summary>
    public DealtPuzzle? Take(Difficulty grade)
    {
        Pump();
        if (Stock.Take(grade) is not { } p) return null;
        Write(PuzzleStock.FileName, Stock.Write());
        Interlocked.Increment(ref wanted[(int)grade]);
        wake.Set();
        return p;
    }

    /// <summary>The unfinished game kept from before, read once per run; null when there is none or it was refused.</summary>
    public SavedSudoku? Game
    {
        get
        {
            if (gameRead) return game;
            gameRead = true;
            if (folder is null) return null;
            string path = Path.Combine(folder, SavedSudoku.FileName);
            if (!File.Exists(path)) return null;
            try
            {
                game = SavedSudoku.Read(Encoding.UTF8.GetString(Files.ReadRegular(path, MaxFileBytes)), out string problem);
                if (game is null) log?.Warning($"The kept Sudoku in '{path}' is discarded: {problem}; a new board is dealt.");
            }
            catch (FileRefusedException e)
            {
                log?.Warning($"The kept Sudoku in '{path}' is discarded: it {e.Message}; a new board is dealt.");
            }
            if (game is null) Write(SavedSudoku.FileName, null);
            return game;
        }
    }

    /// <summary>Keeps the game (null: none is unfinished); the file is written off the main thread.</summary>
    public void Keep(SavedSudoku? saved)
    {
        game = saved;
        gameRead = true;
        Write(SavedSudoku.FileName, saved?.Write());
    }

    /// <summary>Waits until every file handed over so far is on disk, or the time is up; for tests and the end of a run.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            lock (toWrite)
                if (toWrite.Count == 0 && !writing) return true;
            if (DateTime.UtcNow >= until) return false;
            written.WaitOne(20);
        }
    }

    public void Dispose()
    {
        if (stopping) return;
        if (started) Flush(TimeSpan.FromSeconds(2));
        stopping = true;
        wake.Set();
        writeWake.Set();
        if (!started) return;
        worker?.Join(TimeSpan.FromSeconds(2));
        writer!.Join(TimeSpan.FromSeconds(2));
    }

    private PuzzleStock ReadStock()
    {
        string path = Path.Combine(folder!, PuzzleStock.FileName);
        if (!File.Exists(path)) return new PuzzleStock();
        try
        {
            var stock = PuzzleStock.Read(Encoding.UTF8.GetString(Files.ReadRegular(path, MaxFileBytes)), out int dropped);
            if (dropped > 0) log?.Warning($"{dropped} made-ahead Sudoku puzzle(s) in '{path}' were unreadable and are dropped.");
            return stock;
        }
        catch (FileRefusedException e)
        {
            log?.Warning($"The made-ahead Sudoku puzzles in '{path}' are dropped: it {e.Message}.");
            return new PuzzleStock();
        }
    }

    // The worker: the grade that wants the most puzzles next, one at a time, until every grade has its share.
    private void MakeAhead(EngineRandom random)
    {
        while (!stopping)
        {
            int grade = -1;
            for (int g = 0; g < 4; g++)
                if (Volatile.Read(ref wanted[g]) > 0 && (grade < 0 || wanted[g] > wanted[grade])) grade = g;
            if (grade < 0)
            {
                wake.WaitOne();
                continue;
            }
            try
            {
                made.Enqueue(PuzzleJob.MakeNow((Difficulty)grade, random));
                Interlocked.Decrement(ref wanted[grade]);
            }
            catch (Exception e)
            {
                log?.Error($"Making a Sudoku puzzle ahead failed: {e.Message}");
                return;
            }
        }
    }

    private void Write(string name, string? text)
    {
        if (folder is null) return;
        lock (toWrite) toWrite[name] = text;
        writeWake.Set();
    }

    private void WriteLoop()
    {
        while (true)
        {
            KeyValuePair<string, string?>[] batch;
            lock (toWrite)
            {
                batch = toWrite.ToArray();
                toWrite.Clear();
                writing = batch.Length > 0;
            }
            foreach (var (name, text) in batch) WriteNow(name, text);
            lock (toWrite) writing = false;
            written.Set();
            if (batch.Length == 0)
            {
                if (stopping) return;
                writeWake.WaitOne(200);
            }
        }
    }

    private void WriteNow(string name, string? text)
    {
        string full = Path.Combine(folder!, name);
        try
        {
            if (text is null)
            {
                File.Delete(full);
                return;
            }
            Files.CreatePrivateFolder(folder!);
            string temp = full + TempMark + Environment.ProcessId;
            using (var fs = Files.CreatePrivate(temp))
            {
                fs.Write(new UTF8Encoding(false).GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Could not write '{full}': {e.Message}");
        }
    }
}
