namespace SnakeStack.Engine.Runtime;

/// <summary>
/// One named command-line option: a flag, or an option followed by a value. The window and the
/// game each add theirs to a <see cref="LaunchOptionTable"/>, so neither needs to know the other's.
/// </summary>
public sealed class LaunchOption
{
    private readonly Action<string> apply;

    /// <param name="name">The option as typed, e.g. "--frames".</param>
    /// <param name="valueName">What follows it in the usage text ("N", "PATH"); null for a flag.</param>
    /// <param name="description">One line for the usage text.</param>
    /// <param name="apply">Takes the value (empty for a flag); throws <see cref="FormatException"/> for a bad one.</param>
    public LaunchOption(string name, string? valueName, string description, Action<string> apply)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!name.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Option '{name}' must start with --.", nameof(name));
        Name = name;
        ValueName = valueName;
        Description = description;
        this.apply = apply;
    }

    public string Name { get; }
    public string? ValueName { get; }
    public string Description { get; }
    public bool TakesValue => ValueName is not null;

    /// <summary>The heading the usage text lists it under; null lists it under "Other".</summary>
    public string? Group { get; internal set; }

    internal void Apply(string value) => apply(value);
}
