/*
 * Guards the layering of the two source trees by building a graph of which folder uses which,
 * straight from the C# text. DependencyGraph.Read first collects every file's namespace and type
 * name, then scans the code for references to them. The tests put two questions to that graph:
 * CycleReport asks for folders that reach each other, and OrderViolations compares the edges with
 * the order written in README.md. Both take a set of allowed edges, which is HubTies for the
 * platform and empty for the game. A failure message names the file behind each edge, so the
 * offending reference can be found.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace SeasonsArcade.Platform.Tests.Layering;

/// <summary>The folders of src/Platform and of src/Game form layers: no folder reaches back to one that reaches it (in the platform,
/// except the engine hub's ties), and each README folder order lists every folder above what it uses.</summary>
/// <remarks>Dependencies are read from the source: <c>using</c> lines, fully qualified names, and names qualified by a sibling folder
/// (<c>Rendering.SpriteRenderer</c>) whose type has a file of that name there. The game's folders are lower case
/// (<c>scenes/runs</c> holds <c>SeasonsArcade.Game.Scenes.Runs</c>).</remarks>
public sealed partial class NamespaceDependencyTests
{
    /// <summary>The engine in Core holds the scene manager, the settings store and the tween runner, and each of those sits on Core.</summary>
    private static readonly HashSet<(string From, string To)> HubTies = new()
    {
        ("Core", "Scenes"),
        ("Core", "Settings"),
        ("Core", "Tweening"),
    };

    /// <summary>
    /// Matched with case, so this does not also find the line for the game, where "folder" is lower
    /// case.
    /// </summary>
    private const string OrderMarker = "Folder order (lowest first):";
    private const string GameOrderMarker = "Game folder order (lowest first):";

    [Fact]
    public void No_folder_of_the_platform_depends_on_one_that_depends_on_it_other_than_the_engine_hub()
    {
        // Ordinal, since the platform's folders are spelled exactly like their namespaces; the
        // game's tests ignore case.
        DependencyGraph graph = DependencyGraph.Read(PlatformSource(), "SeasonsArcade.Platform", StringComparison.Ordinal);
        string report = CycleReport(graph, HubTies);
        Assert.True(report.Length == 0, $"Import cycles in src/Platform:{Environment.NewLine}{report}");
    }

    [Fact]
    public void The_hub_ties_are_real_and_every_file_sits_in_the_namespace_of_its_folder()
    {
        // Both directions must exist for every tie. An exception that no longer closes a loop
        // fails here and has to be taken out of HubTies.
        DependencyGraph graph = DependencyGraph.Read(PlatformSource(), "SeasonsArcade.Platform", StringComparison.Ordinal);
        foreach ((string from, string to) in HubTies)
        {
            Assert.Contains(graph.EdgesFrom(from), e => e.To == to);
            Assert.Contains(graph.EdgesFrom(to), e => e.To == from);
        }

        Assert.Empty(graph.Misplaced);
    }

    [Fact]
    public void The_folder_order_in_the_readme_puts_every_folder_above_what_it_uses()
    {
        DependencyGraph graph = DependencyGraph.Read(PlatformSource(), "SeasonsArcade.Platform", StringComparison.Ordinal);
        List<string> wrong = OrderViolations(graph, ReadmeOrder(OrderMarker), HubTies);
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void No_folder_of_the_games_depends_on_one_that_depends_on_it()
    {
        DependencyGraph graph = DependencyGraph.Read(GameSource(), "SeasonsArcade.Game", StringComparison.OrdinalIgnoreCase);
        // The game has no exceptions: any loop between its folders fails.
        string report = CycleReport(graph, []);
        Assert.True(report.Length == 0, $"Import cycles in src/Game:{Environment.NewLine}{report}");
    }

    [Fact]
    public void The_game_folder_order_in_the_readme_puts_every_folder_above_what_it_uses()
    {
        DependencyGraph graph = DependencyGraph.Read(GameSource(), "SeasonsArcade.Game", StringComparison.OrdinalIgnoreCase);
        // The README names the folders as they are on disk (lower case); the graph knows them by namespace.
        List<string> order = ReadmeOrder(GameOrderMarker)
            .Select(f => graph.Nodes.FirstOrDefault(n => string.Equals(n, f, StringComparison.OrdinalIgnoreCase)) ?? f)
            .ToList();
        // A README name that matched no folder was kept as written above, so it is reported here
        // as a folder the source does not have.
        List<string> wrong = OrderViolations(graph, order, []);
        // OrderViolations walks only the folders that are listed, so those left out of the README
        // are added here.
        wrong.AddRange(graph.Nodes.Where(n => !order.Contains(n)).Order(StringComparer.Ordinal).Select(n => $"{n} is missing from the order"));
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
    }

    [Fact]
    public void Every_game_file_sits_in_the_namespace_of_its_folder_and_no_two_game_namespaces_end_alike()
    {
        DependencyGraph graph = DependencyGraph.Read(GameSource(), "SeasonsArcade.Game", StringComparison.OrdinalIgnoreCase);
        Assert.Empty(graph.Misplaced);

        // Game.Game2 beside Game.Scenes.Game2 makes "Game2.X" mean different things in different files.
        var clashes = graph.Nodes.GroupBy(n => n.Split('.')[^1], StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g.Order(StringComparer.Ordinal))).ToList();
        // The last name is what counts: Game2 and Scenes.Game2 both end in Game2 and would be
        // reported together.
        Assert.True(clashes.Count == 0, "Namespaces of src/Game with the same last name: " + string.Join("; ", clashes));
    }

    /// <summary>
    /// Gives one block of text for each group of folders that reach each other, and an empty string
    /// when there is none, which is what the tests check for.
    /// </summary>
    private static string CycleReport(DependencyGraph graph, HashSet<(string From, string To)> allowed)
    {
        var report = new StringBuilder();
        foreach (List<string> cycle in graph.StronglyConnected(edge => !allowed.Contains(edge)))
        {
            report.AppendLine($"cycle among {string.Join(", ", cycle)}:");
            foreach (string from in cycle)
            {
                // EdgesFrom returns every edge, so the allowed ones are dropped again here, along
                // with those that lead out of the group. What remains are the references that hold
                // the cycle together.
                foreach ((string to, string file) in graph.EdgesFrom(from).Where(e => cycle.Contains(e.To) && !allowed.Contains((from, e.To))))
                {
                    report.AppendLine($"  {from} -> {to} ({file})");
                }
            }
        }

        return report.ToString();
    }

    /// <summary>
    /// Turns the README line into namespaces, lowest first: after the marker, "`core`,
    /// `scenes/runs`." becomes core and scenes.runs. The whole order has to stand on the marker's
    /// own line.
    /// </summary>
    private static List<string> ReadmeOrder(string marker)
    {
        string? line = File.ReadLines(Path.Combine(RepositoryRoot(), "README.md")).FirstOrDefault(l => l.Contains(marker, StringComparison.Ordinal));
        Assert.True(line is not null, $"README.md has no line with '{marker}'.");
        // Starts just behind the marker, so text in front of it on the line is ignored.
        return line![(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..]
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(f => f.Trim('`', '.').Replace('/', '.'))
            .ToList();
    }

    /// <summary>
    /// A folder may use only folders with a smaller position in the list. With Core at 0 and Scenes
    /// at 2, an edge from Core to Scenes is reported and one from Scenes to Core is fine.
    /// </summary>
    private static List<string> OrderViolations(DependencyGraph graph, List<string> order, HashSet<(string From, string To)> allowed)
    {
        var wrong = new List<string>();
        foreach (string folder in order)
        {
            if (!graph.Nodes.Contains(folder))
            {
                wrong.Add($"{folder} is listed but the source has no such folder");
                continue;
            }

            foreach ((string to, string file) in graph.EdgesFrom(folder))
            {
                // Gives -1 for a folder that is not in the list, which is below every position, so
                // such an edge is not reported here.
                int at = order.IndexOf(to);
                if (at > order.IndexOf(folder) && !allowed.Contains((folder, to)))
                {
                    wrong.Add($"{folder} uses {to}, listed after it ({file})");
                }
            }
        }

        // A folder listed twice is checked twice and gives the same messages again.
        return wrong.Distinct().ToList();
    }

    /// <summary>
    /// Tests run from their build output, so this climbs from there until a folder holds the
    /// solution file.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SeasonsArcade.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (SeasonsArcade.slnx) is not above the test's folder.");
    }

    private static string PlatformSource() => Path.Combine(RepositoryRoot(), "src", "Platform");

    private static string GameSource() => Path.Combine(RepositoryRoot(), "src", "Game");

    /// <summary>
    /// Finds capitalised names joined by dots, at least two of them. The lookbehind keeps a match
    /// from starting inside a longer name: in x.Core.Log nothing matches, since Core follows a dot.
    /// </summary>
    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*(?:\.[A-Z]\w*)+")]
    private static partial Regex DottedChain();

    /// <summary>
    /// Character literals come first, so the quote in '"' does not open a string. Verbatim strings
    /// may span lines and hold doubled quotes; the other two kinds stop at the end of the line, so
    /// a stray quote can't swallow the code below it.
    /// </summary>
    [GeneratedRegex(@"'(?:[^'\\\n]|\\.)'|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex StringLiteral();

    /// <summary>Folders (as namespaces, "Rendering.Vector") and which folder each file reaches.</summary>
    private sealed class DependencyGraph
    {
        /// <summary>
        /// For each folder, the type names taken from its file names. The keys are the nodes of the
        /// graph, so a folder exists only once a file declares its namespace.
        /// </summary>
        private readonly Dictionary<string, HashSet<string>> _types = new(StringComparer.Ordinal);
        /// <summary>
        /// For each folder, the folders it uses and a file that does so. A target appears once per
        /// file.
        /// </summary>
        private readonly Dictionary<string, List<(string To, string File)>> _edges = new(StringComparer.Ordinal);

        public IReadOnlyCollection<string> Nodes => _types.Keys;

        /// <summary>
        /// Filled by Read and left for the tests to judge; a misplaced file does not stop the
        /// reading.
        /// </summary>
        public List<string> Misplaced { get; } = new();

        /// <summary>Reads the C# files under <paramref name="source"/>, whose namespaces start with <paramref name="root"/>; a file's
        /// folder must match its namespace under <paramref name="folderComparison"/>.</summary>
        public static DependencyGraph Read(string source, string root, StringComparison folderComparison)
        {
            // Multiline lets ^ match at any line start, below the usings. Only a namespace beneath
            // the root that ends in a semicolon matches; other files become neither node nor edge.
            var namespaceLine = new Regex($@"^namespace {Regex.Escape(root)}\.([\w.]+);", RegexOptions.Multiline);
            // Takes the whole dotted rest after the root, so using lines and fully qualified names
            // are caught alike; LongestNode then decides which part of it is the folder.
            var qualifiedName = new Regex($@"{Regex.Escape(root)}\.([A-Z][\w.]*)");
            var graph = new DependencyGraph();
            var files = new List<(string Path, string Namespace, string Text)>();
            foreach (string path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(source, path);
                if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal))
                {
                    continue;
                }

                string text = File.ReadAllText(path);
                Match ns = namespaceLine.Match(text);
                if (!ns.Success)
                {
                    continue;
                }

                // Puts the path into namespace form: Rendering/Vector/Palette.cs gives
                // Rendering.Vector.
                string folder = (Path.GetDirectoryName(relative) ?? string.Empty).Replace(Path.DirectorySeparatorChar, '.');
                if (!string.Equals(folder, ns.Groups[1].Value, folderComparison))
                {
                    graph.Misplaced.Add($"{relative} declares {ns.Groups[1].Value}");
                }

                // Filed under the namespace it declares, not under its folder, so edges follow the
                // code even for a misplaced file.
                files.Add((relative, ns.Groups[1].Value, text));
                // Only the part before the first dot counts, so Runner.cs and Runner.Input.cs both
                // stand for the type Runner.
                graph.TypesOf(ns.Groups[1].Value).Add(Path.GetFileNameWithoutExtension(path).Split('.')[0]);
            }

            // A second pass, because both lookups below need the folders and types of all files;
            // in one pass, a reference to a file not yet read would be lost.
            foreach ((string path, string from, string text) in files)
            {
                string code = WithoutComments(text);
                foreach (Match m in qualifiedName.Matches(code))
                {
                    if (graph.LongestNode(m.Groups[1].Value) is { } to)
                    {
                        graph.Add(from, to, path);
                    }
                }

                // A dotted chain such as Core.Log.Warn or Rendering.Vector.Palette: any leading part that names a folder,
                // followed by a type of that folder, is a reference to it.
                foreach (Match m in DottedChain().Matches(code))
                {
                    string[] parts = m.Value.Split('.');
                    // Tries every leading part. Rendering.Vector.Palette is tested as folder
                    // Rendering with type Vector, then as folder Rendering.Vector with type
                    // Palette, and the second gives the edge.
                    for (int i = 1; i < parts.Length; i++)
                    {
                        string to = string.Join('.', parts, 0, i);
                        // Both the folder and the type must be known, so a property or class that
                        // merely shares a folder's name makes no edge.
                        if (graph._types.TryGetValue(to, out HashSet<string>? types) && types.Contains(parts[i]))
                        {
                            graph.Add(from, to, path);
                        }
                    }
                }
            }

            return graph;
        }

        /// <summary>
        /// A folder that uses no other has no entry in _edges, so it gets an empty sequence here.
        /// </summary>
        public IEnumerable<(string To, string File)> EdgesFrom(string node) =>
            _edges.TryGetValue(node, out List<(string To, string File)>? list) ? list : Enumerable.Empty<(string, string)>();

        /// <summary>Groups of two or more folders that reach each other through the edges <paramref name="counts"/> keeps (Tarjan).</summary>
        public List<List<string>> StronglyConnected(Func<(string From, string To), bool> counts)
        {
            // The order in which folders are first visited; having an entry means visited.
            var index = new Dictionary<string, int>(StringComparer.Ordinal);
            // The smallest visit number known to be reachable from a folder among those still on
            // the stack.
            var low = new Dictionary<string, int>(StringComparer.Ordinal);
            var stack = new Stack<string>();
            // Mirrors the stack, so that membership can be looked up without searching it.
            var onStack = new HashSet<string>(StringComparer.Ordinal);
            var groups = new List<List<string>>();
            int next = 0;

            // Goes down each counted edge before it settles its own folder. The recursion is at
            // most as deep as there are folders.
            void Visit(string v)
            {
                index[v] = low[v] = next++;
                stack.Push(v);
                onStack.Add(v);
                // Several files can give the same target, and one look at it is enough.
                foreach (string w in EdgesFrom(v).Select(e => e.To).Distinct().Where(w => counts((v, w))))
                {
                    if (!index.ContainsKey(w))
                    {
                        Visit(w);
                        low[v] = Math.Min(low[v], low[w]);
                    }
                    else if (onStack.Contains(w))
                    {
                        // The target was visited and is still open, so this edge closes a loop. A
                        // target already taken off the stack belongs to a finished group and must
                        // not lower the number.
                        low[v] = Math.Min(low[v], index[w]);
                    }
                }

                // Nothing earlier can be reached, so this folder and all above it on the stack
                // form one group. For A -> B -> A, A gets 0 and B gets 1; the way back lowers B to
                // 0, so B stays on the stack until A takes both off.
                if (low[v] == index[v])
                {
                    var group = new List<string>();
                    string w;
                    do
                    {
                        w = stack.Pop();
                        onStack.Remove(w);
                        group.Add(w);
                    }
                    while (w != v);

                    // A folder alone is no cycle, since Add keeps no edge from a folder to itself.
                    if (group.Count > 1)
                    {
                        group.Sort(StringComparer.Ordinal);
                        groups.Add(group);
                    }
                }
            }

            // Sorted, so the groups don't depend on the order in which the disk listed the files.
            // Every folder gets its turn as a start, because one start need not reach them all.
            foreach (string node in _types.Keys.Order(StringComparer.Ordinal))
            {
                if (!index.ContainsKey(node))
                {
                    Visit(node);
                }
            }

            return groups;
        }

        /// <summary>The code without comment lines and string literals, so prose that names a type is no reference.</summary>
        private static string WithoutComments(string text) =>
            StringLiteral().Replace(
                string.Join('\n', text.Split('\n').Select(l => l.TrimStart().StartsWith("//", StringComparison.Ordinal) ? string.Empty : l)),
                "\"\"");

        /// <summary>
        /// Asking for a folder's types also creates its node, so this is for the first pass only; a
        /// lookup that must not add a node goes to _types directly.
        /// </summary>
        private HashSet<string> TypesOf(string node)
        {
            if (!_types.TryGetValue(node, out HashSet<string>? set))
            {
                set = new HashSet<string>(StringComparer.Ordinal);
                _types[node] = set;
            }

            return set;
        }

        /// <summary>
        /// Picks the deepest folder that fits: Rendering.Vector.Palette belongs to Rendering.Vector
        /// even if Rendering is a node too. Null means that no folder fits and there is no edge to
        /// add.
        /// </summary>
        private string? LongestNode(string qualified)
        {
            string? best = null;
            foreach (string node in _types.Keys)
            {
                // The dot is part of the test, so a folder named Core does not claim a name that
                // starts with CoreX.
                if ((qualified == node || qualified.StartsWith(node + ".", StringComparison.Ordinal)) && (best is null || node.Length > best.Length))
                {
                    best = node;
                }
            }

            return best;
        }

        private void Add(string from, string to, string file)
        {
            // Use within one folder is no dependency; StronglyConnected relies on there being no
            // such edges.
            if (from == to)
            {
                return;
            }

            if (!_edges.TryGetValue(from, out List<(string To, string File)>? list))
            {
                list = new List<(string, string)>();
                _edges[from] = list;
            }

            // Both searches in Read can find the same reference, and a file may use a folder many
            // times; one line in the report is enough.
            if (!list.Any(e => e.To == to && e.File == file))
            {
                list.Add((to, file));
            }
        }
    }
}
