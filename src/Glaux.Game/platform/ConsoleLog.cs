namespace Glaux.Game.Platform;

/// <summary>The log sink: the one place the game writes to the console.</summary>
public static class ConsoleLog
{
#pragma warning disable RS0030 // the sink itself
    public static void Line(string text) => Console.WriteLine(text);
#pragma warning restore RS0030
}
