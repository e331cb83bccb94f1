/*
 * Parses the command line and runs one command of the harness, whose exit code becomes the
 * process's. Journeys and benchmarks are found as entries marked with an attribute, and Choose and
 * List serve both kinds. A name that no entry has gives exit code 2 and the list on the error
 * stream. The show command instead opens the game's window on a scene, over a scratch folder.
 */
using System.CommandLine;
using Brisca.Platform;
using Microsoft.Extensions.Logging;

namespace Brisca.Harness;

/// <summary>The developer's commands that need the whole game: journeys, benchmarks and a window on one scene.</summary>
static class Program
{
    static int Main(string[] args)
    {
        // As the game does, so that it measures the same.
        NativeHeap.ReturnFreedMemory();
        Resources.RegisterTemplates(typeof(Program).Assembly);
        // The null termination timeout keeps System.CommandLine from handling Ctrl+C and
        // termination signals itself, so they end the process in the default way.
        return new RootCommand
        {
            JourneyCommand(),
            BenchCommand(),
            ShowCommand(),
            SaveJourneys.SaverCommand(),
            IdleBench.WindowCommand(),
            KeyFloodAttack.InsideCommand(),
            CapturedJoinerAttack.JoinerCommand(),
        }
            .Parse(args)
            .Invoke(new() { ProcessTerminationTimeout = null });
    }

    static Command JourneyCommand()
    {
        var name = Optional("NAME");
        var all = new Option<bool>("--all") { Description = "Play every journey, several at a time" };
        var seed = new Option<int>("--seed") { HelpName = "N", DefaultValueFactory = _ => 1 };
        var shots = new Option<string>("--shots") { HelpName = "DIR", Description = "Save a picture of every step" };
        var length = new Option<int?>("--length") { HelpName = "N", Description = "The monkey's moves, or the kills" };
        // Hidden from the help; one mention of the option takes all the values that follow it.
        var guest = new Option<string[]>(Guest.Option) { Hidden = true, AllowMultipleArgumentsPerToken = true };
        var command = new Command("journey", "Plays a journey; with no name, lists them")
        {
            name,
            all,
            seed,
            shots,
            length,
            guest,
        };
        command.SetAction(parsed =>
        {
            var options = new JourneyOptions(
                parsed.GetValue(seed),
                parsed.GetValue(shots),
                Guest.From(parsed.GetValue(guest))
            )
            {
                Length = parsed.GetValue(length),
            };
            var journeys = Entry<JourneyAttribute>.All();
            // Checked before the name, so a name given along with --all is ignored.
            if (parsed.GetValue(all))
                return JourneySuite.Play(journeys, options);
            return parsed.GetValue(name) is { } wanted
                ? Choose(journeys, wanted, journey => JourneyRun.Play(journey, options))
                : List(journeys, Console.Out, exitCode: 0);
        });
        return command;
    }

    static Command BenchCommand()
    {
        var name = Optional("NAME");
        var brief = new Option<bool>("--short") { Description = "Runs each briefly, to see that it runs to its end" };
        var only = new Option<string[]>("--only")
        {
            HelpName = "PART",
            Description = "Runs only these parts of a benchmark made of parts, such as the abuse bench's attacks",
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command("bench", "Prints a benchmark's figures; with no name, those of all")
        {
            name,
            brief,
            only,
        };
        command.SetAction(parsed =>
        {
            // The settings travel as environment variables, which child processes inherit by
            // default, so they must be set before a benchmark starts.
            if (parsed.GetValue(brief))
                Environment.SetEnvironmentVariable(Bench.ShortVariable, "1");
            // "--only a b" sets the variable to "a,b"; without the option it is left as it was.
            if (parsed.GetValue(only) is { Length: > 0 } parts)
                Environment.SetEnvironmentVariable(Bench.OnlyVariable, string.Join(',', parts));
            var benches = Entry<BenchAttribute>.All();
            if (parsed.GetValue(name) is { } wanted)
                return Choose(benches, wanted, Bench.Run);
            // Count goes through the whole list, so a failure does not stop the benchmarks after
            // it. If the second of three returns false, the third still runs, the count is 1 and
            // so is the exit code.
            return benches.Count(bench => !Bench.RunApart(bench.Name)) == 0 ? 0 : 1;
        });
        return command;
    }

    static Command ShowCommand()
    {
        var scene = new Argument<string>("SCENE");
        var command = new Command("show", "Opens the window on one scene, with a throwaway profile") { scene };
        command.SetAction(parsed =>
        {
            // Disposal runs in reverse order once Play has returned: the log closes first, then
            // the folder that holds its file.
            using var folder = new Scratch();
            using var log = new FileLog(Path.Join(folder.Path, "show.log"), echoFrom: LogLevel.Information);
            return Desktop.Program.Play(new(folder.Path) { Logger = log }, parsed.GetRequiredValue(scene));
        });
        return command;
    }

    /// <summary>
    /// Zero or one value, so a missing name is no parse error but reads as null, which the commands
    /// take as no choice made.
    /// </summary>
    static Argument<string?> Optional(string name) => new(name) { Arity = ArgumentArity.ZeroOrOne };

    static int Choose<T>(List<Entry<T>> entries, string name, Func<Entry<T>, int> run)
        where T : EntryAttribute
    {
        // The match is exact, including case.
        if (entries.Find(entry => entry.Name == name) is { } found)
            return run(found);
        Console.Error.WriteLine($"There is no \"{name}\". There are:");
        return List(entries, Console.Error, exitCode: 2);
    }

    static int List<T>(List<Entry<T>> entries, TextWriter output, int exitCode)
        where T : EntryAttribute
    {
        // Names are padded on the right to 20 characters so that the summaries line up; a longer
        // name is not cut but pushes its summary along.
        entries.ForEach(entry => output.WriteLine($"{entry.Name, -20} {entry.Mark.Summary}"));
        return exitCode;
    }
}
