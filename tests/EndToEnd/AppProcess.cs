using System.Diagnostics;

namespace SeasonsArcade.EndToEnd;

/// <summary>Runs the real executable (the built seasons-arcade.dll) with arguments and collects its output.</summary>
public static class AppProcess
{
    /// <summary>The repository root, found by walking up from the test assembly.</summary>
    public static string RepoRoot
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "SeasonsArcade.slnx")))
                {
                    return d.FullName;
                }
            }

            throw new InvalidOperationException("Couldn't find the repository root above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The executable's dll, built in the same configuration as these tests.</summary>
    public static string AppDll
    {
        get
        {
            string configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            string dll = Path.Combine(RepoRoot, "src", "App", "bin", configuration, "net10.0", "seasons-arcade.dll");
            if (!File.Exists(dll))
            {
                throw new InvalidOperationException($"Build the solution first: {dll} is missing.");
            }

            return dll;
        }
    }

    /// <summary>Runs the game with the given arguments; standard input gets <paramref name="stdin"/> then closes.</summary>
    /// <remarks><paramref name="environment"/> sets variables for the game's process (a null value removes one).</remarks>
    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> args, string? stdin = null, int timeoutSeconds = 120, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = RepoRoot,
        };
        TestDisplay.Apply(psi);
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                psi.Environment.Remove(name);
            }
            else
            {
                psi.Environment[name] = value;
            }
        }

        psi.ArgumentList.Add(AppDll);
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var process = Process.Start(psi) ?? throw new InvalidOperationException("Couldn't start the game.");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        try
        {
            if (stdin is not null)
            {
                process.StandardInput.Write(stdin);
            }

            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // The game stopped reading (it refused a line, or exited) before it had all of its input.
        }

        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutSeconds} s. Output so far: {error.Result}");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A fresh temporary folder for a test's data and screenshots.</summary>
    public static string TempDir(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "seasons-arcade-e2e", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
