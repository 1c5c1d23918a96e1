using Glaux.Game.Questions;

namespace Glaux.Game.Shell;

/// <summary>The texts the game ships, as the window reads them to know which characters it must draw.</summary>
public static class ContentText
{
    public static string Questions() => General_List.ReadBuiltIn();

    public static string Terms() => appData.ReadEmbedded() ?? "";
}
