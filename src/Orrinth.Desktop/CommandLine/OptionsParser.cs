using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

namespace Orrinth.Desktop.CommandLine;

/// <summary>
/// What the command line asked for. <see cref="Problems"/> lists what is wrong with it, each said as a person
/// would fix it; when it is empty and <see cref="Runs"/> is false, the library has something of its own to do
/// instead of a run (help, completions), which <see cref="Invoke"/> does.
/// </summary>
public sealed class ParsedCommandLine(LaunchOptions options, IReadOnlyList<string> problems, System.CommandLine.ParseResult library)
{
    public LaunchOptions Options { get; } = options;
    public IReadOnlyList<string> Problems { get; } = problems;
    public bool Runs => library.Action is LaunchAction;

    public int Invoke() => library.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}

/// <summary>Turns the rows of <see cref="OptionTable"/> into the library's commands and reads a command line with them.</summary>
public static class OptionsParser
{
    /// <summary>Reads <paramref name="args"/>; <see cref="ParsedCommandLine.Invoke"/> then hands the options to <paramref name="run"/>.</summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args, Func<LaunchOptions, int>? run = null)
    {
        var options = new LaunchOptions();
        var root = Build(options, () => run?.Invoke(options) ?? ExitCodes.Success);
        var result = root.Parse(args);
        // Help and completions set aside the mistakes of the line they were asked on.
        if (result.Action is not (LaunchAction or ParseErrorAction)) return new(options, [], result);
        var verb = result.CommandResult.Command;
        options.Command = Array.Find(OptionTable.Commands, c => c.Word == verb.Name)?.Kind ?? LaunchCommand.Play;
        // Words no command takes are told in the table's terms (see Unmatched) rather than the library's.
        var libraryProblems = result.Errors.Where(e => result.UnmatchedTokens.Count == 0 || e.SymbolResult is not CommandResult);
        List<string> problems = [.. libraryProblems.Select(e => e.Message), .. Unmatched(result.UnmatchedTokens, options.Command)];
        if (Inline(args) is { } inline) problems = [inline];
        // The command word comes first: after an option it is one argument too many.
        if (verb != root && (args.Count == 0 || args[0] != verb.Name)) problems.Insert(0, $"unexpected argument '{verb.Name}'");
        if (problems.Count == 0 && OptionTable.Validate(options) is { } invalid) problems.Add(invalid);
        return new(options, problems, result);
    }

    private static RootCommand Build(LaunchOptions options, Func<int> run)
    {
        var root = new RootCommand("Orrinth Sniper: a rooftop sniper game over a living crowd.");
        Equip(root, LaunchCommand.Play, options, run);
        foreach (var word in OptionTable.Commands)
        {
            var command = new Command(word.Word, word.Help);
            Equip(command, word.Kind, options, run);
            root.Add(command);
        }
        return root;
    }

    private static void Equip(Command command, LaunchCommand kind, LaunchOptions options, Func<int> run)
    {
        foreach (var row in OptionTable.Rows.Where(r => r.For.Contains(kind))) command.Add(ToOption(row, options));
        command.Action = new LaunchAction(run);
    }

    /// <summary>
    /// The library takes the words of an option; the row reads them, so that every value is judged and
    /// refused in the row's own words. Fewer words than the row needs are the row's to tell too.
    /// </summary>
    private static Option ToOption(OptionRow row, LaunchOptions options)
    {
        if (row.Arity == 0) return ToFlag(row, options);
        var option = new Option<string[]>(row.Name)
        {
            Description = row.Help,
            HelpName = row.ValueName,
            Arity = new ArgumentArity(0, row.Repeats ? 100_000 : Math.Max(row.Arity, 1)),
            AllowMultipleArgumentsPerToken = !row.Repeats,
            // The words as given: the row reads them, and the library's own conversion would judge them first.
            CustomParser = result => [.. result.Tokens.Select(t => t.Value)],
        };
        option.Validators.Add(result =>
        {
            var words = result.Tokens.Select(t => t.Value).ToList();
            if (Apply(row, words, options) is { } problem) result.AddError(problem);
        });
        return option;
    }

    /// <summary>A flag: it reads as a switch in help, and "--headless=yes" is refused rather than read as a value.</summary>
    private static Option ToFlag(OptionRow row, LaunchOptions options)
    {
        var flag = new Option<bool>(row.Name)
        {
            Description = row.Help,
            CustomParser = result => result.Tokens.Count == 0,
        };
        flag.Validators.Add(result =>
        {
            // An absent flag is still judged, as false; only one given is applied.
            if (result.Implicit) return;
            if ((result.Tokens.Count > 0 ? $"{row.Name} takes no value" : row.Apply(options, [])) is { } problem) result.AddError(problem);
        });
        return flag;
    }

    private static string? Apply(OptionRow row, List<string> words, LaunchOptions options)
    {
        // Each time the option is given its values are read in turn, so the last stands and a bad one anywhere is told.
        var per = words.Chunk(Math.Max(row.Arity, 1)).Select(chunk => chunk.ToList()).ToList();
        if (per.Count == 0) per.Add([]);
        foreach (var values in per)
        {
            if (values.Count < row.Arity || values.Any(static v => v.Length == 0))
                return NeedsValues(row);
            if (row.Apply(options, values) is { } problem) return problem;
        }
        return null;
    }

    /// <summary>
    /// What is wrong with a value written after '=': the library drops an empty one and leaves a flag's
    /// one over as a stray word ("yes" of "--headless=yes"), which would hide the option it came with.
    /// </summary>
    private static string? Inline(IReadOnlyList<string> args)
    {
        foreach (var parts in args.Select(a => a.Split('=', 2)).Where(p => p.Length == 2))
        {
            if (Array.Find(OptionTable.Rows, r => r.Name == parts[0]) is not { } row) continue;
            if (row.Arity == 0) return $"{row.Name} takes no value";
            if (parts[1].Length == 0) return NeedsValues(row);
        }
        return null;
    }

    private static string NeedsValues(OptionRow row) =>
        $"{row.Name} needs {(row.Arity == 1 ? "a value" : $"{row.Arity} values")} ({row.ValueName})";

    private static IEnumerable<string> Unmatched(IReadOnlyList<string> tokens, LaunchCommand command)
    {
        // One refusal is enough: the words after an unknown option are most likely its values.
        if (tokens.Count == 0) yield break;
        var word = tokens[0];
        var name = word.Split('=')[0];
        if (Array.Exists(OptionTable.Rows, r => r.Name == name)) yield return $"{name} does not go with {OptionTable.Describe(command)}";
        else yield return name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{word}'";
    }
}

/// <summary>The action of every command: the run the options ask for.</summary>
internal sealed class LaunchAction(Func<int> run) : SynchronousCommandLineAction
{
    public override int Invoke(System.CommandLine.ParseResult parseResult) => run();
}
