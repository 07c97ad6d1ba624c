using System.Globalization;
using System.Text;

namespace SnakeStack.Engine.Runtime;

/// <summary>The command-line options a program accepts, their usage text and their parsing.</summary>
public sealed class LaunchOptionTable
{
    public const string OtherGroup = "Other";

    private readonly List<LaunchOption> options = new();
    private readonly List<string> headings = new();

    public IReadOnlyList<LaunchOption> Options => options;

    public LaunchOptionTable Add(LaunchOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (Find(option.Name) is not null) throw new ArgumentException($"Option '{option.Name}' is defined twice.", nameof(option));
        options.Add(option);
        return this;
    }

    public LaunchOptionTable AddFlag(string name, string description, Action apply) =>
        Add(new LaunchOption(name, null, description, _ => apply()));

    public LaunchOptionTable AddValue(string name, string valueName, string description, Action<string> apply) =>
        Add(new LaunchOption(name, valueName, description, apply));

    public LaunchOptionTable AddInt(string name, string description, Action<int> apply, int min = int.MinValue) =>
        AddValue(name, "N", description, v => apply(ParseInt(v, min)));

    /// <summary>Lists the named options under <paramref name="heading"/> in the usage text; headings keep the order of these calls.</summary>
    /// <exception cref="ArgumentException">A name that is not in the table.</exception>
    public LaunchOptionTable Group(string heading, params string[] names)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(heading);
        foreach (var name in names)
        {
            var option = Find(name) ?? throw new ArgumentException($"Option '{name}' is not defined.", nameof(names));
            option.Group = heading;
        }
        if (!headings.Contains(heading)) headings.Add(heading);
        return this;
    }

    public LaunchOption? Find(string name)
    {
        foreach (var o in options)
        {
            if (o.Name == name) return o;
        }
        return null;
    }

    /// <summary>Applies every option in <paramref name="args"/> in order.</summary>
    /// <exception cref="LaunchOptionException">An unknown option, a missing value or a bad value; the message names it.</exception>
    public void Parse(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var option = Find(arg) ?? throw new LaunchOptionException($"Unknown option '{arg}'.");
            var value = "";
            if (option.TakesValue)
            {
                if (i + 1 >= args.Count) throw new LaunchOptionException($"Option {option.Name} needs a value ({option.ValueName}).");
                value = args[++i];
            }
            try
            {
                option.Apply(value);
            }
            catch (FormatException e)
            {
                throw new LaunchOptionException($"Bad value '{value}' for {option.Name}: {e.Message}");
            }
        }
    }

    /// <summary>One line per option, aligned, under the headings given by <see cref="Group"/>; options without one come last.</summary>
    public string Usage(string programName)
    {
        var text = new StringBuilder();
        text.Append("Usage: ").Append(programName).AppendLine(" [options]");
        var width = 0;
        foreach (var o in options) width = Math.Max(width, Left(o).Length);
        foreach (var heading in headings) AppendGroup(text, heading, heading, width);
        AppendGroup(text, null, OtherGroup, width);
        return text.ToString();
    }

    private void AppendGroup(StringBuilder text, string? group, string heading, int width)
    {
        var first = true;
        foreach (var o in options)
        {
            if (o.Group != group) continue;
            if (first) text.AppendLine().Append(heading).AppendLine(":");
            first = false;
            text.Append("  ").Append(Left(o).PadRight(width + 2)).AppendLine(o.Description);
        }
    }

    private static string Left(LaunchOption o) => o.TakesValue ? $"{o.Name} {o.ValueName}" : o.Name;

    private static int ParseInt(string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new FormatException("expected a whole number.");
        if (n < min) throw new FormatException($"expected at least {min}.");
        return n;
    }
}

/// <summary>The command line could not be parsed; the message says which option and why.</summary>
public sealed class LaunchOptionException(string message) : Exception(message);
