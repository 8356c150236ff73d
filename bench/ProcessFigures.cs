using System.Diagnostics;
using System.Globalization;

namespace SeasonsArcade.Bench;

/// <summary>A process's memory and CPU as the kernel reports them: <c>/proc/PID/status</c> (VmHWM, VmRSS) and <c>/proc/PID/stat</c>
/// (user + system time). Linux only.</summary>
public static class ProcessFigures
{
    // Clock ticks per second of /proc/PID/stat's times; 100 on every Linux this runs on.
    private const double TicksPerSecond = 100;

    /// <summary>Peak and current resident set in bytes, or (0, 0) when the process is gone.</summary>
    public static (long Peak, long Resident) Memory(int pid)
    {
        try
        {
            long peak = 0, resident = 0;
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line);
                }
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    resident = Kilobytes(line);
                }
            }

            return (peak, resident);
        }
        catch (IOException)
        {
            return (0, 0);
        }
    }

    /// <summary>CPU seconds (user + system, every thread) the process has used, or -1 when it is gone.</summary>
    public static double CpuSeconds(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");

            // The command name in parentheses may hold spaces; the fields counted from after it start at field 3.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long user = long.Parse(fields[11], CultureInfo.InvariantCulture);
            long system = long.Parse(fields[12], CultureInfo.InvariantCulture);
            return (user + system) / TicksPerSecond;
        }
        catch (IOException)
        {
            return -1;
        }
    }

    /// <summary>Threads of the process, by name (<c>/proc/PID/task/*/comm</c>).</summary>
    public static List<string> ThreadNames(int pid)
    {
        var names = new List<string>();
        try
        {
            foreach (string task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
            {
                try
                {
                    names.Add(File.ReadAllText(Path.Combine(task, "comm")).Trim());
                }
                catch (IOException)
                {
                }
            }
        }
        catch (IOException)
        {
        }

        return names;
    }

    /// <summary>Starts a process with its output captured (standard error is drained in the background).</summary>
    public static Process Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            psi.ArgumentList.Add(a);
        }

        if (environment is not null)
        {
            foreach ((string key, string value) in environment)
            {
                psi.Environment[key] = value;
            }
        }

        Process p = Process.Start(psi)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>An environment with a silent ALSA device (as CI has), so audio initialises as it would on a desktop.</summary>
    public static Dictionary<string, string> SilentAlsa(string workDir)
    {
        var env = new Dictionary<string, string>();
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is null)
        {
            string alsa = Path.Combine(workDir, "alsa-null.conf");
            Directory.CreateDirectory(workDir);
            File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            env["ALSA_CONFIG_PATH"] = alsa;
        }

        return env;
    }

    /// <summary>A scratch folder for one checkout's benchmarks (several checkouts may run them side by side).</summary>
    public static string WorkDir(string name)
    {
        string root = BenchRepo.Root;
        uint hash = 2166136261;
        foreach (char c in root)
        {
            hash = (hash ^ c) * 16777619;
        }

        string tag = hash.ToString("x8", CultureInfo.InvariantCulture);
        string dir = Path.Combine(Path.GetTempPath(), $"seasons-arcade-{name}-{Path.GetFileName(root)}-{tag}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static long Kilobytes(string line)
    {
        string number = line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0];
        return long.Parse(number, CultureInfo.InvariantCulture) * 1024;
    }
}
