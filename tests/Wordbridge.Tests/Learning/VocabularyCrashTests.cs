/*
 * Kills a separate writer process at random moments, twelve times over on one database file, and
 * checks after each kill that only whole levels are in it. The writer's output lines are counted
 * as acknowledged saves, and plain SQL counts what the tables really hold. The count found in one
 * run is the floor for the next. At the end VocabularyRecord must open the same file without
 * logging an error.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Learning;

public sealed class VocabularyCrashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-words-crash-").FullName;

    private string DbPath => Path.Combine(_folder, VocabularyRecord.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_game_killed_while_saving_keeps_every_level_saved_before_whole()
    {
        var random = new Random(11);
        long committed = 0;
        for (int run = 0; run < 12; run++)
        {
            int acknowledged = 0;
            using (var writer = StartWriter())
            {
                // Waiting for the first line means at least one level is acknowledged before the
                // kill.
                if (writer.StandardOutput.ReadLine() is null)
                    Assert.Fail("The writer ended early: " + writer.StandardError.ReadToEnd());
                acknowledged = 1;
                Thread.Sleep(random.Next(5, 120));
                writer.Kill();
                // The remaining output is read after the exit, so lines still in the pipe count
                // too and the loop ends at null.
                writer.WaitForExit();
                while (writer.StandardOutput.ReadLine() is not null) acknowledged++;
            }

            using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
            {
                db.Open();
                Assert.Equal("ok", Scalar(db, "PRAGMA integrity_check"));
                long events = (long)Scalar(db, "SELECT count(*) FROM review_event")!;
                long grades = (long)Scalar(db, "SELECT sum(reviews) FROM card")!;
                long tallied = (long)Scalar(db, "SELECT coalesce(sum(graded), 0) FROM day_tally")!;
                // Each level is 23 events and 11 graded cards with their day's tally, all or nothing.
                Assert.Equal(0, events % 23);
                Assert.Equal(events / 23 * 11, grades);
                Assert.Equal(grades, tallied);
                // More levels than acknowledged may be there, since a kill can fall between a
                // commit and its line.
                Assert.True(events / 23 >= committed + acknowledged, $"run {run}: {events / 23} levels, {committed} + {acknowledged} acknowledged");
                committed = events / 23;
            }
        }
        var log = new Log(null, toStandardError: false);
        using var record = VocabularyRecord.Open(DbPath, new FixedDaySource(new DateOnly(2026, 12, 25)), log);
        Assert.Equal(DbPath, record.Path);
        Assert.Empty(log.Errors);
        Assert.True(committed > VocabularyRecord.CheckpointEveryLevels, "The writers saved too few levels to reach a checkpoint.");
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private Process StartWriter() => WriterProcess.Start("Wordbridge.WordsWriter.dll", DbPath);
}
