using System.Reflection;
using System.Text;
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
        text = StripSingleLineComments(text);
        try
        {
            CheckDepth(text);
            using var reader = XmlReader.Create(new StringReader(text), Settings());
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

    /// <summary>The terms sit a few levels deep; a text nested deeper than this is no terms file.</summary>
    public const int MaxDepth = 32;

    private static XmlReaderSettings Settings() => new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    /// <summary>One flat pass over the elements, before anything builds a tree of them.</summary>
    private static void CheckDepth(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings());
        while (reader.Read())
        {
            if (reader.Depth >= MaxDepth)
            {
                throw new XmlException($"elements nested more than {MaxDepth} levels deep", null, (reader as IXmlLineInfo)?.LineNumber ?? 0, 0);
            }
        }
    }

    /// <summary>
    /// Removes every "&lt;!--" … "--&gt;" that opens and closes on one line, the first closing after
    /// each opening, in one pass over the text (a comment may hold what XML would refuse in one).
    /// </summary>
    public static string StripSingleLineComments(string text)
    {
        var result = new StringBuilder(text.Length);
        var at = 0;
        while (at < text.Length)
        {
            var lineEnd = text.IndexOf('\n', at);
            var end = lineEnd < 0 ? text.Length : lineEnd + 1;
            var line = text.AsSpan(at, end - at);
            while (true)
            {
                var open = line.IndexOf("<!--", StringComparison.Ordinal);
                var close = open < 0 ? -1 : line[(open + 4)..].IndexOf("-->", StringComparison.Ordinal);
                if (close < 0)
                {
                    break;
                }
                result.Append(line[..open]);
                line = line[(open + 4 + close + 3)..];
            }
            result.Append(line);
            at = end;
        }
        return result.ToString();
    }
}
