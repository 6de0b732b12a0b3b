/*
 * Defines the program's options, checks them and turns a parse into HostOptions. Create puts the
 * static option objects into a root command and attaches validators, so bad values and conflicting
 * combinations become parse errors before anything runs. Read then looks the values up through the
 * same objects, and expects a result without errors. Whole-number options share one factory, which
 * does its own parsing so that its messages match those of the validators.
 */
using System.CommandLine;

namespace Glassworks.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal static class GameCommand
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// The option objects are static because the same instance registers the option in Create and
    /// finds its value in Read. A new option needs its field, an entry in Create's list and a line
    /// in Read.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Directory for saves and logs (default: the per-user data directory)",
        HelpName = "DIR",
    };

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window or sound, at a fixed time step",
    };

    private static readonly Option<bool> Gallery = new("--gallery")
    {
        Description = "Show every glass object, part, stand and the sand bunch on a turntable (with --screenshot: one picture each)",
    };

    private static readonly Option<int?> Frames = WholeNumber("--frames", "Exit after N frames", NumberKind.Positive);

    /// <summary>
    /// Zero has a meaning of its own here, so this count uses Nonnegative where the others that
    /// need a lower bound use Positive.
    /// </summary>
    private static readonly Option<int?> Fps = WholeNumber("--fps", "Frame-rate cap (0 for uncapped); headless: the fixed step is 1/N s", NumberKind.Nonnegative);

    private static readonly Option<int?> Seed = WholeNumber("--seed", "Seed of the random source", NumberKind.Any);

    /// <summary>
    /// Kept as text with no default, so Read can tell a size that was typed from one that was not.
    /// The help text takes its numbers from WindowSize and follows any change there.
    /// </summary>
    private static readonly Option<string?> Window = new("--window")
    {
        Description = $"Window size (default {WindowSize.Default}, at least {WindowSize.MinWidth}x{WindowSize.MinHeight})",
        HelpName = "WxH",
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the window to FILE, then exit (unless --frames runs longer)",
        HelpName = "FILE",
    };

    /// <summary>
    /// No default is set here: the value stays null and HostOptions.ScreenshotAt falls back. With
    /// --frames 200 alone the picture is taken at frame 200, with neither option at frame 60.
    /// </summary>
    private static readonly Option<int?> ScreenshotFrame = WholeNumber("--screenshot-frame", "Frame at which the screenshot is taken (default: --frames, else 60)", NumberKind.Positive);

    private static readonly Option<string?> ExportSounds = new("--export-sounds")
    {
        Description = "Write every synthesized sound as a WAV file into DIR, then exit",
        HelpName = "DIR",
    };

    private static readonly Option<bool> StageTour = new("--stage-tour")
    {
        Description = "Play one whole order by itself with three stars, then exit (with --screenshot FILE: FILE-NN-name.png at each screen and stage)",
    };

    private static readonly Option<bool> Autoplay = new("--autoplay")
    {
        Description = "Play whole orders by itself through the pointer, seeded by --seed, then exit at the start screen (with --screenshot FILE: FILE-NN-name.png at every screen change)",
    };

    /// <summary>
    /// The default of 1 is applied in Read, not here, so that Create can still tell whether
    /// --orders was typed.
    /// </summary>
    private static readonly Option<int?> Orders = WholeNumber("--orders", "Orders played by --autoplay (default 1)", NumberKind.Positive);

    private static readonly Option<int?> MonkeyEvents = WholeNumber("--monkey", "Send N seeded random pointer events (taps, drags, holds, flicks) over every screen, then let the built-in player finish one order; fails on any exception or error line", NumberKind.Positive);

    private static readonly Option<string?> SoakCsv = new("--soak-csv")
    {
        Description = "With --autoplay: write one CSV row per order (order, frames, live scene objects, managed heap after a full collection, resident memory) to FILE",
        HelpName = "FILE",
    };

    private static readonly Option<bool> AnnounceTargets = new("--announce-targets")
    {
        Description = "Log a line \"Target N: name gesture x y ...\" whenever the game waits for another gesture, in window pixels from the top-left corner (for driving the window from outside)",
    };

    private static readonly Option<string?> Record = new("--record")
    {
        Description = "Record the pointer of every frame (and the screen size, step and seed) to FILE",
        HelpName = "FILE",
    };

    private static readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play a pointer recording back frame for frame instead of the mouse (headless or in the window)",
        HelpName = "FILE",
    };

    /// <summary>The root command with every option.</summary>
    public static RootCommand Create()
    {
        // The root is new on each call, but the option validators below are appended to static
        // objects. Call this once per process, or their messages repeat.
        var root = new RootCommand("Glassworks: run a small glass workshop, one order at a time.")
        {
            DataDir, Headless, Gallery, Frames, Fps, Seed, Window, Screenshot, ScreenshotFrame, ExportSounds, StageTour, Autoplay, Orders, MonkeyEvents, SoakCsv, AnnounceTargets, Record, Replay,
        };
        DataDir.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            // A blank argument is a valid string to the parser, so it has to be refused here.
            // Whether the directory exists is not checked.
            if (string.IsNullOrWhiteSpace(text)) r.AddError($"Invalid --data-dir '{text}': expected a directory.");
        });
        Screenshot.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            // Problem returns null for a usable path, so the pattern matches only when there is
            // something to report. For a missing directory written as 'shots/', the text ends in
            // "expected a file name, not a directory."
            if (OutputFile.Problem(text) is { } problem) r.AddError($"Invalid --screenshot '{text}': {problem}.");
        });
        SoakCsv.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (OutputFile.Problem(text) is { } problem) r.AddError($"Invalid --soak-csv '{text}': {problem}.");
        });
        // Rules that involve two options sit on the root command, because an option's own
        // validator runs only when that option is present.
        root.Validators.Add(r =>
        {
            if (r.GetValue(Headless) && r.GetValue(Gallery)) r.AddError("--gallery needs the window; it cannot run with --headless.");
        });
        Window.Validators.Add(r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            // Only the verdict matters here; Read parses the same text again to get the size.
            if (!WindowSize.TryParse(text, out _))
            {
                r.AddError($"Invalid --window '{text}': expected WxH, at least {WindowSize.MinWidth}x{WindowSize.MinHeight}, for example 540x960.");
            }
        });
        root.Validators.Add(r =>
        {
            // GetResult asks whether the option was typed, not what it holds, so --orders 1
            // without --autoplay is refused although 1 is also the default.
            if (r.GetResult(Orders) is not null && !r.GetValue(Autoplay)) r.AddError("--orders needs --autoplay.");
            if (r.GetValue(Autoplay) && r.GetValue(StageTour)) r.AddError("--autoplay and --stage-tour cannot be combined.");
            // These checks are independent, so one command line can collect several messages:
            // --autoplay --stage-tour --monkey 5 breaks both this rule and the one before it.
            if (r.GetResult(MonkeyEvents) is not null && (r.GetValue(Autoplay) || r.GetValue(StageTour))) r.AddError("--monkey cannot be combined with --autoplay or --stage-tour.");
            if (r.GetResult(SoakCsv) is not null && !r.GetValue(Autoplay)) r.AddError("--soak-csv needs --autoplay.");
        });
        return root;
    }

    /// <summary>The options of a successful parse.</summary>
    public static HostOptions Read(ParseResult result)
    {
        // The verdict can be ignored: the validator has already refused malformed text, and when
        // the option is absent the zero size left here is replaced by WindowSize.Default below.
        WindowSize.TryParse(result.GetValue(Window), out var size);
        return new HostOptions
        {
            DataDir = result.GetValue(DataDir),
            Headless = result.GetValue(Headless),
            Gallery = result.GetValue(Gallery),
            Frames = result.GetValue(Frames),
            Fps = result.GetValue(Fps),
            Seed = result.GetValue(Seed),
            Window = result.GetValue(Window) is null ? WindowSize.Default : size,
            WindowGiven = result.GetValue(Window) is not null,
            Screenshot = result.GetValue(Screenshot),
            ScreenshotFrame = result.GetValue(ScreenshotFrame),
            ExportSounds = result.GetValue(ExportSounds),
            StageTour = result.GetValue(StageTour),
            Autoplay = result.GetValue(Autoplay),
            Orders = result.GetValue(Orders) ?? 1,
            Monkey = result.GetValue(MonkeyEvents),
            SoakCsv = result.GetValue(SoakCsv),
            AnnounceTargets = result.GetValue(AnnounceTargets),
            Record = result.GetValue(Record),
            Replay = result.GetValue(Replay),
        };
    }

    /// <summary>
    /// The lower bound a whole number must respect; it selects both the range test and the wording
    /// of the error.
    /// </summary>
    private enum NumberKind
    {
        Any,
        Positive,
        Nonnegative,
    }

    /// <summary>
    /// Builds an optional integer option that stays null when it is not given. The kind is captured
    /// by the parser, which runs later, during the parse.
    /// </summary>
    private static Option<int?> WholeNumber(string name, string description, NumberKind kind) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : string.Empty;
            // Only digits with an optional leading sign pass, whatever the machine's culture: '-5'
            // parses, while '1.5', '1,000' and ' 5' do not. A number too large for an int, such as
            // 2147483648, also fails. The range is tested only after parsing succeeds.
            var ok = int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value)
                     && kind switch
                     {
                         NumberKind.Positive => value > 0,
                         NumberKind.Nonnegative => value >= 0,
                         _ => true,
                     };
            if (ok) return value;
            var expected = kind switch
            {
                NumberKind.Positive => "a positive whole number",
                NumberKind.Nonnegative => "a whole number of 0 or more",
                _ => "a whole number",
            };
            // The added error is what fails the parse; the null after it is only a filler result.
            // For --frames 0 the text reads "Invalid --frames '0': expected a positive whole
            // number."
            r.AddError($"Invalid {name} '{text}': expected {expected}.");
            return null;
        },
    };
}
