namespace Bumperbash.App;

/// <summary>
/// Splits the arguments into the options they give: "--name value" or "--name=value" for an option with a value,
/// "--name" (or "--name true|false") for a switch. Refuses what it cannot place with a message for the player.
/// </summary>
internal static class CommandLineTokens
{
    /// <summary>The options given, each with its value (a switch's is "True" or "False"); whether the help was asked for.</summary>
    public static Dictionary<CommandLineOption, string?> Read(IReadOnlyList<string> args, out bool help)
    {
        var given = new Dictionary<CommandLineOption, string?>();
        help = false;
        string? unknown = null, problem = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = NameOf(arg, out string? inline);
            if (inline == null && CommandLineOptions.HelpNames.Contains(name))
            {
                help = true;
                continue;
            }
            var option = CommandLineOptions.Find(name);
            if (option == null)
            {
                if (arg.StartsWith('-')) unknown ??= arg;
                else problem ??= $"Unrecognized command or argument '{arg}'.";
                continue;
            }
            string? value = option.TakesValue ? inline ?? TakeValue(args, ref i) : SwitchValue(option, inline ?? TakeBool(args, ref i), ref problem);
            if (value == null) problem ??= $"Required argument missing for option: '{option.Name}'.";
            else if (option.TakesValue && given.ContainsKey(option)) problem ??= $"Option '{option.Name}' expects a single argument but 2 were provided.";
            else given[option] = value;
        }
        // A mistyped option explains the rest of the trouble best, so it is named first.
        if (unknown != null)
        {
            string? near = OptionSuggestion.Closest(unknown, CommandLineOptions.Names);
            throw new ArgumentException(near == null ? $"Unknown option: {unknown}" : $"Unknown option: {unknown} (did you mean {near}?)");
        }
        if (problem != null) throw new ArgumentException(problem);
        return given;
    }

    /// <summary>The next argument as a value, unless it is another option (a negative number is a value).</summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || IsOptionName(args[i + 1])) return null;
        return args[++i];
    }

    /// <summary>A switch may be followed by true or false; anything else is left for what comes next.</summary>
    private static string TakeBool(IReadOnlyList<string> args, ref int i) =>
        i + 1 < args.Count && bool.TryParse(args[i + 1], out _) ? args[++i] : "True";

    private static string? SwitchValue(CommandLineOption option, string text, ref string? problem)
    {
        if (bool.TryParse(text, out bool on)) return on.ToString();
        problem ??= $"{option.Name} is a switch: give it alone, or with true or false, not \"{text}\".";
        return "False";
    }

    private static bool IsOptionName(string arg)
    {
        string name = NameOf(arg, out _);
        return CommandLineOptions.Find(name) != null || CommandLineOptions.HelpNames.Contains(name);
    }

    /// <summary>The option name of an argument; a value after "=" in "--name=value" comes out apart.</summary>
    private static string NameOf(string arg, out string? inline)
    {
        int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
        inline = equals > 0 ? arg[(equals + 1)..] : null;
        return equals > 0 ? arg[..equals] : arg;
    }
}
