using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The current language of the interface texts: "gr" at every start, "en" the other one.</summary>
public static class appSettings
{
    // Each game keeps its own setting, so games side by side may differ.
    public static string language
    {
        get => GameScope.Current.Part<TermsState>().Language;
        set => GameScope.Current.Part<TermsState>().Language = value;
    }
}

/// <summary>One game's interface texts and where they come from.</summary>
public sealed class TermsState
{
    public string Language { get; set; } = "gr";
    public XmlDocument? Document { get; set; }
    public List<cTerm> Terms { get; } = [];
    public Func<string?>? Source { get; set; }
    public Action<string>? Log { get; set; }
}

/// <summary>One interface text: its name and its text in the language current when it was read.</summary>
public sealed record cTerm(string Name, string Text);

/// <summary>The interface texts of the "terms" resource, in the current language.</summary>
public static partial class appData
{
    public const string ResourceName = "Glaux.terms.xml";

    private static TermsState State => GameScope.Current.Part<TermsState>();

    public static XmlDocument termXml => State.Document ??= new XmlDocument();
    public static List<cTerm> textTerms => State.Terms;

    /// <summary>Where the resource text comes from; the game's embedded file unless a test says otherwise.</summary>
    public static Func<string?> Source
    {
        get => State.Source ?? ReadEmbedded;
        set => State.Source = value;
    }

    public static Action<string> Log
    {
        get => State.Log ?? ConsoleLog.Line;
        set => State.Log = value;
    }

    /// <summary>(Re)loads the resource and reads the terms of the current language.</summary>
    public static void Init()
    {
        var state = State;
        var document = new XmlDocument { XmlResolver = null };
        state.Document = document;
        var text = Source() ?? "";
        text = SingleLineComment().Replace(text, "");
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
            });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            // Without texts the game still runs: every look-up is empty and widgets keep their own.
            Log($"terms: the resource does not parse ({e.Message}); no interface texts");
            state.Document = new XmlDocument { XmlResolver = null };
        }
        ReadTerms();
    }

    /// <summary>Fills the terms from the parsed document, in document order, in the current language.</summary>
    public static void ReadTerms()
    {
        var list = textTerms;
        list.Clear();
        var language = appSettings.language;
        foreach (XmlElement term in termXml.GetElementsByTagName("term"))
        {
            var name = term["name"];
            var text = term["value"]?[language];
            if (name is null || text is null)
            {
                Log($"terms: a term without a name, a value or its \"{language}\" text is skipped ({Describe(term)})");
                continue;
            }
            list.Add(new cTerm(name.InnerText, text.InnerText));
        }
    }

    /// <summary>The text of the first term of that exact name; empty when there is none.</summary>
    public static string FindTerm_text(string name)
    {
        foreach (var t in textTerms)
        {
            if (string.Equals(t.Name, name, StringComparison.Ordinal))
            {
                return t.Text;
            }
        }
        return "";
    }

    private static string Describe(XmlElement term)
    {
        var xml = term.OuterXml;
        return xml.Length <= 80 ? xml : xml[..80] + "…";
    }

    internal static string? ReadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex("(<!--(.*?)-->)")]
    private static partial Regex SingleLineComment();
}
