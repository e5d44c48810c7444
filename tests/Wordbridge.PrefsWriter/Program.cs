using Wordbridge.Platform;

// Saves the preference store over and over until killed: every key of generation g holds g. A test kills this
// process at random moments and checks that the file it leaves always loads whole.
if (args.Length != 2 || !int.TryParse(args[1], out int keys) || keys <= 0)
{
    Console.Error.WriteLine("usage: Wordbridge.PrefsWriter PATH KEYS");
    return 2;
}
var store = new PreferenceStore(args[0], new Log(null, toStandardError: true));
// A safety net: a test that forgets to kill the writer is not left hanging.
var clock = System.Diagnostics.Stopwatch.StartNew();
for (int generation = store.GetInt("k0") + 1; clock.Elapsed < TimeSpan.FromSeconds(30); generation++)
{
    for (int k = 0; k < keys; k++) store.SetInt("k" + k, generation);
    store.Save();
    if (store.HasUnsavedChanges) return 1;
    Console.WriteLine(generation);
    Console.Out.Flush();
}
return 3;
