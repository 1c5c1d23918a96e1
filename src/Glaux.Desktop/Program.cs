using Glaux.Desktop;
using Glaux.Game;
using Glaux.Game.Platform;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"glaux: {e.Message}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var settings = new GameSettings();
var server = options.ServerUrl ?? Environment.GetEnvironmentVariable("GLAUX_SERVER");
if (!string.IsNullOrEmpty(server))
{
    settings.ServerUrl = server;
}
settings.FontPath = options.FontPath ?? Environment.GetEnvironmentVariable(FontLocator.Setting) ?? "";
var dataDir = options.DataDir ?? DataLocation.Default();

FontLocator.Found? fonts = null;
if (!options.Headless)
{
    fonts = FontLocator.Locate(settings.FontPath, out var problem);
    if (fonts is null)
    {
        Console.Error.WriteLine($"glaux: {problem}");
        return 3;
    }
}

if (fonts is not null)
{
    StartupProfile.Begin();
}

// One copy per data folder: a second one leaves the store alone.
using var folderLock = DataFolderLock.TryAcquire(dataDir);
if (folderLock is null)
{
    Console.Error.WriteLine($"glaux: another copy of the game is already running on the data folder {Path.GetFullPath(dataDir)}");
    return 4;
}
return fonts is null ? HeadlessRun.Run(options, settings, dataDir) : new DesktopHost(options, settings, fonts, dataDir).Run();
