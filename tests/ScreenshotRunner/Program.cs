/*
 * Turns the command line into one RunRequest, hands it to GameRunner.Run, and maps the outcome to
 * an exit code. Parsing finishes before anything is started, so a bad option leaves no data folder
 * or child process behind. The exit code is 0 for success or help, 1 when the game ran but failed
 * or timed out, and 2 when the options were wrong or the run could not be set up.
 */
using System.Globalization;

namespace Landlord.ScreenshotRunner;

/// <summary>
/// By hand: <c>dotnet run --project tests/ScreenshotRunner -- --out shot.png --seconds 2</c>.
/// Prints the PNG's path; exits non-zero when the game failed or timed out.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: --out <file.png> [--frames N | --seconds S] [--tap x,y]... [--size WxH] [--xvfb auto|on|off]\n" +
        "       [--timeout S] [--data-dir <folder>] [--game <Landlord.dll>] [--language <index or name>]\n" +
        "       [--away-hours H] [--time-of-day H:MM] [--showcase] [--incentives] [--building ROOM] [--sign-in-due]\n" +
        "       [--set KEY=NUMBER]... [--unset KEY]... [-- more game options]";

    public static int Main(string[] args)
    {
        var request = new RunRequest { OutputPng = "shot.png" };
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                // Moves the loop's own i onto the value, so the next pass starts at the following
                // option. The value is taken even when it starts with dashes; only the end of the
                // arguments throws.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
                switch (a)
                {
                    case "--out": request.OutputPng = Next(); break;
                    case "--frames": request.Frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seconds": request.Seconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--tap":
                        var parts = Next().Split(',');
                        if (parts.Length != 2) throw new ArgumentException("--tap wants x,y");
                        request.Taps.Add((float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture)));
                        break;
                    case "--size":
                        var wh = Next().ToLowerInvariant().Split('x');
                        if (wh.Length != 2) throw new ArgumentException("--size wants WxH");
                        // The input was lowercased first, so "1080X1920" and "1080x1920" both give
                        // (1080, 1920).
                        request.Size = (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
                        break;
                    case "--xvfb": request.Xvfb = Enum.Parse<XvfbMode>(Next(), ignoreCase: true); break;
                    // The runner waits this long before it kills the child, and gives the game
                    // itself five seconds less, but at least five: 30 here becomes 25 for the
                    // game.
                    case "--timeout": request.Timeout = TimeSpan.FromSeconds(double.Parse(Next(), CultureInfo.InvariantCulture)); break;
                    case "--data-dir": request.DataDir = Next(); request.KeepDataDir = true; break;
                    case "--game": request.GamePath = Next(); break;
                    case "--language":
                        string language = Next();
                        request.Language = SaveSeed.ParseLanguage(language) ?? throw new ArgumentException($"--language wants an index 0 to 13 or a language name, not '{language}'");
                        break;
                    case "--away-hours": request.AwayHours = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--showcase": request.Showcase = true; break;
                    case "--incentives": request.Incentives = true; break;
                    case "--building":
                        int room = int.Parse(Next(), CultureInfo.InvariantCulture);
                        // Checked here because the seed uses the room as an index into a list that
                        // it only fills up to RoomCount entries.
                        if (room < 0 || room >= Landlord.Game.ConstManager.RoomCount) throw new ArgumentException($"--building wants a room 0 to {Landlord.Game.ConstManager.RoomCount - 1}");
                        request.BuildingRoom = room;
                        break;
                    case "--sign-in-due": request.SignInDue = true; break;
                    case "--time-of-day":
                        var clock = TimeSpan.ParseExact(Next(), @"h\:mm", CultureInfo.InvariantCulture);
                        // Seconds since midnight: "9:30" gives 9 * 3600 + 30 * 60 = 34200.
                        request.TimeOfDay = (int)clock.TotalSeconds;
                        break;
                    case "--set":
                        // Splits at the first equals sign only. A repeated key keeps its last
                        // number, and the seed stores 2 as an int but 0.5 as a float.
                        var pair = Next().Split('=', 2);
                        if (pair.Length != 2) throw new ArgumentException("--set wants KEY=NUMBER");
                        request.Settings[pair[0]] = double.Parse(pair[1], CultureInfo.InvariantCulture);
                        break;
                    case "--unset": request.Unset.Add(Next()); break;
                    // Everything after the bare dashes goes to the game unread; setting i to the
                    // length ends the loop.
                    case "--": request.ExtraArguments.AddRange(args[(i + 1)..]); i = args.Length; break;
                    case "-h" or "--help": Console.WriteLine(Usage); return 0;
                    default: throw new ArgumentException($"unknown option '{a}'");
                }
            }
        }
        catch (Exception ex) when (ex is ArgumentException or FormatException or OverflowException)
        {
            // Enum, number and range errors from the parsers land here too, beside the messages
            // thrown above.
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        RunResult result;
        // These two exceptions are what the runner throws when the game's build output or a
        // demanded xvfb-run is missing.
        try { result = GameRunner.Run(request); }
        catch (Exception ex) when (ex is FileNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        if (!result.Succeeded)
        {
            // The result's text carries the child's error and standard output, which are shown
            // only on failure.
            Console.Error.WriteLine(result.ToString());
            return 1;
        }
        Console.WriteLine(result.Png);
        return 0;
    }
}
