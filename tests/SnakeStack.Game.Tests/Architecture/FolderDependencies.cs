using System.Text;
using System.Text.RegularExpressions;

namespace SnakeStack.Game.Tests.Architecture;

/// <summary>
/// Which folder of the game uses which, read from the sources: a folder uses another when its code names a type
/// declared at the top of one of the other's files, or calls an extension method declared there. Comments and
/// string literals are left out; a name declared in two folders is ambiguous and counts for neither. Folders are the
/// top folders (a subfolder's files count for its top folder) or, with <c>subfolders</c>, every folder on its own.
/// </summary>
internal sealed partial class FolderDependencies
{
    private readonly Dictionary<(string From, string To), SortedSet<string>> names;

    private FolderDependencies(SortedDictionary<string, SortedSet<string>> uses, Dictionary<(string, string), SortedSet<string>> names)
    {
        Uses = uses;
        this.names = names;
    }

    /// <summary>Each folder and the folders it uses.</summary>
    public SortedDictionary<string, SortedSet<string>> Uses { get; }

    /// <summary>The names <paramref name="from"/> uses of <paramref name="to"/>.</summary>
    public IReadOnlyCollection<string> NamesUsed(string from, string to) => names.TryGetValue((from, to), out var used) ? used : [];

    /// <summary>Pairs that use each other, each once, in name order.</summary>
    public IEnumerable<(string A, string B)> TwoWayPairs =>
        from a in Uses
        from b in a.Value
        where string.CompareOrdinal(a.Key, b) < 0 && Uses[b].Contains(a.Key)
        select (a.Key, b);

    public static FolderDependencies Read(string gameFolder, bool subfolders = false)
    {
        var files = Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(gameFolder, path).Replace('\\', '/'))
            .Where(path => path.Contains('/') && !path.StartsWith("bin/", StringComparison.Ordinal) && !path.StartsWith("obj/", StringComparison.Ordinal))
            .Select(path => (Folder: subfolders ? path[..path.LastIndexOf('/')] : path[..path.IndexOf('/')], Code: CodeOnly(File.ReadAllText(Path.Combine(gameFolder, path)))))
            .ToList();
        var owners = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, code) in files)
        {
            foreach (var name in Declared(code)) (owners.TryGetValue(name, out var set) ? set : owners[name] = []).Add(folder);
        }
        // A name that an ordinary method of the game or a type or method of .NET also has cannot tell the two apart.
        foreach (var (_, code) in files)
        {
            foreach (Match method in OrdinaryMethod().Matches(code)) owners.Remove(method.Groups["name"].Value);
        }
        foreach (var name in DotNetNames()) owners.Remove(name);
        var uses = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        var names = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var (folder, _) in files) uses.TryAdd(folder, new SortedSet<string>(StringComparer.Ordinal));
        foreach (var (folder, code) in files)
        {
            foreach (Match word in Identifier().Matches(code))
            {
                if (!owners.TryGetValue(word.Value, out var owner) || owner.Count != 1 || owner.Contains(folder)) continue;
                var used = owner.Single();
                uses[folder].Add(used);
                (names.TryGetValue((folder, used), out var set) ? set : names[(folder, used)] = new SortedSet<string>(StringComparer.Ordinal)).Add(word.Value);
            }
        }
        return new FolderDependencies(uses, names);
    }

    /// <summary>The layout table the README shows.</summary>
    public string Table()
    {
        var text = new StringBuilder("| Folder | Uses |\n| --- | --- |\n");
        foreach (var (folder, used) in Uses) text.Append($"| `{folder}/` | {(used.Count == 0 ? "—" : string.Join(", ", used))} |\n");
        return text.ToString();
    }

    private static IEnumerable<string> DotNetNames() =>
        new[] { typeof(object), typeof(Enumerable), typeof(LinkedList<>), typeof(System.Numerics.Vector3) }
            .SelectMany(t => t.Assembly.GetExportedTypes())
            .SelectMany(t => t.GetMethods().Select(m => m.Name).Append(t.Name.Split('`')[0]));

    private static IEnumerable<string> Declared(string code) =>
        TopLevelType().Matches(code).Select(m => m.Groups["name"].Value)
            .Concat(ExtensionMethod().Matches(code).Select(m => m.Groups["name"].Value));

    /// <summary>The code with comments and the insides of string and character literals blanked.</summary>
    private static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            var next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/') i = Skip(source, source.IndexOf('\n', i) - 1, code);
            else if (c == '/' && next == '*') i = Skip(source, source.IndexOf("*/", i, StringComparison.Ordinal) + 1, code);
            else if (c is '"' or '\'') i = SkipLiteral(source, i, code);
            else code.Append(c);
        }
        return code.ToString();
    }

    private static int SkipLiteral(string source, int start, StringBuilder code)
    {
        var quote = source[start];
        var verbatim = start > 0 && (source[start - 1] == '@' || (start > 1 && source[start - 2] == '@'));
        if (quote == '"' && source.AsSpan(start).StartsWith("\"\"\""))
        {
            var end = source.IndexOf("\"\"\"", start + 3, StringComparison.Ordinal);
            return Skip(source, end + 2, code);
        }
        for (var i = start + 1; i < source.Length; i++)
        {
            if (!verbatim && source[i] == '\\') i++;
            else if (source[i] == quote && verbatim && i + 1 < source.Length && source[i + 1] == quote) i++;
            else if (source[i] == quote) return Skip(source, i, code);
        }
        return source.Length;
    }

    /// <summary>Leaves out everything up to <paramref name="end"/> (to the end of the text when it is negative).</summary>
    private static int Skip(string source, int end, StringBuilder code)
    {
        if (end < 0) end = source.Length - 1;
        code.Append(' ');
        return end;
    }

    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|unsafe|file|ref)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+(?<name>[A-Za-z_]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"\bstatic\s+(?:[\w<>\[\]?,.]+|\([^()]*\))\s+(?<name>[A-Za-z_]\w*)\s*(?:<[^<>()]*>)?\s*\(\s*this\s")]
    private static partial Regex ExtensionMethod();

    [GeneratedRegex(@"^\s+(?:(?:public|private|protected|internal|static|override|virtual|abstract|sealed|async|new|unsafe|extern|partial)\s+)+[\w<>\[\]?,.() ]+?\s(?<name>[A-Za-z_]\w*)\s*(?:<[^<>()]*>)?\s*\((?!\s*this\s)", RegexOptions.Multiline)]
    private static partial Regex OrdinaryMethod();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();
}
