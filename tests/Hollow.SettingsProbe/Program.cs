using System.Globalization;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;

// Writes and flushes the settings store as fast as it can until it is killed. The tests kill it at random
// moments and check that what is left on disk is always a whole settings file.
var store = new SettingsStore(args[0], new ConsoleLog());
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (int i = store.GetInt("Counter") + 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetFloat("Padding" + (i % 50).ToString(CultureInfo.InvariantCulture), i * 0.5f);
    store.Flush();
}
