/*
 * Runs the studio server as a child process for tests that need real answers. Start picks a port,
 * creates a data folder, launches the server, begins collecting its output and returns only once
 * the port accepts a connection. Dispose ends the process and removes the folder, and is also
 * called by the start-up wait when the server does not come up.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Shahrgard.Content.Tests.Online;

/// <summary>
/// The real shahrgard-studio, started as a process of its own on a free loopback port with a fresh data folder,
/// and stopped (by its own process id) when disposed.
/// </summary>
public sealed class StudioProcess : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Lines arrive on background threads while a test may be reading, so this object is also the
    /// lock for both sides.
    /// </summary>
    private readonly StringBuilder output = new();
    private readonly string data;

    private StudioProcess(Process process, string url, string data)
    {
        this.process = process;
        Url = url;
        this.data = data;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string Url { get; }

    /// <summary>What the server printed so far.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public static StudioProcess Start()
    {
        var port = FreePort();
        var data = Directory.CreateTempSubdirectory("shahrgard-studio-game-").FullName;
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Each argument is added separately, so a folder path with spaces needs no quoting.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "shahrgard-studio.dll"),
                     "--urls", $"http://127.0.0.1:{port}", "--data", data, "--hash-iterations", "100000" })
            info.ArgumentList.Add(a);
        var studio = new StudioProcess(Process.Start(info)!, $"http://127.0.0.1:{port}", data);
        // The handlers are attached before reading begins, so no line is missed. Both streams must
        // be drained all along: a full pipe would block the server at its next write.
        studio.process.OutputDataReceived += (_, e) => studio.Keep(e.Data);
        studio.process.ErrorDataReceived += (_, e) => studio.Keep(e.Data);
        studio.process.BeginOutputReadLine();
        studio.process.BeginErrorReadLine();
        studio.WaitUntilListening(port);
        return studio;
    }

    public void Dispose()
    {
        // The order matters: the process has to end, for which up to 10 seconds are allowed,
        // before its data folder is deleted, as files it holds open can make the deletion fail.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { /* left for the temp cleaner */ }
    }

    private void Keep(string? line)
    {
        // The process class sends null when a stream ends; it is not a line.
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    private void WaitUntilListening(int port)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // A server that has exited cannot start listening, so the loop stops early instead of
        // using up the 60 seconds. Both failures end below, where the child is cleaned up and its
        // output goes into the exception; Output still works after Dispose because the text is
        // kept here.
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) break;
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(100);
            }
        }
        Dispose();
        throw new InvalidOperationException($"shahrgard-studio did not start listening:\n{Output}");
    }

    private static int FreePort()
    {
        // Port 0 asks the system to choose an unused port. The listener is stopped before
        // returning, so that the server can bind the same number.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
