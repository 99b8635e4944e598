using System.Diagnostics;
using System.Globalization;
using Sammy.Platform;
using Sammy.Platform.Services;

namespace Sammy.Game;

/// <summary>
/// <c>--soak KILLS</c>: runs the game as a child process that starts, continues, saves over and over and
/// moves between the menu and the story, and kills it at random instants — often just as a save or a
/// scene load begins. After every kill the record on disk must read, and the restarted game must continue
/// from a record no older than the last save the killed one finished.
/// </summary>
public static class KillSoak
{
    /// <summary>The hidden flag that makes a process the soak's child.</summary>
    public const string ChildFlag = "--soak-child";
    private const string SavePrefix = "soak save ";

    public static int Run(int kills, int? seed, string contentRoot, string dataRoot, TextWriter output)
    {
        var random = new Random(seed ?? Random.Shared.Next());
        var data = Path.Combine(dataRoot, "soak");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        output.WriteLine($"soak: {kills} kills, data {data}{(seed is { } s ? $", seed {s}" : "")}");
        int lastSaved = 0;
        for (int k = 1; k <= kills; k++)
        {
            var child = Start(contentRoot, data);
            var lines = new System.Collections.Concurrent.BlockingCollection<string>();
            child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); else lines.CompleteAdding(); };
            child.BeginOutputReadLine();
            string? failure = null;
            int newest = lastSaved;
            // A kill on seeing "saving" or "loading" lands in that save or load; otherwise after a random while.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(0.5 + random.NextDouble() * 5.5);
            bool onEvent = random.Next(2) == 0;
            bool continued = false;
            while (DateTime.UtcNow < deadline || !continued)
            {
                if (!lines.TryTake(out var line, 100))
                {
                    if (lines.IsCompleted) { failure = "the game ended by itself"; break; }
                    if (DateTime.UtcNow > deadline + TimeSpan.FromSeconds(60)) { failure = "the game never said where it continued from"; break; }
                    continue;
                }
                if (line.StartsWith("soak: continuing from ", StringComparison.Ordinal))
                {
                    continued = true;
                    int from = int.Parse(line["soak: continuing from ".Length..], CultureInfo.InvariantCulture);
                    if (from < lastSaved) { failure = $"restart {k} continued from save {from}, older than the last finished save {lastSaved}"; break; }
                }
                else if (line.StartsWith("soak: unreadable", StringComparison.Ordinal)) { failure = $"restart {k}: {line}"; break; }
                else if (line.StartsWith("soak: saved ", StringComparison.Ordinal)) newest = int.Parse(line["soak: saved ".Length..], CultureInfo.InvariantCulture);
                else if (continued && onEvent && (line.StartsWith("soak: saving", StringComparison.Ordinal) || line.StartsWith("soak: loading", StringComparison.Ordinal))
                         && random.Next(4) == 0) break;
            }
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            child.WaitForExit();
            while (lines.TryTake(out var late))
                if (late.StartsWith("soak: saved ", StringComparison.Ordinal)) newest = int.Parse(late["soak: saved ".Length..], CultureInfo.InvariantCulture);
            if (failure is not null)
            {
                output.WriteLine($"soak: FAILED after {k - 1} kills: {failure}");
                return 1;
            }
            lastSaved = Math.Max(lastSaved, newest);
            // The record on disk, read as the next start will read it.
            var onDisk = SavedNumber(data, out var error);
            if (onDisk is null || onDisk < lastSaved)
            {
                output.WriteLine($"soak: FAILED at kill {k}: the record on disk {(onDisk is null ? $"does not read ({error})" : $"is save {onDisk}, older than the finished save {lastSaved}")}");
                return 1;
            }
            output.WriteLine($"soak: kill {k}: the last finished save was {lastSaved}, the record on disk is save {onDisk}");
        }
        if (lastSaved == 0)
        {
            // Kills that never met a save prove nothing about saving.
            output.WriteLine("soak: FAILED: the game never finished a save before it was killed");
            return 1;
        }
        output.WriteLine($"soak: survived {kills} kills over {lastSaved} saves; every restart continued from a readable record no older than its last save");
        return 0;
    }

    private static Process Start(string contentRoot, string data)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot tell which program runs");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        // Under "dotnet Sammy.dll" the program is the library the host was given.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        foreach (var a in new[] { "--headless", "--content", contentRoot, "--data-dir", data, ChildFlag }) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>The soak's save number in the record kept on the device; null when it does not read.</summary>
    private static int? SavedNumber(string data, out string? error)
    {
        error = null;
        var stored = new FolderVariableStore(Path.Combine(data, CloudSaveService.DeviceFolderName)).Read(SaveManager.SaveVariable);
        if (stored is null) return 0;
        var record = SaveCodec.TryDecode(stored.Value, out _, out error);
        return record is null ? null : Number(record);
    }

    private static int Number(SaveFile record) =>
        record.CurrentSideMissionDetail.StartsWith(SavePrefix, StringComparison.Ordinal)
        && int.TryParse(record.CurrentSideMissionDetail[SavePrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// The child: the game from its start-up scene, continuing into the story, saving the whole record again
    /// and again and going back to the menu now and then, until it is killed.
    /// </summary>
    public static int Child(Engine engine, TextWriter output)
    {
        engine.Log.WriteToConsole = false;
        engine.Log.Written += line =>
        {
            if (line.Contains("could not be read", StringComparison.Ordinal)) output.WriteLine($"soak: unreadable record: {line}");
        };
        var host = new HeadlessHost(engine);
        engine.Scenes.LoadNow(0);
        if (!host.StepUntil(() => engine.Scenes.Active.BuildIndex == 1, 20f)) { output.WriteLine("soak: unreadable: the menu never came"); return 1; }
        host.Step();
        var store = engine.Scenes.FindObjectOfType<SaveManager>();
        int n = store is null ? 0 : Number(store.savefile);
        output.WriteLine($"soak: continuing from {n}");
        output.Flush();
        while (true)
        {
            // The start-up and the menu are build indices 0 and 1; the story is anything else (the opening flashback has none).
            bool InMenus() => engine.Scenes.Active.BuildIndex is 0 or 1;
            if (InMenus())
            {
                output.WriteLine("soak: loading the story");
                // Return on the menu's New Game or Continue, again until the story comes (the menu takes keys once it is shown).
                for (int tries = 0; tries < 40 && InMenus(); tries++)
                {
                    host.Tap(KeyCode.Return);
                    host.StepUntil(() => !InMenus(), 0.5f);
                }
                host.Step();
                continue;
            }
            var inStory = engine.Scenes.FindObjectOfType<SaveManager>();
            if (inStory is null) { host.Step(); continue; }
            for (int i = 0; i < 10; i++)
            {
                n++;
                output.WriteLine($"soak: saving {n}");
                inStory.UpdateSideMissionDetail(SavePrefix + n.ToString(CultureInfo.InvariantCulture));
                output.WriteLine($"soak: saved {n}");
                host.Step(3);
            }
            output.WriteLine("soak: loading the menu");
            engine.Scenes.LoadScene(1);
            host.Step();
        }
    }
}
