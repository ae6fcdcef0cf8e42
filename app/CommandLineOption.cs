namespace Bumperbash.App;

/// <summary>One option: its name, the placeholder of its value in the help (none for a switch), and what it does.</summary>
internal sealed class CommandLineOption(string name, string? valueName, string description)
{
    public string Name { get; } = name;
    public string? ValueName { get; } = valueName;
    public string Description { get; } = description;

    public bool TakesValue => ValueName != null;

    /// <summary>The option's column in the help: its name and, for one that takes a value, the placeholder.</summary>
    public string Synopsis => ValueName == null ? Name : $"{Name} <{ValueName}>";
}
