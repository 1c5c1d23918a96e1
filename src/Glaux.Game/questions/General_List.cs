using System.Reflection;
using Glaux.Game.Engine;
using Glaux.Game.Shell;

namespace Glaux.Game.Questions;

/// <summary>Builds the question bank from the built-in file or the downloaded list, whichever has more lines.</summary>
public sealed partial class General_List
{
    public const string DownloadedKey = "FROM_INTERNET";
    private readonly GameContext ctx;

    public List<string> allQuestions = [];
    /// <summary>The built-in question file's text.</summary>
    public string txtErotiseis;
    public Alone_Games alonGames = null!;
    public Menu_Effects menuEffects = null!;

    public General_List(GameContext ctx, string? builtInText = null)
    {
        this.ctx = ctx;
        txtErotiseis = builtInText ?? ReadBuiltIn();
    }

    public void Start(Alone_Games controller, Menu_Effects menu)
    {
        alonGames = controller;
        menuEffects = menu;
    }

    /// <summary>Rebuilds the bank: the source with more raw lines wins, ties go to the built-in file.</summary>
    public void Lista_ToUse()
    {
        var bank = new List<string>();
        var downloaded = ctx.Store.GetStringArray(DownloadedKey);
        var builtIn = txtErotiseis.Split('\n');
        IReadOnlyList<string> source = builtIn.Length < downloaded.Length ? downloaded : builtIn;
        for (var i = 0; i < source.Count; i++)
        {
            if (QuestionLine.IsValid(source[i]))
            {
                bank.Add(source[i]);
            }
        }
        allQuestions = bank;
    }

    public static string ReadBuiltIn()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Glaux.questions.txt");
        if (stream is null)
        {
            return "";
        }
        // Invalid bytes decode as replacement characters, so a damaged line is dropped or shown, never thrown.
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false, false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
