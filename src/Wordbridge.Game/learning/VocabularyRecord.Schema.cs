using Microsoft.Data.Sqlite;
using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

// The record's tables, and the step that brings a file of an older schema up to this one.
//
// Schema 2: a pair is two cards, one per direction (card.direction, see CardDirection), each scheduled on its own;
// every event keeps the codes of the languages on its label and in the grid; the pace table holds the finds' seconds per letter
// for the running median of easy finds; day_tally holds, per day, the cards graded, whether the daily goal was met
// and how many cards were learned at the day's last save.
// Schema 1 had one card per pair and no languages on the events.
public sealed partial class VocabularyRecord
{
    private const string CardTable =
        "CREATE TABLE card (id INTEGER PRIMARY KEY, pack TEXT NOT NULL, category TEXT NOT NULL, entry TEXT NOT NULL, " +
        "direction INTEGER NOT NULL, stability REAL, difficulty REAL, last_day INTEGER, due_day INTEGER, " +
        "reviews INTEGER NOT NULL DEFAULT 0, lapses INTEGER NOT NULL DEFAULT 0, learned_day INTEGER, last_grade INTEGER, " +
        "retired INTEGER NOT NULL DEFAULT 0, UNIQUE (pack, category, entry, direction))";
    // The review level's order (recall, from the days since the last review against the stability) is read from
    // this index alone.
    private const string CardIndex = "CREATE INDEX card_due ON card (pack, retired, due_day, stability, last_day)";
    private const string PaceTable = "CREATE TABLE pace (id INTEGER PRIMARY KEY, pack TEXT NOT NULL, seconds_per_letter REAL NOT NULL)";
    private const string DayTallyTable =
        "CREATE TABLE day_tally (pack TEXT NOT NULL, day INTEGER NOT NULL, graded INTEGER NOT NULL DEFAULT 0, " +
        "learned INTEGER NOT NULL DEFAULT 0, goal_met INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (pack, day)) WITHOUT ROWID";

    private static void CreateSchema(SqliteConnection db) => RunAll(db,
        CardTable,
        CardIndex,
        // No index by card: only a pair's history reads events that way, and each index adds pages to every save.
        "CREATE TABLE review_event (id INTEGER PRIMARY KEY, card INTEGER NOT NULL REFERENCES card (id), " +
            "kind INTEGER NOT NULL, at_ms INTEGER NOT NULL, day INTEGER NOT NULL, level_ms INTEGER NOT NULL, " +
            "label_language TEXT, grid_language TEXT)",
        PaceTable,
        DayTallyTable,
        $"PRAGMA user_version = {SchemaVersion}");

    /// <summary>
    /// Brings a schema 1 file to this schema in one transaction (a failure leaves it as it was). Every event stays,
    /// on the card it was on. A schema 1 card becomes the pair's two cards, both with its memory state and counts:
    /// its events, whose direction was never stored, count for both. A card is learned now only at 21 days'
    /// stability, from its last review on; the learned chart starts from those days.
    /// </summary>
    private static void Migrate(SqliteConnection db, int from, Log log)
    {
        if (from != 1) throw new InvalidOperationException($"No step from schema {from}.");
        const string Columns = "pack, category, entry, stability, difficulty, last_day, due_day, reviews, lapses";
        // The card table is rebuilt under its events: their references hold again once it is renamed back, and a
        // check inside the transaction makes sure they do before it commits.
        bool graded = Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'graded_review'") is long n && n > 0;
        Execute(db, "PRAGMA foreign_keys = OFF");
        try
        {
            Rebuild(db, Columns, graded);
        }
        finally
        {
            Execute(db, "PRAGMA foreign_keys = ON");
        }
        log.Info($"The vocabulary record was brought from schema {from} to {SchemaVersion}: each pair is now a card per direction.");
    }

    private static void Rebuild(SqliteConnection db, string columns, bool graded)
    {
        var steps = new List<string>
        {
            CardTable.Replace("CREATE TABLE card ", "CREATE TABLE card_v2 ", StringComparison.Ordinal),
            // The old card keeps its id, so its events stay on it.
            $"INSERT INTO card_v2 (id, direction, {columns}, learned_day, retired) SELECT id, {(int)CardDirection.ToEnglish}, {columns}, " +
                $"CASE WHEN stability >= {LearnedStabilityDays} THEN last_day END, retired FROM card",
            $"INSERT INTO card_v2 (direction, {columns}, learned_day, retired) SELECT {(int)CardDirection.FromEnglish}, {columns}, " +
                $"CASE WHEN stability >= {LearnedStabilityDays} THEN last_day END, retired FROM card ORDER BY id",
            "DROP INDEX card_due",
            "DROP TABLE card",
            "ALTER TABLE card_v2 RENAME TO card",
            CardIndex,
            "ALTER TABLE review_event ADD COLUMN label_language TEXT",
            "ALTER TABLE review_event ADD COLUMN grid_language TEXT",
            PaceTable,
            DayTallyTable,
            // Each day a card became learned, the count of cards learned by then.
            "INSERT INTO day_tally (pack, day, learned) SELECT d.pack, d.learned_day, " +
                "(SELECT count(*) FROM card c WHERE c.pack = d.pack AND c.learned_day <= d.learned_day) " +
                "FROM (SELECT DISTINCT pack, learned_day FROM card WHERE learned_day IS NOT NULL) d",
        };
        // The memory model's graded reviews count for both cards too.
        if (graded)
            steps.Add("INSERT INTO graded_review (card, day, grade) SELECT b.id, g.day, g.grade FROM graded_review g JOIN card a ON a.id = g.card " +
                $"JOIN card b ON b.pack = a.pack AND b.category = a.category AND b.entry = a.entry AND b.direction = {(int)CardDirection.FromEnglish} ORDER BY g.id");
        steps.Add($"PRAGMA user_version = {SchemaVersion}");
        RunChecked(db, "SELECT count(*) FROM pragma_foreign_key_check", steps.ToArray());
    }

    private static void RunAll(SqliteConnection db, params string[] statements) => RunChecked(db, null, statements);

    /// <summary>Runs the statements in one transaction; with <paramref name="check"/>, commits only if that query counts nothing.</summary>
    private static void RunChecked(SqliteConnection db, string? check, params string[] statements)
    {
        using var tx = db.BeginTransaction();
        foreach (var sql in statements)
        {
            using var command = db.CreateCommand();
            command.Transaction = tx;
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        if (check is not null)
        {
            using var command = db.CreateCommand();
            command.Transaction = tx;
            command.CommandText = check;
            if ((long)command.ExecuteScalar()! != 0)
                throw new InvalidOperationException("The rebuilt card table lost cards that events refer to.");
        }
        tx.Commit();
    }
}
