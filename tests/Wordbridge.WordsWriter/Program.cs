using Wordbridge.Game.Learning;
using Wordbridge.Platform;

// Saves levels to the vocabulary record over and over until killed, printing a line after each save returns.
// Every level has 23 events and grades 11 cards, each on a day of its own (a card is graded once a day). A test kills this process at random moments and checks that
// the record it leaves holds every level it printed, each one whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Wordbridge.WordsWriter PATH");
    return 2;
}
var days = new FixedDaySource(new DateOnly(2026, 12, 24));
using var record = VocabularyRecord.Open(args[0], days, new Log(null, toStandardError: true));
// A run after a killed one goes on from the day after the last one graded.
if (record.Cards("es").Max(c => c.LastReview) is { } last) days.Today = last.AddDays(1);
var random = new Random();
// A safety net: a test that forgets to kill the writer is not left hanging.
var clock = System.Diagnostics.Stopwatch.StartNew();
for (int n = 1; clock.Elapsed < TimeSpan.FromSeconds(30); n++)
{
    var level = new LevelLog("es");
    string category = "c" + random.Next(20);
    var words = Enumerable.Range(0, 40).OrderBy(_ => random.Next()).Take(11).Select(i => "e" + i).ToArray();
    foreach (var word in words) level.Shown(category, word, "es", "en");
    for (int i = 0; i < 10; i++) level.Found(category, words[i], 5 + 10 * i, 4);
    level.Hinted(category, words[10], 110);
    level.UnfoundAtTimeout(category, words[10], 120);
    if (!record.Save(level)) return 1;
    days.Today = days.Today.AddDays(1);
    Console.WriteLine(n);
    Console.Out.Flush();
}
return 3;
