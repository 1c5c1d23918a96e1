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
        var downloaded = ctx.Store.GetStringArray(DownloadedKey);
        // Raw lines of the built-in file: the text after the last line feed counts too, even empty.
        var builtInLines = txtErotiseis.AsSpan().Count('\n') + 1;
        var bank = new List<string>(Math.Max(builtInLines, downloaded.Length));
        if (builtInLines < downloaded.Length)
        {
            foreach (var line in downloaded)
            {
                if (QuestionLine.IsValid(line))
                {
                    bank.Add(line);
                }
            }
        }
        else
        {
            bank.AddRange(ValidBuiltInLines());
        }
        allQuestions = bank;
    }

    private string? parsedText;
    private string[] parsedLines = [];

    /// <summary>
    /// The valid lines of the built-in file. The text does not change while the game runs, so its
    /// lines are split once and every load copies them into a list of its own.
    /// </summary>
    private string[] ValidBuiltInLines()
    {
        if (ReferenceEquals(parsedText, txtErotiseis))
        {
            return parsedLines;
        }
        var lines = new List<string>();
        foreach (var range in txtErotiseis.AsSpan().Split('\n'))
        {
            var line = txtErotiseis.AsSpan(range);
            if (QuestionLine.IsValid(line))
            {
                lines.Add(line.ToString());
            }
        }
        parsedText = txtErotiseis;
        parsedLines = [.. lines];
        return parsedLines;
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
