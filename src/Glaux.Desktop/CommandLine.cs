using System.Globalization;

namespace Glaux.Desktop;

/// <summary>The program's options, read from the command line.</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public string? ServerUrl { get; private set; }
    public int? Seed { get; private set; }
    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Chaos { get; private set; }
    public List<(string File, double At)> Screenshots { get; } = [];
    public double? QuitAfter { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? FontPath { get; private set; }
    public bool Help { get; private set; }
    /// <summary>No frame cap and no vertical sync: as many frames as the machine draws.</summary>
    public bool Uncapped { get; private set; }
    /// <summary>Print the frame rate once a second.</summary>
    public bool ShowFps { get; private set; }
    /// <summary>Draw each frame that is redrawn in part whole as well, and count those whose pixels differ.</summary>
    public bool CheckFrames { get; private set; }

    public const string Usage = """
        Glaux — a trivia quiz game in Greek.

        Usage: Glaux.Desktop [options]

          --data-dir DIR            keep the players' data in DIR (default: the user's data folder)
          --server URL              the game's web server (default http://127.0.0.1:5080/, or GLAUX_SERVER)
          --seed N                  seed the game's randomness, so a run can be repeated
          --headless                run without a window (silent, fixed 60 Hz steps)
          --autoplay                let a bot play through the menus and games
          --chaos                   with --autoplay: the bot also pauses, leaves, resumes, changes player
                                    and loses focus at random moments; headless, the run fails (exit 4
                                    stuck, 5 an exception, 6 a history under the wrong player), naming
                                    the screen; without --data-dir it plays in a fresh folder
          --screenshot FILE --at S  save the window as FILE (PNG) after S seconds; repeatable
          --quit-after S            quit after S seconds
          --window WxH              window size (default 1280x720)
          --fullscreen              start in full screen (F11 toggles)
          --font PATH               a TTF/OTF font with Greek letters (or GLAUX_FONT)
          --uncapped                draw as many frames as the machine can (no 60 fps cap)
          --fps                     print "fps N" once a second
          --check-frames            draw every frame redrawn in part whole as well and compare the
                                    pixels; at the end print the counts, exit 7 if any differ
          --help                    show this text
        """;

    /// <summary>Reads the arguments; a mistake throws with a message meant for the player.</summary>
    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        string? pendingShot = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            double Seconds() => double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
                ? s : throw new ArgumentException($"{a} needs a number of seconds");
            switch (a)
            {
                case "--data-dir": c.DataDir = Next(); break;
                case "--server": c.ServerUrl = Next(); break;
                case "--seed":
                    c.Seed = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed : throw new ArgumentException("--seed needs a whole number");
                    break;
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--chaos": c.Chaos = true; break;
                case "--screenshot": pendingShot = Next(); break;
                case "--at":
                    if (pendingShot is null)
                    {
                        throw new ArgumentException("--at follows --screenshot FILE");
                    }
                    c.Screenshots.Add((pendingShot, Seconds()));
                    pendingShot = null;
                    break;
                case "--quit-after": c.QuitAfter = Seconds(); break;
                case "--window":
                    var parts = Next().Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 320 || h < 180)
                    {
                        throw new ArgumentException("--window needs a size such as 1280x720");
                    }
                    if (WindowOpening.Refusal(w, h, 0, 0) is { } tooLarge)
                    {
                        throw new ArgumentException(tooLarge);
                    }
                    (c.Width, c.Height) = (w, h);
                    break;
                case "--fullscreen": c.Fullscreen = true; break;
                case "--font": c.FontPath = Next(); break;
                case "--uncapped": c.Uncapped = true; break;
                case "--fps": c.ShowFps = true; break;
                case "--check-frames": c.CheckFrames = true; break;
                case "--help" or "-h": c.Help = true; break;
                default: throw new ArgumentException($"unknown option {a} (see --help)");
            }
        }
        if (pendingShot is not null)
        {
            throw new ArgumentException("--screenshot FILE needs --at SECONDS");
        }
        return c;
    }
}
