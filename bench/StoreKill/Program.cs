using System.Diagnostics;
using System.Globalization;
using ChefDock.Engine.Storage;

// dotnet run --project bench/StoreKill -- [kills]
// A child saves the store as fast as it can, each save one coin more, and is killed with SIGKILL
// at a random moment; then the store is opened as the game would open it. A bad store is one
// that needs its backup or holds a balance the child never finished saving before the kill.
if (args is ["save", var folder])
{
    var store = new JsonPreferenceStore(folder);
    var coins = store.GetInt("AvailableCoins");
    Console.WriteLine(coins.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
    while (true)
    {
        store.SetInt("AvailableCoins", ++coins);
        store.SetInt("currentlevelNumber", coins / 10);
        store.Save();
    }
}

var kills = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
var data = Directory.CreateTempSubdirectory("chefdock-kill-").FullName;
var random = new Random(13);
var program = Environment.ProcessPath!;
var self = typeof(Program).Assembly.Location;
int bad = 0, recovered = 0, last = 0;
var clock = Stopwatch.StartNew();
for (var kill = 1; kill <= kills; kill++)
{
    var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(program) == "dotnet")
    {
        start.ArgumentList.Add(self);
    }

    start.ArgumentList.Add("save");
    start.ArgumentList.Add(data);
    using var child = Process.Start(start)!;
    var startedAt = int.Parse(child.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
    Thread.Sleep(random.Next(1, 40));
    child.Kill();
    child.WaitForExit();

    var reopened = new JsonPreferenceStore(data);
    var coins = reopened.GetInt("AvailableCoins");
    var notice = reopened.TakeNotice();
    if (notice is not null)
    {
        recovered++;
    }

    if (notice is not null || coins < startedAt || coins < last || reopened.GetInt("currentlevelNumber") != coins / 10)
    {
        bad++;
        Console.WriteLine($"kill {kill}: {coins} coins (the child started at {startedAt}), notice {notice}");
    }

    last = coins;
}

Console.WriteLine($"{kills} SIGKILLs during saves in {clock.Elapsed.TotalSeconds:0} s: {bad} bad stores, {recovered} recoveries, {last} saves survived in all");
Directory.Delete(data, recursive: true);
return bad == 0 ? 0 : 1;
