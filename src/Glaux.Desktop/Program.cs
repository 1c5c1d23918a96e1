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

if (options.Headless)
{
    using var folderLock = DataFolderLock.TryAcquire(dataDir);
    if (folderLock is null)
    {
        Console.Error.WriteLine($"glaux: {FolderInUse.Message(dataDir)}");
        return 4;
    }
    return HeadlessRun.Run(options, settings, dataDir);
}

StartupProfile.Begin();
// The fonts are looked for while the window opens; the data folder is touched only once they are found.
var locating = Task.Run(() =>
{
    var found = FontLocator.Locate(settings.FontPath, out var problem);
    return new FontSearch(found, problem);
});
return new DesktopHost(options, settings, locating, dataDir).Run();
