using System.Collections.Concurrent;
using System.Diagnostics;

namespace SeasonsArcade.EndToEnd;

/// <summary>The game running with <c>--script -</c>: commands go to its standard input as the test decides them.</summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly System.Text.StringBuilder _errors = new();
    private int _marks;

    /// <summary>Starts the built dll with <c>dotnet</c>, or a native <paramref name="executable"/> (an AOT publish).</summary>
    public LiveGame(string[] args, string? executable = null)
    {
        var psi = new ProcessStartInfo(executable ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppProcess.RepoRoot,
        };
        TestDisplay.Apply(psi);
        if (executable is null)
        {
            psi.ArgumentList.Add(AppProcess.AppDll);
        }

        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        _process = Process.Start(psi) ?? throw new InvalidOperationException("Couldn't start the game.");
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                _lines.CompleteAdding();
            }
            else
            {
                _lines.Add(e.Data);
            }
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(e.Data);
            }
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>Sends a dump and returns its line of JSON once it arrives.</summary>
    public string DumpJson()
    {
        Send("dump");
        return NextJson();
    }

    /// <summary>Waits until every command sent so far has run (a dump after them has come back).</summary>
    public void Sync() => _ = DumpJson();

    public int WaitForExit()
    {
        if (!_process.WaitForExit(60_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit. " + Errors);
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game with SIGKILL (no chance to save or clean up) and waits until it is gone.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    private string NextJson()
    {
        _marks++;
        while (_lines.TryTake(out string? line, TimeSpan.FromSeconds(60)))
        {
            if (line.StartsWith('{'))
            {
                return line;
            }
        }

        throw new InvalidOperationException($"No dump came back (request {_marks}). Errors: {Errors}");
    }
}
