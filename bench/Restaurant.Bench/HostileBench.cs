/*
 * Runs each hostile case in turn through Run: Answer twice, the parents' pages, then Files four
 * times. Answer and Files each build a GameRuntime of their own on a new temp folder, time its
 * frames with a Stopwatch, print a line, then shut down and delete the folder. In Answer a
 * thread-pool task plays the server while the calling thread steps frames; in Files the trouble is
 * planted on disk before the runtime starts. All cases share one process, so their order matters:
 * art rasterized and memory touched early can show in later figures.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Restaurant;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.Building;
using Telq.Base.DataFetch;
using Telq.Base.Web;

/// <summary>
/// --hostile: frame time and memory while the world is hostile. (1) A back end on loopback answers the data
/// request with 300 MB, told and endless, while the game steps frames at 60 per second; (2) a start of the
/// restaurant whose data folder holds a 3 GB sparse save, a FIFO for the settings and, in a second run, a save
/// listing 5,000 customers; (3) parents' pages with picture bombs and deep nesting (HostilePagesBench.cs).
/// Prints the slowest and median frames, how long the start took and the peak memory.
/// </summary>
internal static partial class HostileBench
{
    /// <summary>
    /// Binds the Unix libc call, so it needs a system that has one. It returns 0 when the pipe is
    /// made and -1 when not.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);

    public static int Run()
    {
        foreach (var endless in new[] { false, true }) Answer(endless);
        HostilePagesBench.Run();
        // First an ordinary folder: the art is rasterized here once, so the hostile cases compare with it.
        Files("ordinary data folder (first, rasterizes the art)", _ => { });
        // The same folder again, now without the one-time rasterizing, gives the start time to
        // hold the hostile cases against.
        Files("ordinary data folder", _ => { });
        Files("3 GB sparse save, FIFO settings", root =>
        {
            // 3L << 30 is 3,221,225,472 bytes, too many for an int, hence the L. Only the length
            // is set and nothing is written, so a file system with sparse files spends almost no
            // disk on it.
            using (var fs = new FileStream(Path.Combine(root, "data", "gameData.xml"), FileMode.Create)) fs.SetLength(3L << 30);
            // 0x1B6 is octal 666, read and write for everyone before the umask. Opening a FIFO to
            // read normally blocks until a writer comes, and none does here.
            MkFifo(Path.Combine(root, "settings.json"), 0x1B6);
        });
        Files("save with 5,000 customers", root =>
        {
            var sb = new StringBuilder("<GameData><UserStatistics/><onSit>");
            // Client ids are unique while sitId cycles through 1, 2, 3: clients 0, 1, 2 and 3 get
            // 1, 2, 3 and 1, so thousands share each seat.
            for (int i = 0; i < 5000; i++) sb.Append($"<Animal{i} type=\"Bear\" gameType=\"miniGame01Pizza\" clientId=\"{i}\" sitId=\"{1 + i % 3}\" chairId=\"-1\"/>");
            sb.Append("</onSit><inChair/><lastFloorIndex floor=\"0\"/><dirtyPlates/></GameData>");
            File.WriteAllText(Path.Combine(root, "data", "gameData.xml"), sb.ToString());
        });
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"peak memory over all cases: working set {self.PeakWorkingSet64 / 1048576.0:F1} MiB");
        return 0;
    }

    /// <summary>
    /// Serves one connection from a background task and steps frames until the request completes or
    /// 60 seconds pass, so the endless answer cannot hold the bench forever.
    /// </summary>
    private static void Answer(bool endless)
    {
        using var stop = new CancellationTokenSource();
        // Port 0 lets the system pick a free port; the request's address reads it back from
        // LocalEndpoint, which is why Start comes first.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        long sent = 0;
        _ = Task.Run(async () =>
        {
            try
            {
                using var c = await listener.AcceptTcpClientAsync(stop.Token);
                var s = c.GetStream();
                // One read takes the request off the socket; its content is not looked at, as the
                // answer is the same for any.
                _ = await s.ReadAsync(new byte[4096], stop.Token);
                // The told length, 314572800, is 300 << 20 and must match the loop's limit below.
                // Without a Content-Length the body ends only when the connection closes.
                await s.WriteAsync(Encoding.ASCII.GetBytes(endless ? "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n" : "HTTP/1.1 200 OK\r\nContent-Length: 314572800\r\nConnection: close\r\n\r\n"), stop.Token);
                var block = new byte[65536];
                Array.Fill(block, (byte)' ');
                // 300 MiB is exactly 4,800 blocks of 65,536 bytes, so the told body is not
                // overrun. A client that hangs up or the cancel below makes the write throw, which
                // ends the task.
                while (endless || sent < 300L << 20) { await s.WriteAsync(block, stop.Token); sent += block.Length; }
            }
            catch (Exception) { }
        });
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-hostile-" + Guid.NewGuid().ToString("N"));
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data });
        GameSetup.Install(rt);
        rt.Scenes.Load("empty");
        rt.Frame(1f / 60f);
        var request = new TelqBaseWWWRequest($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", true, TelqBaseDataFetcher.MaxAnswerBytes);
        var times = new List<double>();
        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        while (!request.IsCompleted() && wall.Elapsed.TotalSeconds < 60)
        {
            sw.Restart();
            rt.Frame(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
            // Fills the frame up to about 16 ms: a 5 ms frame sleeps 11, a 40 ms frame 0. The Max
            // matters because Sleep rejects most negative values and takes -1 as forever. The
            // sleep is outside the recorded time.
            Thread.Sleep(Math.Max(0, 16 - (int)sw.ElapsedMilliseconds));
        }
        // Releases the task if it still waits to accept or to write.
        stop.Cancel();
        listener.Stop();
        times.Sort();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{(endless ? "endless" : "300 MB")} answer: ended as {request.RequestState} ({request.Error}) after {wall.Elapsed.TotalMilliseconds:F0} ms, {sent / 1048576.0:F1} MiB sent; " +
                          $"{times.Count} frames, median {times[times.Count / 2]:F3} ms, max {times[^1]:F3} ms; managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, peak working set {self.PeakWorkingSet64 / 1048576.0:F1} MiB");
        rt.Shutdown();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Lets plant fill a new data folder, then times the start up to the first frame of main and
    /// 600 frames after it.
    /// </summary>
    private static void Files(string name, Action<string> plant)
    {
        var data = Path.Combine(Path.GetTempPath(), "restaurant-bench-hostile-" + Guid.NewGuid().ToString("N"));
        // Made before plant runs, because the planted saves are written into this subfolder.
        Directory.CreateDirectory(Path.Combine(data, "data"));
        plant(data);
        // Started after plant, so writing the hostile files does not count towards the start.
        var start = Stopwatch.StartNew();
        using var rt = new GameRuntime(new RuntimeOptions { LogToConsole = false, Seed = 3, DataRoot = data });
        GameSetup.Install(rt);
        StartAnimationBehaviour.animationPlayed = true;
        rt.Scenes.Load(MainScene.Name);
        rt.Frame(1f / 60f);
        double startMs = start.Elapsed.TotalMilliseconds;
        var times = new double[600];
        var sw = new Stopwatch();
        // These frames run back to back with no sleep, unlike those in Answer.
        for (int i = 0; i < times.Length; i++) { sw.Restart(); rt.Frame(1f / 60f); times[i] = sw.Elapsed.TotalMilliseconds; }
        Array.Sort(times);
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"{name}: start to the first frame of main {startMs:F0} ms; then 600 frames, median {times[300]:F3} ms, max {times[^1]:F3} ms; " +
                          $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, peak working set {self.PeakWorkingSet64 / 1048576.0:F1} MiB");
        rt.Shutdown();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
